using System.Numerics;
using Pawstead.Engine.Rendering;

namespace Pawstead.Desktop.Rendering3D;

/// <summary>
/// For one camera pass, what the world's enclosures hide: seen from inside an enclosure, a box lying wholly
/// outside it shows only through an opening; seen from outside, a box lying wholly inside it likewise. An
/// opening lets through what lies in the pyramid from the camera through its rectangle, beyond its face;
/// openings out of view or facing away from the camera let nothing through. A lid closes the top while it
/// is shown; a camera over the box under a shown lid (in the roof space) sees down into it, so nothing is hidden.
/// Boxes that straddle a side are always drawn. Filled once per camera, without allocating in steady frames.
/// </summary>
internal sealed class EnclosureCull
{
    private const int PlanesPerPortal = 5;

    private Place[] _places = [];
    private Vector4[] _planes = [];
    private int _count;

    /// <summary>How the camera stands to one enclosure.</summary>
    private enum Side
    {
        Inside,
        Outside,
        Under,
    }

    /// <summary>True when some enclosure can hide anything from the camera this pass.</summary>
    public bool Active { get; private set; }

    /// <summary>Works out, for a camera at <paramref name="eye"/> seeing <paramref name="frustum"/>, which openings of each enclosure it sees through.</summary>
    public void Prepare(IReadOnlyList<Enclosure> enclosures, Vector3 eye, in Frustum frustum)
    {
        _count = 0;
        Active = false;
        int portals = 0;
        for (int i = 0; i < enclosures.Count; i++)
        {
            portals += enclosures[i].Openings.Count + 1;
        }

        if (_places.Length < enclosures.Count)
        {
            Array.Resize(ref _places, enclosures.Count);
        }

        if (_planes.Length < portals * PlanesPerPortal)
        {
            Array.Resize(ref _planes, portals * PlanesPerPortal);
        }

        int next = 0;
        for (int i = 0; i < enclosures.Count; i++)
        {
            var enclosure = enclosures[i];
            var box = enclosure.Inside;
            if (box.IsEmpty)
            {
                continue;
            }

            bool lidded = enclosure.Lidded;
            var side = Contains(box, eye) ? Side.Inside
                : lidded && eye.Y > box.Max.Y && eye.X >= box.Min.X && eye.X <= box.Max.X && eye.Z >= box.Min.Z && eye.Z <= box.Max.Z ? Side.Under
                : Side.Outside;
            var slack = new Vector3(enclosure.Slack);
            var place = new Place(box, new Bounds(box.Min - slack, box.Max + slack), lidded, side, next);
            if (side != Side.Under)
            {
                var openings = enclosure.Openings;
                bool seeAll = false;
                for (int o = 0; o < openings.Count && !seeAll; o++)
                {
                    seeAll = AddPortal(box, openings[o], enclosure.Slack, eye, frustum, ref next);
                }

                if (!lidded && !seeAll)
                {
                    var top = new Bounds(new Vector3(box.Min.X, box.Max.Y, box.Min.Z), box.Max);
                    seeAll = AddPortal(box, top, enclosure.Slack, eye, frustum, ref next);
                }

                place = place with { End = next, SeesAll = seeAll };
                Active |= !seeAll;
            }

            _places[_count++] = place;
        }
    }

