using System.Numerics;

namespace Pawstead.Engine.Rendering;

/// <summary>
/// Assembles flat-shaded low-poly meshes from boxes, spheres, cylinders, cones and capsules, each placed by a
/// matrix and given its own colour. Every triangle gets its own three vertices and a face normal, which
/// gives the faceted toy look. Winding: cross(b − a, c − a) points out of the solid.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<ColorRgba> _colors = [];
    private readonly List<int> _indices = [];

    public int VertexCount => _positions.Count;

    public MeshBuilder Triangle(Vector3 a, Vector3 b, Vector3 c, ColorRgba color)
    {
        var n = Vector3.Cross(b - a, c - a);
        float len = n.Length();
        if (len < 1e-12f)
        {
            return this;
        }

        n /= len;
        int i = _positions.Count;
        _positions.Add(a);
        _positions.Add(b);
        _positions.Add(c);
        _normals.Add(n);
        _normals.Add(n);
        _normals.Add(n);
        _colors.Add(color);
        _colors.Add(color);
        _colors.Add(color);
        _indices.Add(i);
        _indices.Add(i + 1);
        _indices.Add(i + 2);
        return this;
    }

    /// <summary>A quad a-b-c-d, counter-clockwise seen from outside.</summary>
    public MeshBuilder Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, ColorRgba color) =>
        Triangle(a, b, c, color).Triangle(a, c, d, color);

    /// <summary>A unit-centred box of <paramref name="size"/>, placed by <paramref name="place"/>.</summary>
    public MeshBuilder Box(Vector3 size, Matrix4x4 place, ColorRgba color)
    {
        var h = size * 0.5f;
        Span<Vector3> c =
        [
            new(-h.X, -h.Y, -h.Z), new(h.X, -h.Y, -h.Z), new(h.X, h.Y, -h.Z), new(-h.X, h.Y, -h.Z),
            new(-h.X, -h.Y, h.Z), new(h.X, -h.Y, h.Z), new(h.X, h.Y, h.Z), new(-h.X, h.Y, h.Z),
        ];
        for (int i = 0; i < 8; i++)
        {
            c[i] = Vector3.Transform(c[i], place);
        }

        Quad(c[0], c[3], c[2], c[1], color); // -Z
        Quad(c[4], c[5], c[6], c[7], color); // +Z
        Quad(c[0], c[4], c[7], c[3], color); // -X
        Quad(c[1], c[2], c[6], c[5], color); // +X
        Quad(c[3], c[7], c[6], c[2], color); // +Y
        Quad(c[0], c[1], c[5], c[4], color); // -Y
        return this;
    }

    public MeshBuilder Box(Vector3 center, Vector3 size, ColorRgba color) => Box(size, Matrix4x4.CreateTranslation(center), color);

    /// <summary>A UV sphere of radius 1 scaled and placed by <paramref name="place"/>.</summary>
    public MeshBuilder Sphere(Matrix4x4 place, ColorRgba color, int segments = 10, int rings = 6)
    {
        segments = Math.Max(3, segments);
        rings = Math.Max(2, rings);
        for (int r = 0; r < rings; r++)
        {
            float v0 = MathF.PI * r / rings;
            float v1 = MathF.PI * (r + 1) / rings;
            for (int s = 0; s < segments; s++)
            {
                float u0 = 2f * MathF.PI * s / segments;
                float u1 = 2f * MathF.PI * (s + 1) / segments;
                var a = Vector3.Transform(OnSphere(u0, v0), place);
                var b = Vector3.Transform(OnSphere(u1, v0), place);
                var c = Vector3.Transform(OnSphere(u1, v1), place);
                var d = Vector3.Transform(OnSphere(u0, v1), place);
                if (r == 0)
                {
                    Triangle(a, c, d, color);
                }
                else if (r == rings - 1)
                {
                    Triangle(a, b, d, color);
                }
                else
                {
                    Quad(a, b, c, d, color);
                }
            }
        }

        return this;
    }

    public MeshBuilder Sphere(Vector3 center, Vector3 radii, ColorRgba color, int segments = 10, int rings = 6) =>
        Sphere(Matrix4x4.CreateScale(radii) * Matrix4x4.CreateTranslation(center), color, segments, rings);

    /// <summary>
    /// A cylinder whose end faces are centred on <paramref name="from"/> and <paramref name="to"/>, narrowing to
    /// <paramref name="tipRatio"/> of its radius; without <paramref name="caps"/> its ends are open.
    /// </summary>
    public MeshBuilder CylinderBetween(Vector3 from, Vector3 to, float radius, ColorRgba color, int segments = 6, float tipRatio = 1f, bool caps = true)
    {
        var axis = to - from;
        var place = Matrix4x4.CreateScale(radius, axis.Length(), radius) * PlaceAlongY(axis) * Matrix4x4.CreateTranslation((from + to) * 0.5f);
        return Cylinder(place, color, segments, tipRatio, caps);
    }

    /// <summary>The turn that carries +Y onto <paramref name="direction"/>.</summary>
    public static Matrix4x4 PlaceAlongY(Vector3 direction)
    {
        var d = Vector3.Normalize(direction);
        var axis = Vector3.Cross(Vector3.UnitY, d);
        float sin = axis.Length();
        float cos = Vector3.Dot(Vector3.UnitY, d);
        if (sin < 1e-6f)
        {
            return cos > 0f ? Matrix4x4.Identity : Matrix4x4.CreateRotationX(MathF.PI);
        }

        return Matrix4x4.CreateFromAxisAngle(axis / sin, MathF.Atan2(sin, cos));
    }

    /// <summary>A cylinder along Y from y = −0.5 to 0.5 with radius 1 at the bottom and <paramref name="topRadius"/> at the top.</summary>
    public MeshBuilder Cylinder(Matrix4x4 place, ColorRgba color, int segments = 10, float topRadius = 1f, bool caps = true)
    {
        segments = Math.Max(3, segments);
        var bottomCentre = Vector3.Transform(new Vector3(0, -0.5f, 0), place);
        var topCentre = Vector3.Transform(new Vector3(0, 0.5f, 0), place);
        for (int s = 0; s < segments; s++)
        {
            float a0 = 2f * MathF.PI * s / segments;
            float a1 = 2f * MathF.PI * (s + 1) / segments;
            var b0 = Vector3.Transform(new Vector3(MathF.Cos(a0), -0.5f, MathF.Sin(a0)), place);
            var b1 = Vector3.Transform(new Vector3(MathF.Cos(a1), -0.5f, MathF.Sin(a1)), place);
            var t0 = Vector3.Transform(new Vector3(MathF.Cos(a0) * topRadius, 0.5f, MathF.Sin(a0) * topRadius), place);
            var t1 = Vector3.Transform(new Vector3(MathF.Cos(a1) * topRadius, 0.5f, MathF.Sin(a1) * topRadius), place);
            if (topRadius > 1e-4f)
            {
                Quad(b0, t0, t1, b1, color);
                if (caps)
                {
                    Triangle(topCentre, t1, t0, color);
                }
            }
            else
            {
                Triangle(b0, t0, b1, color);
            }

            if (caps)
            {
                Triangle(bottomCentre, b0, b1, color);
            }
        }

        return this;
    }

    public MeshBuilder Cylinder(Vector3 center, float radius, float height, ColorRgba color, int segments = 10) =>
        Cylinder(Matrix4x4.CreateScale(radius, height, radius) * Matrix4x4.CreateTranslation(center), color, segments);

    /// <summary>A cone along Y, base radius 1 at y = −0.5, apex at y = 0.5.</summary>
    public MeshBuilder Cone(Matrix4x4 place, ColorRgba color, int segments = 10) => Cylinder(place, color, segments, topRadius: 0f);

    /// <summary>A capsule along Y of total <paramref name="height"/> and <paramref name="radius"/>, placed by <paramref name="place"/>.</summary>
    public MeshBuilder Capsule(float radius, float height, Matrix4x4 place, ColorRgba color, int segments = 10)
    {
        float body = Math.Max(0f, height - (2f * radius));
        Cylinder(Matrix4x4.CreateScale(radius, body, radius) * place, color, segments, caps: false);
        int rings = 3;
        for (int half = 0; half < 2; half++)
        {
            float sign = half == 0 ? 1f : -1f;
            var centre = new Vector3(0, sign * body * 0.5f, 0);
            for (int r = 0; r < rings; r++)
            {
                float v0 = MathF.PI * 0.5f * r / rings;
                float v1 = MathF.PI * 0.5f * (r + 1) / rings;
                for (int s = 0; s < segments; s++)
                {
                    float u0 = 2f * MathF.PI * s / segments;
                    float u1 = 2f * MathF.PI * (s + 1) / segments;
                    var a = Vector3.Transform(centre + (Cap(u0, v0, sign) * radius), place);
                    var b = Vector3.Transform(centre + (Cap(u1, v0, sign) * radius), place);
                    var c = Vector3.Transform(centre + (Cap(u1, v1, sign) * radius), place);
                    var d = Vector3.Transform(centre + (Cap(u0, v1, sign) * radius), place);
                    if (sign > 0)
                    {
                        Quad(a, d, c, b, color);
                    }
                    else
                    {
                        Quad(a, b, c, d, color);
                    }
                }
            }
        }

        return this;
    }

    /// <summary>Appends another mesh's triangles, placed by a matrix and optionally recoloured.</summary>
    public MeshBuilder Append(Mesh mesh, Matrix4x4 place, ColorRgba? recolor = null)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        var idx = mesh.Indices;
        for (int i = 0; i < idx.Length; i += 3)
        {
            Triangle(
                Vector3.Transform(mesh.Positions[idx[i]], place),
                Vector3.Transform(mesh.Positions[idx[i + 1]], place),
                Vector3.Transform(mesh.Positions[idx[i + 2]], place),
                recolor ?? mesh.Colors[idx[i]]);
        }

        return this;
    }

    public Mesh Build(string name) => new(name, [.. _positions], [.. _normals], [.. _colors], [.. _indices]);

    public void Clear()
    {
        _positions.Clear();
        _normals.Clear();
        _colors.Clear();
        _indices.Clear();
    }

    // Ring at height cos(v) going round the Y axis: +Y is the top pole.
    private static Vector3 OnSphere(float u, float v) => new(MathF.Sin(v) * MathF.Cos(u), MathF.Cos(v), MathF.Sin(v) * MathF.Sin(u));

    private static Vector3 Cap(float u, float v, float sign) => new(MathF.Cos(v) * MathF.Cos(u), sign * MathF.Sin(v), MathF.Cos(v) * MathF.Sin(u));
}
