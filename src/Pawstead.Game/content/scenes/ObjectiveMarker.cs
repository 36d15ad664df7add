using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Rendering;
using Pawstead.Engine.Ui;
using Pawstead.Game.Actors;
using Pawstead.Game.Content.Sounds;
using Pawstead.Game.Content.Story;

namespace Pawstead.Game.Content.Scenes;

/// <summary>
/// The gold ring on the floor and the arrow floating over it that show the player where an objective wants them.
/// The ring and the arrow are separate parts, so the arrow can float over something tall (the master) or high
/// (a hopping ball) while the ring stays on the floor under it.
/// </summary>
internal static class ObjectiveMarker
{
    /// <summary>The ring's outer radius at scale 1.</summary>
    public const float RingRadius = 0.55f;

    private static readonly ColorRgba Gold = ColorRgba.FromHex("#FFC83D");
    private static readonly ColorRgba Glow = ColorRgba.FromHex("#FFE9A3");
    private static readonly Color4 Bright = new(1.25f, 1.2f, 1.05f);
    private static readonly Lazy<Mesh> RingShape = new(BuildRing);
    private static readonly Lazy<Mesh> ArrowShape = new(BuildArrow);

    /// <summary>
    /// A marker under <paramref name="parent"/> at a point on the floor (in world space). A smaller
    /// <paramref name="ringRadius"/> keeps the ring round a small thing and clear of the wall it stands by;
    /// <paramref name="arrowHeight"/> is how high over the floor the arrow floats.
    /// </summary>
    public static SceneObject Add(SceneObject parent, Vector3 floor, string name = "Marker", float ringRadius = RingRadius, float arrowHeight = MarkerArrow.StandardHeight)
    {
        var marker = parent.CreateChild(name);
        marker.Transform.Position = floor;
        var ring = marker.CreateChild("Ring");
        float k = ringRadius / RingRadius;
        ring.Transform.LocalScale = new Vector3(k, 1f, k);
        Draw(ring, RingShape.Value);
        var arrow = marker.CreateChild("Arrow");
        Draw(arrow, ArrowShape.Value);
        arrow.AddComponent<MarkerArrow>(a => a.height = arrowHeight);
        return marker;
    }

    private static void Draw(SceneObject part, Mesh mesh) => part.AddComponent<MeshRenderer>(r =>
    {
        r.Mesh = mesh;
        r.CastShadows = false;
        r.Tint = Bright;
    });

    private static Mesh BuildRing()
    {
        var b = new MeshBuilder();
        const int Segments = 20;
        for (int i = 0; i < Segments; i++)
        {
            float a0 = MathF.Tau * i / Segments;
            float a1 = MathF.Tau * (i + 1) / Segments;
            b.Quad(Ring(a0, RingRadius), Ring(a1, RingRadius), Ring(a1, 0.42f), Ring(a0, 0.42f), Gold);
        }

        return b.Build("ObjectiveMarkerRing");

        static Vector3 Ring(float a, float r) => new(MathF.Sin(a) * r, 0.02f, MathF.Cos(a) * r);
    }

    /// <summary>A cone pointing down with its tip at the part's origin, and a glowing bead over it.</summary>
    private static Mesh BuildArrow()
    {
        var b = new MeshBuilder();
        var cone = Matrix4x4.CreateScale(0.13f, 0.28f, 0.13f) * Matrix4x4.CreateRotationX(MathF.PI) * Matrix4x4.CreateTranslation(0f, 0.14f, 0f);
        b.Cone(cone, Gold, 8);
        b.Sphere(new Vector3(0f, 0.37f, 0f), new Vector3(0.09f), Glow, 8, 5);
        return b.Build("ObjectiveMarkerArrow");
    }
}
