using System.Numerics;

namespace Pawstead.Engine.Physics;

/// <summary>
/// A capsule standing along the object's local Y: <see cref="Height"/> from end to end, rounded ends included.
/// The dog is one.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    /// <summary>Radius, scaled by the larger of the object's X and Z scale.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            if (_radius != value)
            {
                _radius = value;
                ShapeChanged();
            }
        }
    }

    /// <summary>End-to-end height along local Y, scaled by the object's Y scale; never less than twice the radius.</summary>
    public float Height
    {
        get => _height;
        set
        {
            if (_height != value)
            {
                _height = value;
                ShapeChanged();
            }
        }
    }

    internal override ShapeKind Kind => ShapeKind.Capsule;

    internal override Vector3 ScaledDimensions(Vector3 lossyScale)
    {
        var s = Vector3.Abs(lossyScale);
        float radius = MathF.Max(MathF.Abs(_radius) * MathF.Max(s.X, s.Z), 1e-4f);
        float half = MathF.Max(0f, (MathF.Abs(_height) * s.Y * 0.5f) - radius);
        return new Vector3(radius, half, 0f);
    }
}
