using System.Numerics;
using Pawstead.Engine.Rendering;

namespace Pawstead.Desktop.Rendering3D;

/// <summary>
/// A run of a merged chunk's index buffer whose triangles all face one way: most scenery is boxes standing
/// square to the world, so most faces look straight along an axis. A camera on the back side of every
/// face of such a run cannot see any of them, and the run is not sent at all, which spares the vertex
/// shading and set-up of triangles the rasteriser would only cull. Faces of any other slant go in a run of
/// their own that is always drawn.
/// </summary>
internal readonly record struct FaceRange(int First, int Count, Vector3 Axis, float Offset, Vector3 Center, float Radius)
{
    /// <summary>
    /// Ways a face can look: up, any slant (index <see cref="Slanted"/>), ±X, ±Z, down; in this order so the
    /// ones a camera above the ground sees most often lie next to one another and go in one draw.
    /// </summary>
    public const int Kinds = 7;

    public const int Slanted = 1;

    /// <summary>How far a face's normal may stray from its axis: 1 − cos of the angle.</summary>
    private const float Stray = 1e-6f;

    /// <summary>Allowance per unit of distance for that stray (at least its sine) and for rounding.</summary>
    private const float Slack = 2e-3f;

    private static readonly Vector3[] Axes = [Vector3.UnitY, Vector3.Zero, Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitY];

    /// <summary>The way a triangle with world corners <paramref name="a"/>, <paramref name="b"/>, <paramref name="c"/> (outward faces wind a-b-c counter-clockwise) looks.</summary>
    public static int KindOf(Vector3 a, Vector3 b, Vector3 c)
    {
        var n = Vector3.Cross(b - a, c - a);
        float length = n.Length();
        if (!(length > 1e-12f))
        {
            return Slanted;
        }

        n /= length;
        for (int k = 0; k < Axes.Length; k++)
        {
            if (k != Slanted && Vector3.Dot(n, Axes[k]) >= 1f - Stray)
            {
                return k;
            }
        }

        return Slanted;
    }

    /// <summary>The range of <paramref name="count"/> triangles from <paramref name="first"/> of kind <paramref name="kind"/> whose corners span <paramref name="box"/>.</summary>
    public static FaceRange Of(int kind, int first, int count, in Bounds box)
    {
        if (kind == Slanted || count == 0)
        {
            return new FaceRange(first, count, Vector3.Zero, 0f, box.Center, 0f);
        }

        var axis = Axes[kind];

        // The nearest any corner comes along the axis: the least of the box's extent that way.
        float offset = MathF.Min(Vector3.Dot(axis, box.Min), Vector3.Dot(axis, box.Max));
        return new FaceRange(first, count, axis, offset, box.Center, (box.Size * 0.5f).Length());
    }

    /// <summary>Whether the eye at <paramref name="eye"/> may see the front of some face of the range.</summary>
    public bool FacesEye(Vector3 eye)
    {
        if (Axis == Vector3.Zero)
        {
            return true;
        }

        // Every face lies at or beyond Offset along the axis, so an eye short of it by more than the stray
        // allows over its farthest distance sees only backs.
        float reach = Vector3.Distance(eye, Center) + Radius;
        return Vector3.Dot(Axis, eye) >= Offset - (Slack * reach) - Slack;
    }
}