    /// <summary>Whether the box is hidden from the camera by an enclosure it lies on the other side of.</summary>
    public bool Hides(in Bounds bounds)
    {
        if (!Active || bounds.IsEmpty)
        {
            return false;
        }

        for (int i = 0; i < _count; i++)
        {
            var place = _places[i];
            if (place.Side == Side.Under || place.SeesAll)
            {
                continue;
            }

            var box = place.Box;
            bool across = place.Side == Side.Inside
                ? (place.Lidded ? OutsideColumn(box, bounds) : Disjoint(box, bounds))
                : Contains(place.Loose, bounds);
            if (across && !ThroughAnOpening(place, bounds))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether the point lies in the box, its faces included.</summary>
    internal static bool Contains(in Bounds box, Vector3 p) =>
        p.X >= box.Min.X && p.X <= box.Max.X && p.Y >= box.Min.Y && p.Y <= box.Max.Y && p.Z >= box.Min.Z && p.Z <= box.Max.Z;

    private static bool Contains(in Bounds box, in Bounds b) =>
        b.Min.X >= box.Min.X && b.Max.X <= box.Max.X && b.Min.Y >= box.Min.Y && b.Max.Y <= box.Max.Y && b.Min.Z >= box.Min.Z && b.Max.Z <= box.Max.Z;

    private static bool Disjoint(in Bounds box, in Bounds b) =>
        OutsideColumn(box, b) || b.Max.Y < box.Min.Y || b.Min.Y > box.Max.Y;

    /// <summary>Wholly beside the box's footprint (or under it): what a lid over the box cannot cover.</summary>
    private static bool OutsideColumn(in Bounds box, in Bounds b) =>
        b.Max.X < box.Min.X || b.Min.X > box.Max.X || b.Max.Z < box.Min.Z || b.Min.Z > box.Max.Z || b.Max.Y < box.Min.Y;

    private bool ThroughAnOpening(in Place place, in Bounds bounds)
    {
        for (int p = place.Start; p < place.End; p += PlanesPerPortal)
        {
            bool inside = true;
            for (int k = 0; k < PlanesPerPortal && inside; k++)
            {
                inside = Frustum.Inside(_planes[p + k], bounds);
            }

            if (inside)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Adds the pyramid through an opening the camera sees; true when the camera stands in the opening's face,
    /// where the pyramid would be flat and everything must count as seen.
    /// </summary>
    private bool AddPortal(in Bounds box, in Bounds rect, float slack, Vector3 eye, in Frustum frustum, ref int next)
    {
        // The opening lies flat across its thinnest axis, in the face of the box on the side of its centre.
        var size = rect.Size;
        int axis = size.X <= size.Y && size.X <= size.Z ? 0 : size.Y <= size.Z ? 1 : 2;
        var centre = rect.Center;
        float outward = centre[axis] >= box.Center[axis] ? 1f : -1f;
        float eyeOut = (eye[axis] - centre[axis]) * outward;
        if (MathF.Abs(eyeOut) < 1e-3f)
        {
            return true;
        }

        // From outside, an opening the camera is behind (on the inner side of its face) shows nothing of the inside.
        bool eyeInside = Contains(box, eye);
        if ((!eyeInside && eyeOut < 0f) || !frustum.Intersects(rect))
        {
            return false;
        }

        int u = (axis + 1) % 3;
        int v = (axis + 2) % 3;
        Span<Vector3> corners = stackalloc Vector3[4];
        for (int c = 0; c < 4; c++)
        {
            var corner = centre;
            corner[u] = (c == 1 || c == 2) ? rect.Max[u] : rect.Min[u];
            corner[v] = c >= 2 ? rect.Max[v] : rect.Min[v];
            corners[c] = corner;
        }

        int first = next;
        for (int c = 0; c < 4; c++)
        {
            var n = Vector3.Cross(corners[c] - eye, corners[(c + 1) % 4] - eye);
            float d = -Vector3.Dot(n, eye);
            float atCentre = Vector3.Dot(n, centre) + d;
            if (MathF.Abs(atCentre) < 1e-6f)
            {
                next = first;
                return true;
            }

            _planes[next++] = atCentre > 0f ? new Vector4(n, d) : -new Vector4(n, d);
        }

        // Beyond the opening's face (less the slack), on the far side from the camera.
        var normal = Vector3.Zero;
        normal[axis] = eye[axis] > centre[axis] ? -1f : 1f;
        _planes[next++] = new Vector4(normal, slack - Vector3.Dot(normal, centre));
        return false;
    }

    /// <summary>
    /// One enclosure as the camera stands to it: its box, the box grown by its slack (what counts as inside),
    /// and its portals' planes from <see cref="Start"/> to <see cref="End"/>.
    /// </summary>
    private readonly record struct Place(Bounds Box, Bounds Loose, bool Lidded, Side Side, int Start)
    {
        public int End { get; init; } = Start;

        public bool SeesAll { get; init; }
    }
}
