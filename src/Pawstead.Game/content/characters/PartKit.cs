using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Mathx;
using Pawstead.Engine.Rendering;

namespace Pawstead.Game.Content.Characters;

/// <summary>Shapes and parts the character models are assembled from.</summary>
internal static class PartKit
{
    /// <summary>A named child at a local position, drawn with the mesh in <paramref name="shape"/> when it has any.</summary>
    public static SceneObject Part(SceneObject parent, string name, Vector3 position, MeshBuilder? shape = null, Quaternion? rotation = null)
    {
        var part = parent.CreateChild(name);
        part.Transform.LocalPosition = position;
        if (rotation is { } r)
        {
            part.Transform.LocalRotation = r;
        }

        if (shape is not null && shape.VertexCount > 0)
        {
            var mesh = shape.Build(name);
            part.AddComponent<MeshRenderer>(m => m.Mesh = mesh);
        }

        return part;
    }

    /// <summary>A rotation from Euler degrees in the engine's order.</summary>
    public static Quaternion Turn(float x, float y, float z) => Pawstead.Engine.Mathx.Euler.ToQuaternion(new Vector3(x, y, z));

    /// <summary>An ellipsoid.</summary>
    public static MeshBuilder Blob(this MeshBuilder b, Vector3 centre, Vector3 radii, ColorRgba color, int segments = 8, int rings = 5) =>
        b.Sphere(centre, radii, color, segments, rings);

    /// <summary>A rounded limb whose end caps are centred on <paramref name="from"/> and <paramref name="to"/>.</summary>
    public static MeshBuilder Limb(this MeshBuilder b, Vector3 from, Vector3 to, float radius, ColorRgba color, int segments = 6)
    {
        var axis = to - from;
        float length = axis.Length();
        var place = MeshBuilder.PlaceAlongY(axis) * Matrix4x4.CreateTranslation((from + to) * 0.5f);
        return b.Capsule(radius, length + (2f * radius), place, color, segments);
    }

    /// <summary>A cylinder from <paramref name="from"/> to <paramref name="to"/>, narrowing to <paramref name="tipRatio"/> of its radius.</summary>
    public static MeshBuilder Rod(this MeshBuilder b, Vector3 from, Vector3 to, float radius, ColorRgba color, float tipRatio = 1f, int segments = 6) =>
        b.CylinderBetween(from, to, radius, color, segments, tipRatio);

    /// <summary>A flat round patch lying on a surface at <paramref name="point"/>, half sunk into it.</summary>
    public static MeshBuilder Spot(this MeshBuilder b, Vector3 point, Vector3 normal, float radius, ColorRgba color)
    {
        var turn = Matrix4x4.CreateFromQuaternion(Interp.LookRotation(normal, Vector3.UnitY));
        var place = Matrix4x4.CreateScale(radius, radius, radius * 0.35f) * turn * Matrix4x4.CreateTranslation(point);
        return b.Sphere(place, color, 6, 3);
    }
}
