using System.Numerics;
using Pawstead.Engine.Bundles;
using Pawstead.Engine.Ui;
using static Pawstead.Engine.Bundles.BundleFields;
using static Pawstead.Game.Content.Packs.PackNodes;

namespace Pawstead.Game.Content.Packs;

/// <summary>
/// The seasonal pack: templates copied into the story world when it loads, in the world's own coordinates:
/// a snowman on the lawn, and garlands and a decorated tree in the living room. They are only seen, never
/// bumped into, so no objective's way is ever blocked by them.
/// </summary>
public static class SeasonalPack
{
    public const string Name = "seasonal";
    public const string FileName = "seasonal.bundle";

    public const string Snowman = "Snowman";
    public const string Garlands = "LivingRoomGarlands";
    public const string Tree = "DecoratedTree";

    public static readonly string[] TemplateNames = [Snowman, Garlands, Tree];

    // The living room's walls inside: back at z = -9.9, front at z = -0.1, west at x = -7.9; the plates
    // hang above the windows, whose heads are at 2.1 m over the floor.
    private const float GarlandHeight = 2.55f;
    private const float FloorY = 0.3f;

    public static IReadOnlyList<(string Name, BundleNode Node)> Entries() =>
    [
        (Snowman, Node(Snowman, new Vector3(-1.2f, 0f, 3.2f), new Vector3(0f, 49f, 0f), Mesh("snowman", ("height", Of(1.45f))))),
        (Garlands, Node(Garlands, Vector3.Zero, children:
        [
            Garland("BackGarland", new Vector3(-4.6f, GarlandHeight, -9.82f), 0f, 6.2f),
            Garland("FrontGarland", new Vector3(-4.6f, GarlandHeight, -0.18f), 180f, 6.2f),
            Garland("WestGarland", new Vector3(-7.82f, GarlandHeight, -5f), 90f, 9.2f),
        ])),
        (Tree, Node(Tree, new Vector3(-2.2f, FloorY, -8.9f), mesh: Mesh("fir-tree", ("height", Of(2.1f)), ("baubles", Of(22))))),
    ];

    private static BundleNode Garland(string name, Vector3 at, float yaw, float length) =>
        Node(name, at, new Vector3(0f, yaw, 0f), Mesh("garland", ("length", Of(length)), ("lights", Of((int)(length * 4f))), ("color", Of(new Color4(0.16f, 0.42f, 0.22f)))) with { CastShadows = false });
}
