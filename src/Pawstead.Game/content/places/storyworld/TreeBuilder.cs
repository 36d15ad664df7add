/*
 * Models the garden tree around its own origin and places it at the planned spot, then does the
 * same for the dig patch as a separate object. Trunk, roots, branches, crown and apples share one
 * mesh, while the physics sees a single upright capsule. The random source decides only where the
 * apples hang, so a new seed leaves the tree's form alone.
 */
using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Physics;
using Pawstead.Engine.Rendering;
using Pawstead.Game.Content.Sounds;
using C = Pawstead.Game.Content.Places.StoryWorld.WorldColours;
using G = Pawstead.Game.Content.Places.StoryWorld.GardenPlan;

namespace Pawstead.Game.Content.Places.StoryWorld;

/// <summary>
/// The old tree in the west of the garden: a stout trunk on flared roots (its collider), branches into a big
/// crown of leafy balls high above the dog and the camera, and a patch of loose earth at its foot where the dog
/// digs.
/// </summary>
internal static class TreeBuilder
{
    /// <summary>
    /// The trunk, the fork and the collider follow this value, but branch ends and crown centres
    /// are fixed coordinates: at 5 the fork would sit at 4.8, above the branch that ends at 4.2.
    /// </summary>
    public const float TrunkHeight = 3.4f;

    public static void Build(SceneObject parent)
    {
        var b = new MeshBuilder();
        var random = new XorShiftRandom(31);
        b.Post(Vector3.Zero, G.TrunkRadius, TrunkHeight, C.Bark, 9, 0.62f);
        for (int i = 0; i < 5; i++)
        {
            float a = (i * 2f * MathF.PI / 5f) + 0.4f;
            var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            // The order matters: the ball is flattened while still at the origin, turned, then
            // moved out. A positive Y rotation swings X towards -Z, so the angle is negated to
            // point the long axis along dir.
            var place = Matrix4x4.CreateScale(0.55f, 0.22f, 0.18f) * Matrix4x4.CreateRotationY(-a) * Matrix4x4.CreateTranslation((dir * 0.42f) + new Vector3(0f, 0.05f, 0f));
            b.Sphere(place, C.BarkDark, 6, 4);
        }

        (Vector3 To, float Radius)[] branches =
        [
            (new Vector3(1.4f, 4.2f, 0.3f), 0.16f),
            (new Vector3(-1.2f, 4.4f, -0.6f), 0.15f),
            (new Vector3(0.2f, 4.8f, 1.3f), 0.14f),
            (new Vector3(-0.3f, 5.0f, -1.2f), 0.13f),
        ];
        // Starts the branches 0.2 below the trunk's top so their joints are buried in the wood;
        // each one ends inside a crown ball.
        var fork = new Vector3(0f, TrunkHeight - 0.2f, 0f);
        foreach (var (to, radius) in branches)
        {
            b.Bar(fork, to, radius, C.Bark, 6);
        }

        (Vector3 Centre, float Radius)[] crown =
        [
            (new Vector3(0f, 5.2f, 0f), 2.1f),
            (new Vector3(1.7f, 4.6f, 0.4f), 1.5f),
            (new Vector3(-1.6f, 4.7f, -0.5f), 1.55f),
            (new Vector3(0.3f, 4.5f, 1.7f), 1.45f),
            (new Vector3(-0.4f, 4.8f, -1.7f), 1.4f),
            (new Vector3(0.9f, 6.4f, -0.3f), 1.2f),
            (new Vector3(-0.8f, 6.2f, 0.6f), 1.15f),
        ];
        for (int i = 0; i < crown.Length; i++)
        {
            var (centre, radius) = crown[i];
            var shade = i % 3 == 0 ? C.Crown : i % 3 == 1 ? C.CrownDark : C.CrownLight;
            b.Blob(centre, new Vector3(radius, radius * 0.85f, radius), shade, 10, 7);
        }

        // A few apples among the leaves.
        for (int i = 0; i < 9; i++)
        {
            // Nine apples over seven balls wrap round, so the first two balls carry two each. Each
            // hangs near its ball's rim, mostly below the centre.
            var (centre, radius) = crown[i % crown.Length];
            float a = random.Between(0f, MathF.Tau);
            var p = centre + new Vector3(MathF.Cos(a) * radius * 0.92f, random.Between(-0.5f, 0.1f) * radius, MathF.Sin(a) * radius * 0.92f);
            b.Blob(p, new Vector3(0.1f), C.Apple, 5, 4);
        }

        var tree = WorldKit.Scenery(parent, "Tree", b, WorldKit.GroundLayer, G.Tree);
        tree.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = G.TrunkRadius + 0.05f;
            c.Height = TrunkHeight + 0.6f;
            // Half the height as the centre puts the capsule's foot at the tree's base: 4 high,
            // centred at 2.
            c.Center = new Vector3(0f, (TrunkHeight + 0.6f) * 0.5f, 0f);
        });

        DigSpot(parent);
    }

    /// <summary>Loose earth with little heaps and a bone poking out: no collider, the dog stands right on it.</summary>
    private static void DigSpot(SceneObject parent)
    {
        var b = new MeshBuilder();
        b.Blob(new Vector3(0f, 0f, 0f), new Vector3(0.75f, 0.05f, 0.55f), C.Dirt, 10, 4);
        b.Blob(new Vector3(0.45f, 0.02f, 0.25f), new Vector3(0.22f, 0.1f, 0.18f), C.Soil, 7, 4);
        b.Blob(new Vector3(-0.4f, 0.02f, -0.15f), new Vector3(0.18f, 0.08f, 0.15f), C.Soil, 7, 4);
        b.Blob(new Vector3(0.1f, 0.02f, -0.35f), new Vector3(0.14f, 0.07f, 0.12f), C.Dirt, 6, 4);
        b.Bar(new Vector3(-0.1f, 0.02f, 0.1f), new Vector3(0.08f, 0.12f, 0.15f), 0.025f, C.Bone, 5);
        b.Blob(new Vector3(0.1f, 0.13f, 0.15f), new Vector3(0.04f), C.Bone, 5, 4);
        // The position is relative to the same parent as the tree, not to the tree, so moving the
        // tree does not bring the patch along.
        WorldKit.Scenery(parent, "DigSpot", b, WorldKit.PropsLayer, G.DigSpot, castShadows: false);
    }
}
