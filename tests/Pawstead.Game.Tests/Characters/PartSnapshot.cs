using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Rendering;

namespace Pawstead.Game.Tests.Characters;

/// <summary>A part's world pose at one moment, and how two such moments compare.</summary>
internal readonly record struct PartSnapshot(Vector3 Position, Quaternion Rotation)
{
    /// <summary>Where a part is drawn (the middle of its mesh; the pivot for an anchor without one) and how its joint is turned.</summary>
    public static PartSnapshot Of(SceneObject root, string part)
    {
        var o = CharacterStage.Part(root, part);
        var position = o.GetComponent<MeshRenderer>() is { } r
            ? Vector3.Transform(r.Mesh!.Bounds.Center, r.Transform.LocalToWorld)
            : o.Transform.Position;
        return new PartSnapshot(position, o.Transform.LocalRotation);
    }

    /// <summary>How far <paramref name="later"/> goes beyond <paramref name="earlier"/> in the measured way.</summary>
    public static float Change(PoseMeasure measure, PartSnapshot earlier, PartSnapshot later, float height) => measure switch
    {
        PoseMeasure.Lower => (earlier.Position.Y - later.Position.Y) / height,
        PoseMeasure.Higher => (later.Position.Y - earlier.Position.Y) / height,
        PoseMeasure.Moves => Vector3.Distance(earlier.Position, later.Position) / height,
        _ => AngleBetween(earlier.Rotation, later.Rotation),
    };

    private static float AngleBetween(Quaternion a, Quaternion b)
    {
        float dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))));
        return 2f * MathF.Acos(dot) * 180f / MathF.PI;
    }
}
