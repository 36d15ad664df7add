using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Physics;
using Pawstead.Engine.Rendering;
using Pawstead.Game.Content.Sounds;
using C = Pawstead.Game.Content.Places.StoryWorld.WorldColours;
using H = Pawstead.Game.Content.Places.StoryWorld.HousePlan;

namespace Pawstead.Game.Content.Places.StoryWorld;

/// <summary>
/// The six props the dog may knock over: light dynamic bodies tagged "props" on the props layer, standing on the
/// floor (the dog cannot reach a table top) against walls and furniture, clear of the hall's and rooms' runs. The tall
/// ones count when tipped over (or driven well away), the low ones when sent across the floor; a touch alone never counts.
/// </summary>
internal static class KnockPropBuilder
{
    public const string Tag = "props";

    /// <summary>How far the low things (the books, the cup, the cushion) must be sent across the floor to count.</summary>
    public const float ShoveToCount = 0.6f;

    /// <summary>A tall thing a small dog slides along rather than tips counts once it has been driven this far.</summary>
    public const float ShoveTallToCount = 1.2f;

    /// <summary>Grip on the floor: a push from any dog tips the tall things over rather than sliding them along.</summary>
    public const float Grip = 1.2f;

    public static readonly KnockPropSpec[] Props =
    [
        new("Vase", new Vector3(-0.95f, H.FloorY, -8.3f), 0f, 1.2f, new Vector3(0f, 0.3f, 0f), new Vector3(0.2f, 0.6f, 0.2f), ShoveTallToCount),
        new("Lamp", new Vector3(-3.7f, H.FloorY, -0.36f), 0f, 1.5f, new Vector3(0f, 0.58f, 0f), new Vector3(0.24f, 1.16f, 0.24f), ShoveTallToCount),
        new("Books", new Vector3(-3.0f, H.FloorY, -9.3f), 12f, 1.4f, new Vector3(0f, 0.15f, 0f), new Vector3(0.32f, 0.3f, 0.26f), ShoveToCount),
        new("FlowerPot", new Vector3(-2.0f, H.FloorY, -7.2f), 0f, 1.2f, new Vector3(0f, 0.3f, 0f), new Vector3(0.28f, 0.6f, 0.28f), ShoveTallToCount),
        new("Cup", new Vector3(-6.3f, H.FloorY, -6.4f), 30f, 0.25f, new Vector3(0f, 0.065f, 0f), new Vector3(0.18f, 0.13f, 0.18f), ShoveToCount),
        new("Cushion", new Vector3(-6.7f, H.FloorY, -1.1f), 20f, 0.6f, new Vector3(0f, 0.08f, 0f), new Vector3(0.52f, 0.16f, 0.52f), ShoveToCount),
    ];

    /// <summary>How far a prop must be pushed to count without tipping (the cushion lies flat); 0 means it must tip.</summary>
    public static float ShoveDistanceOf(string name)
    {
        foreach (var spec in Props)
        {
            if (spec.Name == name)
            {
                return spec.ShoveDistance;
            }
        }

        return 0f;
    }

    public static void Build(SceneObject parent, List<SceneObject> built)
    {
        var group = WorldKit.Group(parent, "KnockProps", WorldKit.PropsLayer);
        var random = new XorShiftRandom(23);
        foreach (var spec in Props)
        {
            var shape = spec.Name switch
            {
                "Vase" => Vase(),
                "Lamp" => Lamp(),
                "Books" => Books(random),
                "FlowerPot" => FurnitureMeshes.PottedPlant(0.17f, 0.3f, 0.38f, 7, random),
                "Cup" => Cup(),
                _ => Cushion(),
            };

            var prop = group.CreateChild(spec.Name);
            prop.Tag = Tag;
            prop.Layer = WorldKit.PropsLayer;
            prop.Transform.LocalPosition = spec.Foot;
            prop.Transform.LocalRotation = WorldKit.Yaw(spec.Yaw);
            var mesh = shape.Build(spec.Name);
            prop.AddComponent<MeshRenderer>(r => r.Mesh = mesh);
            prop.AddComponent<RigidBody>(r =>
            {
                r.Mass = spec.Mass;
                r.Friction = Grip;
                r.AngularDrag = 0.3f;
            });
            prop.Solid(spec.ColliderCentre, spec.ColliderSize);
            built.Add(prop);
        }
    }

    private static MeshBuilder Vase()
    {
        var b = new MeshBuilder();
        b.Post(Vector3.Zero, 0.09f, 0.05f, C.RugBlue, 10);
        b.Blob(new Vector3(0f, 0.22f, 0f), new Vector3(0.13f, 0.2f, 0.13f), C.RugBlue, 10, 6);
        b.Post(new Vector3(0f, 0.38f, 0f), 0.06f, 0.14f, C.RugBlue, 10, 1.3f);
        b.Ring(new Vector3(0f, 0.5f, 0f), 0.06f, 0.085f, 0.035f, C.Linen, 10);
        for (int i = 0; i < 3; i++)
        {
            float a = i * 2.1f;
            var tip = new Vector3(MathF.Cos(a) * 0.08f, 0.78f + (i * 0.03f), MathF.Sin(a) * 0.08f);
            b.Bar(new Vector3(0f, 0.45f, 0f), tip, 0.008f, C.LeafDark, 4);
            b.Blob(tip, new Vector3(0.045f), C.Blossoms[i], 6, 4);
        }

        return b;
    }

    private static MeshBuilder Lamp()
    {
        var b = new MeshBuilder();
        b.Post(Vector3.Zero, 0.13f, 0.04f, C.Brass, 10);
        b.Post(new Vector3(0f, 0.04f, 0f), 0.016f, 0.82f, C.Brass, 6);
        b.Post(new Vector3(0f, 0.84f, 0f), 0.21f, 0.3f, C.PillowCoral, 10, 0.65f);
        return b;
    }

    private static MeshBuilder Books(XorShiftRandom random)
    {
        var b = new MeshBuilder();
        float y = 0f;
        for (int i = 0; i < 5; i++)
        {
            float w = random.Between(0.24f, 0.3f);
            float d = random.Between(0.18f, 0.24f);
            float h = random.Between(0.045f, 0.07f);
            var turn = new Vector3(0f, random.Between(-10f, 10f), 0f);
            b.Turned(new Vector3(0f, y + (h * 0.5f), 0f), new Vector3(w, h, d), turn, C.Spines[(i * 3) % C.Spines.Length]);
            y += h;
        }

        return b;
    }

    private static MeshBuilder Cup()
    {
        var b = new MeshBuilder();
        b.Post(Vector3.Zero, 0.085f, 0.012f, C.Linen, 12);
        b.Ring(new Vector3(0f, 0.012f, 0f), 0.045f, 0.055f, 0.1f, C.Linen, 10);
        b.Post(new Vector3(0f, 0.012f, 0f), 0.046f, 0.08f, C.Walnut, 10);
        var handle = Matrix4x4.CreateScale(0.03f, 0.035f, 0.012f) * Matrix4x4.CreateTranslation(0.065f, 0.065f, 0f);
        b.Sphere(handle, C.Linen, 6, 4);
        return b;
    }

    private static MeshBuilder Cushion()
    {
        var b = new MeshBuilder();
        b.Blob(new Vector3(0f, 0.08f, 0f), new Vector3(0.26f, 0.08f, 0.26f), C.PillowCoral, 10, 5);
        b.Blob(new Vector3(0f, 0.158f, 0f), new Vector3(0.03f, 0.012f, 0.03f), C.Linen, 6, 3);
        return b;
    }
}
