using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Rendering;
using Pawstead.Engine.Ui;

namespace Pawstead.Game.World.Story;

/// <summary>The gold ring on the floor and the arrow floating over it that show the player where an objective wants them.</summary>
internal static class ObjectiveMarker
{
    private static readonly ColorRgba Gold = ColorRgba.FromHex("#FFC83D");
    private static readonly ColorRgba Glow = ColorRgba.FromHex("#FFE9A3");
    private static readonly Lazy<Mesh> Shape = new(BuildShape);

    /// <summary>A marker under <paramref name="parent"/> at a point on the floor (in world space).</summary>
    public static SceneObject Add(SceneObject parent, Vector3 floor, string name = "Marker")
    {
        var marker = parent.CreateChild(name);
        marker.Transform.Position = floor;
        marker.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Shape.Value;
            r.CastShadows = false;
            r.Tint = new Color4(1.25f, 1.2f, 1.05f);
        });
        return marker;
    }

    private static Mesh BuildShape()
    {
        var b = new MeshBuilder();
        const int Segments = 20;
        for (int i = 0; i < Segments; i++)
        {
            float a0 = MathF.Tau * i / Segments;
            float a1 = MathF.Tau * (i + 1) / Segments;
            b.Quad(Ring(a0, 0.55f), Ring(a1, 0.55f), Ring(a1, 0.42f), Ring(a0, 0.42f), Gold);
        }

        var arrow = Matrix4x4.CreateScale(0.13f, 0.28f, 0.13f) * Matrix4x4.CreateRotationX(MathF.PI) * Matrix4x4.CreateTranslation(0f, 1.45f, 0f);
        b.Cone(arrow, Gold, 8);
        b.Sphere(new Vector3(0f, 1.68f, 0f), new Vector3(0.09f), Glow, 8, 5);
        return b.Build("ObjectiveMarker");

        static Vector3 Ring(float a, float r) => new(MathF.Sin(a) * r, 0.02f, MathF.Cos(a) * r);
    }
}
