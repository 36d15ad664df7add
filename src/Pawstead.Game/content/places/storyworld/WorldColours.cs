/*
 * Gives the world's builders one shared set of named colours, so changing a value recolours each
 * surface that reads it. The values are parsed from red-green-blue hex strings when the class is
 * initialised; an exception from one of them would leave the whole class unusable, with a
 * TypeInitializationException at each use. Related shades are stored separately, not computed from
 * each other, so a base and its darker or lighter partner need changing together. The arrays at
 * the end are fixed only as references: overwriting an element would affect all their readers.
 */
using Pawstead.Engine.Rendering;

namespace Pawstead.Game.Content.Places.StoryWorld;

/// <summary>
/// The story world's palette: warm creams and woods indoors, fresh greens and terracotta outside, a few
/// saturated accents (the sofa, the front door, the flowers) so the toy look reads from far away.
/// </summary>
internal static class WorldColours
{
    /// <summary>
    /// WallBuilder paints the end faces of walls with an outer side in this; a wall with
    /// WallSide.None gets WallCap there instead.
    /// </summary>
    public static readonly ColorRgba Exterior = ColorRgba.FromHex("#F3E3C3");
    /// <summary>
    /// WallBuilder uses this for frames, glazing bars and the cut faces inside openings, so each
    /// door or window reads as one pale surround.
    /// </summary>
    public static readonly ColorRgba Trim = ColorRgba.FromHex("#FBF7EF");
    /// <summary>
    /// Covers the tops of wall slabs and lintels, which can come into view when the roof is hidden.
    /// </summary>
    public static readonly ColorRgba WallCap = ColorRgba.FromHex("#C9B79A");
    public static readonly ColorRgba Plinth = ColorRgba.FromHex("#9C958C");
    /// <summary>
    /// About 26 lower than Plinth in each channel, which darkens it without shifting the hue much.
    /// </summary>
    public static readonly ColorRgba PlinthDark = ColorRgba.FromHex("#827B73");

    public static readonly ColorRgba LivingPaint = ColorRgba.FromHex("#F2C9A6");
    public static readonly ColorRgba HallPaint = ColorRgba.FromHex("#F4E6C8");
    public static readonly ColorRgba BedroomPaint = ColorRgba.FromHex("#C9D3EC");
    public static readonly ColorRgba KitchenPaint = ColorRgba.FromHex("#CDE6CF");
    /// <summary>
    /// Slightly lighter than Trim, FFFDF8 against FBF7EF, so the boards stay distinct from door
    /// frames where they meet.
    /// </summary>
    public static readonly ColorRgba Skirting = ColorRgba.FromHex("#FFFDF8");

    /// <summary>
    /// The three oaks step down evenly in red, 217, 201 and 185, so neighbouring pieces differ but
    /// still read as one wood.
    /// </summary>
    public static readonly ColorRgba OakLight = ColorRgba.FromHex("#D9A86C");
    public static readonly ColorRgba OakMid = ColorRgba.FromHex("#C99558");
    public static readonly ColorRgba OakDark = ColorRgba.FromHex("#B9854B");
    public static readonly ColorRgba Walnut = ColorRgba.FromHex("#8A5A3B");
    public static readonly ColorRgba WalnutDark = ColorRgba.FromHex("#6E4530");
    public static readonly ColorRgba Carpet = ColorRgba.FromHex("#B8B0C8");
    public static readonly ColorRgba TileCream = ColorRgba.FromHex("#F4EBDC");
    public static readonly ColorRgba TileTerracotta = ColorRgba.FromHex("#D98E6A");

    /// <summary>
    /// Roof, RoofDark and RoofRidge go from light to dark in all channels. The first two also cover
    /// two of the houses across the road.
    /// </summary>
    public static readonly ColorRgba Roof = ColorRgba.FromHex("#C2573F");
    public static readonly ColorRgba RoofDark = ColorRgba.FromHex("#A8483A");
    public static readonly ColorRgba RoofRidge = ColorRgba.FromHex("#8E3C31");
    public static readonly ColorRgba Chimney = ColorRgba.FromHex("#B66D55");
    /// <summary>
    /// The neighbours' doors use this too, so a new colour here shows across the road as well.
    /// </summary>
    public static readonly ColorRgba FrontDoor = ColorRgba.FromHex("#2F7FA8");
    public static readonly ColorRgba Brass = ColorRgba.FromHex("#E2B64C");

