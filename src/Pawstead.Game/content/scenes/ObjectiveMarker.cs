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
    /// <summary>How high over the arrow's tip the paw badge floats.</summary>
    public const float BadgeHeight = 0.44f;

    /// <summary>How far up from its tip the arrow's cone reaches.</summary>
    public const float ArrowLength = 0.28f;

    /// <summary>The ring's outer radius at scale 1.</summary>
    public const float RingRadius = 0.55f;

    private static readonly ColorRgba Gold = ColorRgba.FromHex("#FFC83D");
    private static readonly ColorRgba Glow = ColorRgba.FromHex("#FFE9A3");
    private static readonly ColorRgba Paw = ColorRgba.FromHex("#7A4B2A");
    private static readonly Color4 Bright = new(1.25f, 1.2f, 1.05f);
    private static readonly Lazy<Mesh> RingShape = new(BuildRing);
    private static readonly Lazy<Mesh> ArrowShape = new(BuildArrow);
    private static readonly Lazy<Mesh> BadgeShape = new(BuildBadge);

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

        // A coin with a paw print over the arrow, turned to the player wherever they stand, so the mark reads
        // as the game's own sign and not as a stray cone.
        var badge = arrow.CreateChild("Badge");
        badge.Transform.LocalPosition = new Vector3(0f, BadgeHeight, 0f);
        Draw(badge, BadgeShape.Value);
        badge.AddComponent<LookAtCamera>();
        marker.AddComponent<Settings.MarkerSwitch>();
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

    /// <summary>A cone pointing down with its tip at the part's origin.</summary>
    private static Mesh BuildArrow()
    {
        var b = new MeshBuilder();
        var cone = Matrix4x4.CreateScale(0.13f, ArrowLength, 0.13f) * Matrix4x4.CreateRotationX(MathF.PI) * Matrix4x4.CreateTranslation(0f, ArrowLength / 2f, 0f);
        b.Cone(cone, Gold, 8);
        return b.Build("ObjectiveMarkerArrow");
    }

    /// <summary>A glowing coin facing +Z with a paw print on its face.</summary>
    private static Mesh BuildBadge()
    {
        var b = new MeshBuilder();
        b.Cylinder(Matrix4x4.CreateScale(0.12f, 0.03f, 0.12f) * Matrix4x4.CreateRotationX(MathF.PI / 2f), Glow, 14);
        b.Sphere(new Vector3(0f, -0.025f, 0.016f), new Vector3(0.042f, 0.036f, 0.01f), Paw, 8, 4);
        for (int i = 0; i < 4; i++)
        {
            float x = (i - 1.5f) * 0.032f;
            float y = i is 0 or 3 ? 0.03f : 0.052f;
            b.Sphere(new Vector3(x, y, 0.016f), new Vector3(0.016f, 0.019f, 0.008f), Paw, 6, 3);
        }

        return b.Build("ObjectiveMarkerBadge");
    }
}
