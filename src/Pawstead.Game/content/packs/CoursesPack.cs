/*
 * Describes one downloadable scene as data: a fenced lawn with six striped arches to run through.
 * Entries returns a single named root from Course, which gathers the light, ground, four fences
 * and start, then adds one Arch for each row of Hurdles. The result is only a tree of BundleNode
 * records carrying component words and their fields. Packs writes that tree to a bundle file and
 * reads it back against the game's vocabulary, deleting the file and throwing if the reading gives
 * null.
 */
using System.Numerics;
using Pawstead.Engine.Bundles;
using Pawstead.Engine.Ui;
using static Pawstead.Engine.Bundles.BundleFields;
using static Pawstead.Game.Content.Packs.PackNodes;

namespace Pawstead.Game.Content.Packs;

/// <summary>
/// The scenes pack: a second course, a fenced field with a line of hurdle arches to run through against the
/// clock, loadable by its scene name once downloaded.
/// </summary>
public static class CoursesPack
{
    public const string Name = "courses";
    public const string FileName = "courses.bundle";

    /// <summary>The scene name the Extras screen loads.</summary>
    public const string SecondCourse = "SecondCourse";

    /// <summary>Where the hurdle arches stand, and the way each faces (degrees about Y).</summary>
    public static readonly (Vector3 At, float Yaw)[] Hurdles =
    [
        (new(0f, 0f, -9f), 0f),
        (new(6f, 0f, -2f), 45f),
        (new(7f, 0f, 8f), 0f),
        (new(-1f, 0f, 13f), 90f),
        (new(-8f, 0f, 5f), 150f),
        (new(-6f, 0f, -5f), 200f),
    ];

    /// <summary>
    /// Half the field's size along X and along Z, so the lawn is 28 by 38. Hurdle places and the
    /// start must stay inside these bounds to be within the fence.
    /// </summary>
    private const float Half = 14f;
    private const float Long = 19f;
    private static readonly Color4 Lawn = new(0.42f, 0.64f, 0.33f);
    private static readonly Color4 Fence = new(0.93f, 0.9f, 0.84f);
    private static readonly Color4[] Stripes = [new(0.85f, 0.31f, 0.42f), new(0.96f, 0.77f, 0.26f), new(0.36f, 0.6f, 0.9f)];

    public static IReadOnlyList<(string Name, BundleNode Node)> Entries() => [(SecondCourse, Course())];

    private static BundleNode Course()
    {
        // Heights are chosen around y = 0: the ground box is 0.2 thick and centred at -0.1, so its
        // top lies at 0, and the fences, 1 high and centred at 0.5, stand exactly on it.
        var children = new List<BundleNode>
        {
            Node("Sun", Vector3.Zero, new Vector3(50f, 35f, 0f), components: [Component("light", ("intensity", Of(1.1f)))]),
            Node("Ground", new Vector3(0f, -0.1f, 0f), mesh: StaticMesh("box", ("size", Of(new Vector3(Half * 2f, 0.2f, Long * 2f))), ("color", Of(Lawn))),
                components: [Component("box-collider", ("size", Of(new Vector3(Half * 2f, 0.2f, Long * 2f))))]),
            Wall("NorthFence", new Vector3(0f, 0.5f, Long), new Vector3(Half * 2f, 1f, 0.3f)),
            Wall("SouthFence", new Vector3(0f, 0.5f, -Long), new Vector3(Half * 2f, 1f, 0.3f)),
            Wall("EastFence", new Vector3(Half, 0.5f, 0f), new Vector3(0.3f, 1f, Long * 2f)),
            Wall("WestFence", new Vector3(-Half, 0.5f, 0f), new Vector3(0.3f, 1f, Long * 2f)),
            Node("Start", new Vector3(0f, 0.05f, -12f), components: [Component("player-dog", ("cameraDistance", Of(4.5f)))]),
        };
        for (int i = 0; i < Hurdles.Length; i++)
        {
            // Names count from one, Hurdle1 to Hurdle6, and the three stripe colours repeat, so
            // the fourth arch wears the first colour again.
            children.Add(Arch("Hurdle" + (i + 1), Hurdles[i].At, Hurdles[i].Yaw, Stripes[i % Stripes.Length]));
        }

        return Node(SecondCourse, Vector3.Zero,
            components:
            [
                Component("sky", ("top", Of(new Color4(0.4f, 0.63f, 0.93f))), ("horizon", Of(new Color4(0.87f, 0.93f, 0.98f))), ("ground", Of(Lawn)), ("fog", Of(80f))),
                Component("course-run"),
            ],
            children: [.. children]);
    }

    /// <summary>
    /// One size feeds both the drawn box and its collider, so what is seen and what blocks the dog
    /// cannot drift apart.
    /// </summary>
    private static BundleNode Wall(string name, Vector3 at, Vector3 size) =>
        Node(name, at, mesh: StaticMesh("box", ("size", Of(size)), ("color", Of(Fence))), components: [Component("box-collider", ("size", Of(size)))]);

    /// <summary>Two solid posts and a striped bar high over the dog's head, with the gate's trigger between the posts.</summary>
    private static BundleNode Arch(string name, Vector3 at, float yaw, Color4 stripe)
    {
        // Measured between the post centres, which stand at x = -1.2 and 1.2. The trigger is 0.3
        // narrower, reaching 1.05 each way, and so stops just short of the post colliders, whose
        // inner faces are at 1.11.
        const float Width = 2.4f;
        const float Height = 1.5f;
        var postSize = new Vector3(0.18f, Height, 0.18f);
        // The yaw sits on the parent alone, so the parts are placed as if the arch faced straight
        // ahead. The bar is an upright cylinder turned 90 degrees about Z to lie along X; it has
        // no collider, unlike the posts.
        return Node(name, at, new Vector3(0f, yaw, 0f), children:
        [
            Node("LeftPost", new Vector3(-Width * 0.5f, Height * 0.5f, 0f), mesh: Mesh("cylinder", ("radius", Of(0.09f)), ("height", Of(Height)), ("color", Of(Fence))),
                components: [Component("box-collider", ("size", Of(postSize)))]),
            Node("RightPost", new Vector3(Width * 0.5f, Height * 0.5f, 0f), mesh: Mesh("cylinder", ("radius", Of(0.09f)), ("height", Of(Height)), ("color", Of(Fence))),
                components: [Component("box-collider", ("size", Of(postSize)))]),
            Node("Bar", new Vector3(0f, Height, 0f), new Vector3(0f, 0f, 90f), mesh: Mesh("cylinder", ("radius", Of(0.07f)), ("height", Of(Width + 0.2f)), ("color", Of(stripe)))),
            Node("Gate", new Vector3(0f, Height * 0.5f, 0f),
                components: [Component("box-collider", ("size", Of(new Vector3(Width - 0.3f, Height, 0.5f))), ("trigger", Of(true))), Component("course-gate")]),
        ]);
    }
}