    public static readonly ColorRgba SofaFabric = ColorRgba.FromHex("#4E8FA3");
    /// <summary>
    /// Lighter than SofaFabric by 17 to 20 in each channel, so the cushions stand out from the
    /// frame.
    /// </summary>
    public static readonly ColorRgba SofaCushion = ColorRgba.FromHex("#5FA3B6");
    public static readonly ColorRgba ArmchairFabric = ColorRgba.FromHex("#E0A33A");
    public static readonly ColorRgba ArmchairCushion = ColorRgba.FromHex("#EDB650");
    public static readonly ColorRgba PillowCoral = ColorRgba.FromHex("#EE7A67");
    public static readonly ColorRgba PillowCream = ColorRgba.FromHex("#F6EAD2");
    public static readonly ColorRgba RugRed = ColorRgba.FromHex("#C65B4E");
    public static readonly ColorRgba RugCream = ColorRgba.FromHex("#F1DDB8");
    public static readonly ColorRgba RugBlue = ColorRgba.FromHex("#6D86B8");
    public static readonly ColorRgba Screen = ColorRgba.FromHex("#2A3040");
    /// <summary>
    /// Also serves as the window glass of the neighbouring houses, so it has to suit daylight views
    /// as well as a screen.
    /// </summary>
    public static readonly ColorRgba ScreenGlow = ColorRgba.FromHex("#3E5874");
    public static readonly ColorRgba Charcoal = ColorRgba.FromHex("#3B3B42");
    public static readonly ColorRgba Steel = ColorRgba.FromHex("#C7CCD3");
    public static readonly ColorRgba LampShade = ColorRgba.FromHex("#FBE7B5");
    public static readonly ColorRgba Terracotta = ColorRgba.FromHex("#C8714C");
    public static readonly ColorRgba TerracottaDark = ColorRgba.FromHex("#A95A3B");
    public static readonly ColorRgba Leaf = ColorRgba.FromHex("#4E9A48");
    /// <summary>
    /// The pointed trees beyond the fence take this for their crowns, whatever shade was drawn for
    /// them.
    /// </summary>
    public static readonly ColorRgba LeafDark = ColorRgba.FromHex("#3B7D3A");
    public static readonly ColorRgba LeafLight = ColorRgba.FromHex("#72B85A");

    public static readonly ColorRgba Linen = ColorRgba.FromHex("#FAF6EE");
    public static readonly ColorRgba Duvet = ColorRgba.FromHex("#F2B2A0");
    public static readonly ColorRgba DuvetFold = ColorRgba.FromHex("#F6CDBE");
    public static readonly ColorRgba Wardrobe = ColorRgba.FromHex("#E9DCC4");
    public static readonly ColorRgba DogBedRim = ColorRgba.FromHex("#C2423A");
    public static readonly ColorRgba DogBedCushion = ColorRgba.FromHex("#F0D8A8");
    /// <summary>
    /// Forms the bone in the dig patch, where it must stay pale enough to show against Dirt and
    /// Soil.
    /// </summary>
    public static readonly ColorRgba Bone = ColorRgba.FromHex("#F5EFE1");

    public static readonly ColorRgba Cabinet = ColorRgba.FromHex("#F7F1E3");
    public static readonly ColorRgba CabinetLine = ColorRgba.FromHex("#D8CDB6");
    public static readonly ColorRgba Worktop = ColorRgba.FromHex("#8C6A4E");
    public static readonly ColorRgba Fridge = ColorRgba.FromHex("#EAF2F4");
    public static readonly ColorRgba BowlRed = ColorRgba.FromHex("#D9473E");
    public static readonly ColorRgba BowlBlue = ColorRgba.FromHex("#3B78C4");
    public static readonly ColorRgba Kibble = ColorRgba.FromHex("#9B6234");
    public static readonly ColorRgba Water = ColorRgba.FromHex("#7CC6E8");
    public static readonly ColorRgba Mat = ColorRgba.FromHex("#7DB06B");
    /// <summary>
    /// Colours the apples in the garden tree, where the red has to stand out from three greens.
    /// </summary>
    public static readonly ColorRgba Apple = ColorRgba.FromHex("#D8413A");
    public static readonly ColorRgba Banana = ColorRgba.FromHex("#F2CF45");

