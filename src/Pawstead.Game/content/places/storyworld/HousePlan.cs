using C = Pawstead.Game.Content.Places.StoryWorld.WorldColours;

namespace Pawstead.Game.Content.Places.StoryWorld;

/// <summary>
/// The house in plan (metres): 16 m along X by 10 m deep, its front at z = 0 looking out over the garden
/// (+Z), its floor raised on a plinth. A hallway runs from the front door to the back; the living room fills
/// the west wing, the bedroom (front) and the kitchen (back) share the east wing. Every doorway is 2 m wide,
/// so a dog and the camera behind it pass easily; there is no ceiling, only a roof the game can hide.
/// </summary>
internal static class HousePlan
{
    /// <summary>Height of the floor inside, and of the porch.</summary>
    public const float FloorY = 0.3f;

    public const float WallHeight = 2.6f;

    /// <summary>Height of the wall tops, where the roof sits.</summary>
    public const float Top = FloorY + WallHeight;

    /// <summary>Walls and floor boards start a little below the floor, so no seam shows.</summary>
    public const float WallBase = FloorY - 0.02f;

    public const float DoorHead = 2.1f;
    public const float OuterWall = 0.2f;
    public const float InnerWall = 0.12f;

    public const float West = -8f;
    public const float East = 8f;
    public const float Front = 0f;
    public const float Back = -10f;
    public const float HallWest = -1.3f;
    public const float HallEast = 1.3f;

    /// <summary>The wall between the bedroom (front) and the kitchen (back).</summary>
    public const float EastSplit = -5f;

    public const float OuterHalf = OuterWall * 0.5f;
    public const float InnerHalf = InnerWall * 0.5f;

    public static readonly WallOpening FrontDoor = WallOpening.Door(-0.9f, 0.9f);
    public static readonly WallOpening LivingDoor = WallOpening.Door(-5.6f, -3.6f);
    public static readonly WallOpening BedroomDoor = WallOpening.Door(-3.5f, -1.5f);
    public static readonly WallOpening KitchenDoor = WallOpening.Door(-8.4f, -6.4f);

    public static readonly WallLine[] Walls =
    [
        new("FrontWallLiving", true, Front, West - OuterHalf, HallWest, OuterWall, C.LivingPaint, C.Exterior, WallSide.Pos,
            WallOpening.Window(-6.55f, -5.25f), WallOpening.Window(-3.95f, -2.65f)),
        new("FrontWallHall", true, Front, HallWest, HallEast, OuterWall, C.HallPaint, C.Exterior, WallSide.Pos, FrontDoor),
        new("FrontWallBedroom", true, Front, HallEast, East + OuterHalf, OuterWall, C.BedroomPaint, C.Exterior, WallSide.Pos,
            WallOpening.Window(2.95f, 4.25f), WallOpening.Window(5.55f, 6.85f)),
        new("BackWallLiving", true, Back, West - OuterHalf, HallWest, OuterWall, C.Exterior, C.LivingPaint, WallSide.Neg,
            WallOpening.Window(-7.6f, -6.4f), WallOpening.Window(-3.2f, -2.0f)),
        new("BackWallHall", true, Back, HallWest, HallEast, OuterWall, C.Exterior, C.HallPaint, WallSide.Neg,
            WallOpening.Window(-0.4f, 0.4f, 1.1f, 1.9f)),
        new("BackWallKitchen", true, Back, HallEast, East + OuterHalf, OuterWall, C.Exterior, C.KitchenPaint, WallSide.Neg,
            WallOpening.Window(3.3f, 4.7f, 1.15f, 2.1f)),
        new("WestWall", false, West, Back + OuterHalf, Front - OuterHalf, OuterWall, C.Exterior, C.LivingPaint, WallSide.Neg,
            WallOpening.Window(-8.1f, -6.9f), WallOpening.Window(-5.8f, -4.6f)),
        new("EastWallKitchen", false, East, Back + OuterHalf, EastSplit, OuterWall, C.KitchenPaint, C.Exterior, WallSide.Pos,
            WallOpening.Window(-8.1f, -6.9f)),
        new("EastWallBedroom", false, East, EastSplit, Front - OuterHalf, OuterWall, C.BedroomPaint, C.Exterior, WallSide.Pos,
            WallOpening.Window(-4.7f, -3.7f, 1.0f, 2.1f)),
        new("HallWestWall", false, HallWest, Back + OuterHalf, Front - OuterHalf, InnerWall, C.LivingPaint, C.HallPaint, WallSide.None, LivingDoor),
        new("HallEastWallKitchen", false, HallEast, Back + OuterHalf, EastSplit, InnerWall, C.HallPaint, C.KitchenPaint, WallSide.None, KitchenDoor),
        new("HallEastWallBedroom", false, HallEast, EastSplit, Front - OuterHalf, InnerWall, C.HallPaint, C.BedroomPaint, WallSide.None, BedroomDoor),
        new("BedroomKitchenWall", true, EastSplit, HallEast + InnerHalf, East - OuterHalf, InnerWall, C.KitchenPaint, C.BedroomPaint, WallSide.None),
    ];

    /// <summary>The rooms' floors, between the inner faces of their walls.</summary>
    public static readonly RoomFloor[] Floors =
    [
        new("LivingRoom", West + OuterHalf, Back + OuterHalf, HallWest - InnerHalf, Front - OuterHalf, FloorStyle.Oak),
        new("Hallway", HallWest + InnerHalf, Back + OuterHalf, HallEast - InnerHalf, Front - OuterHalf, FloorStyle.Walnut),
        new("Bedroom", HallEast + InnerHalf, EastSplit + InnerHalf, East - OuterHalf, Front - OuterHalf, FloorStyle.Carpet),
        new("Kitchen", HallEast + InnerHalf, Back + OuterHalf, East - OuterHalf, EastSplit - InnerHalf, FloorStyle.Tiles),
    ];
}
