/*
 * Answers what Jitter2 asks of a collider's geometry: the farthest point in a direction, the
 * centre and the bounding box. Each primitive is solved in its own axes around the origin, then
 * turned and moved into the body's frame; the bounding box goes on to world space. The measures
 * are fixed at construction, so a collider whose size changes needs a new instance, while the
 * layer is read afresh from the scene object.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Pawstead.Engine.Physics;

/// <summary>
/// The Jitter2 shape of one collider: a box, sphere or capsule placed in its body's frame by a translation and a
/// rotation. It carries its collider so every proxy the world hands back leads straight to the game's side.
/// </summary>
internal sealed class ColliderShape : RigidBodyShape
{
    private readonly ShapeKind _kind;
    private readonly Vector3 _dimensions;
    private readonly Vector3 _translation;
    private readonly Quaternion _rotation;
    private readonly bool _rotated;

    public ColliderShape(Collider collider, ShapeKind kind, Vector3 dimensions, Vector3 translation, Quaternion rotation)
    {
        Collider = collider;
        _kind = kind;
        _dimensions = dimensions;
        _translation = translation;
        // SupportMap undoes this rotation with the conjugate, which equals the inverse only for a
        // unit quaternion.
        _rotation = Quaternion.Normalize(rotation);
        _rotated = _rotation != Quaternion.Identity;
    }

    public Collider Collider { get; }

    public Vector3 Dimensions => _dimensions;

    public Vector3 Translation => _translation;

    public Quaternion Rotation => _rotation;

    /// <summary>
    /// The mask keeps the result within 0 to 31, so layer 33 counts as layer 1.
    /// </summary>
    public int Layer => Collider.SceneObject.Layer & 31;

    public override void SupportMap(in JVector direction, out JVector result)
    {
        Vector3 d = direction;
        if (_rotated)
        {
            d = Vector3.Transform(d, Quaternion.Conjugate(_rotation));
        }

        Vector3 s = LocalSupport(d);
        if (_rotated)
        {
            s = Vector3.Transform(s, _rotation);
        }

        result = s + _translation;
    }

    public override void GetCenter(out JVector point) => point = _translation;

    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        Quaternion bodyRotation = orientation;
        Vector3 bodyPosition = position;
        // The shape's own rotation applies first, then the body's. The translation is already in
        // the body's frame, so only the body's rotation turns it.
        var rotation = _rotated ? bodyRotation * _rotation : bodyRotation;
        var center = bodyPosition + Vector3.Transform(_translation, bodyRotation);
        var extent = Extent(rotation);
        box = new JBoundingBox(center - extent, center + extent);
    }

    /// <summary>Half size of the axis-aligned box around the primitive turned by <paramref name="rotation"/>.</summary>
    public Vector3 Extent(Quaternion rotation)
    {
        switch (_kind)
        {
            case ShapeKind.Box:
                // Adding the absolute turned half edges gives the reach along each axis: half
                // extents (1, 2, 3) turned 90 degrees about Z give (2, 1, 3).
                var ax = Vector3.Abs(Vector3.Transform(new Vector3(_dimensions.X, 0f, 0f), rotation));
                var ay = Vector3.Abs(Vector3.Transform(new Vector3(0f, _dimensions.Y, 0f), rotation));
                var az = Vector3.Abs(Vector3.Transform(new Vector3(0f, 0f, _dimensions.Z), rotation));
                return ax + ay + az;
            case ShapeKind.Sphere:
                return new Vector3(_dimensions.X);
            default:
                var axis = Vector3.Abs(Vector3.Transform(new Vector3(0f, _dimensions.Y, 0f), rotation));
                return axis + new Vector3(_dimensions.X);
        }
    }

    private Vector3 LocalSupport(Vector3 d)
    {
        switch (_kind)
        {
            case ShapeKind.Box:
                return new Vector3(
                    d.X >= 0f ? _dimensions.X : -_dimensions.X,
                    d.Y >= 0f ? _dimensions.Y : -_dimensions.Y,
                    d.Z >= 0f ? _dimensions.Z : -_dimensions.Z);
            case ShapeKind.Sphere:
                return Ball(d, _dimensions.X);
            default:
                var ball = Ball(d, _dimensions.X);
                // Moves the ball's point to the nearer end of the straight part: radius 0.5, half
                // length 0.5 and d = (0, -2, 0) give (0, -0.5, 0), then (0, -1, 0).
                ball.Y += d.Y >= 0f ? _dimensions.Y : -_dimensions.Y;
                return ball;
        }
    }

    private static Vector3 Ball(Vector3 d, float radius)
    {
        float length = d.Length();
        // Only the direction of d counts. A near-zero d would divide by almost nothing, so it gets
        // a fixed surface point instead.
        return length > 1e-12f ? d * (radius / length) : new Vector3(radius, 0f, 0f);
    }
}