    public static readonly ColorRgba Grass = ColorRgba.FromHex("#6FAE52");
    /// <summary>
    /// Only 7 to 12 below Grass in each channel, which keeps the contrast between the two soft.
    /// </summary>
    public static readonly ColorRgba GrassStripe = ColorRgba.FromHex("#65A24B");
    public static readonly ColorRgba Meadow = ColorRgba.FromHex("#86B35E");
    public static readonly ColorRgba MeadowFar = ColorRgba.FromHex("#93BA6C");
    /// <summary>
    /// Alternates with MeadowFar round the horizon; it is the darker of the two, so overlapping
    /// hills can be told apart.
    /// </summary>
    public static readonly ColorRgba Hill = ColorRgba.FromHex("#7EAC5C");
    public static readonly ColorRgba PathStone = ColorRgba.FromHex("#C8BCAA");
    public static readonly ColorRgba PathStoneDark = ColorRgba.FromHex("#B3A692");
    public static readonly ColorRgba Soil = ColorRgba.FromHex("#7A5237");
    /// <summary>
    /// The dig patch is this colour with two heaps in the darker Soil, so the heaps show without
    /// casting shadows.
    /// </summary>
    public static readonly ColorRgba Dirt = ColorRgba.FromHex("#9A6E49");
    public static readonly ColorRgba FenceWhite = ColorRgba.FromHex("#FAF7F0");
    public static readonly ColorRgba FenceShade = ColorRgba.FromHex("#E6E0D4");
    public static readonly ColorRgba Bark = ColorRgba.FromHex("#7B5437");
    public static readonly ColorRgba BarkDark = ColorRgba.FromHex("#654430");
    /// <summary>
    /// The garden tree cycles through Crown, CrownDark and CrownLight ball by ball, while the
    /// distant round trees pick between the first two. Bringing the three closer together would
    /// merge the crown into one lump.
    /// </summary>
    public static readonly ColorRgba Crown = ColorRgba.FromHex("#5DAA4A");
    public static readonly ColorRgba CrownDark = ColorRgba.FromHex("#4A9442");
    public static readonly ColorRgba CrownLight = ColorRgba.FromHex("#7CC25A");
    public static readonly ColorRgba Asphalt = ColorRgba.FromHex("#6F7379");
    public static readonly ColorRgba Kerb = ColorRgba.FromHex("#BDB8AE");
    public static readonly ColorRgba RoadLine = ColorRgba.FromHex("#F2F0E6");
    public static readonly ColorRgba PoolTile = ColorRgba.FromHex("#8FD3E6");
    /// <summary>
    /// Loses more red than blue against PoolTile, 33 against 14, so it looks bluer as well as
    /// darker.
    /// </summary>
    public static readonly ColorRgba PoolTileDeep = ColorRgba.FromHex("#6EBFD8");
    public static readonly ColorRgba PoolWater = ColorRgba.FromHex("#4FB3E0");
    public static readonly ColorRgba Coping = ColorRgba.FromHex("#DCD3C2");
    public static readonly ColorRgba KennelRoof = ColorRgba.FromHex("#3F7A9E");
    public static readonly ColorRgba Podium = ColorRgba.FromHex("#F4EFE6");
    public static readonly ColorRgba PodiumBand = ColorRgba.FromHex("#E2A93B");

    /// <summary>Flower heads, picked in turn so beds look mixed but stay the same on every build.</summary>
    public static readonly ColorRgba[] Blossoms =
    [
        ColorRgba.FromHex("#F06A7A"), ColorRgba.FromHex("#F7D04A"), ColorRgba.FromHex("#FFFFFF"),
        ColorRgba.FromHex("#B07CE0"), ColorRgba.FromHex("#FF9A4D"), ColorRgba.FromHex("#F49AC8"),
    ];

    /// <summary>Book spines.</summary>
    public static readonly ColorRgba[] Spines =
    [
        ColorRgba.FromHex("#C0463C"), ColorRgba.FromHex("#3A6EA5"), ColorRgba.FromHex("#E3B344"),
        ColorRgba.FromHex("#4F9460"), ColorRgba.FromHex("#EFE5D0"), ColorRgba.FromHex("#7A4E8C"),
        ColorRgba.FromHex("#D97A3A"),
    ];
}
