using System.Numerics;

namespace Pawstead.Engine.Physics;

/// <summary>A box, <see cref="Size"/> across in the object's local axes.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Full extents along local X, Y and Z, before the object's scale.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            if (_size != value)
            {
                _size = value;
                ShapeChanged();
            }
        }
    }

    internal override ShapeKind Kind => ShapeKind.Box;

    internal override Vector3 ScaledDimensions(Vector3 lossyScale) =>
        Vector3.Max(Vector3.Abs(_size * lossyScale) * 0.5f, new Vector3(1e-4f));
}
