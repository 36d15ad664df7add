using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Physics;

namespace Pawstead.Animals.Motion;

/// <summary>
/// What the dog holds in its mouth: the object is parented to the mouth and its body made kinematic, and the dog's
/// body stops touching it (so it cannot shove the dog it rides on, nor block the dog's own look-outs), while triggers
/// still find it where it is carried. Letting go undoes all three, and gives it back the scale it had.
/// </summary>
internal sealed class MouthCarry
{
    private readonly List<Collider> _hits = [];
    private SceneObject? _carried;
    private Transform? _formerParent;
    private Vector3 _formerScale = Vector3.One;
    private RigidBody? _carrier;

    public SceneObject? Carried => _carried is { IsAlive: true } ? _carried : null;

    /// <summary>True when what is carried has been hidden by someone else: the dog no longer has it.</summary>
    public bool CarriedWasHidden => _carried is { IsAlive: true, Active: false };

    /// <summary>Takes the nearest object tagged <paramref name="tag"/> whose collider lies within <paramref name="reach"/> of the mouth.</summary>
    public bool TryPickUp(GameEngine engine, Transform mouth, float reach, string tag, RigidBody? own)
    {
        if (Carried is not null)
        {
            return false;
        }

        var mouthPosition = mouth.Position;
        int count = engine.Physics.OverlapSphere(mouthPosition, reach, _hits, own);
        SceneObject? best = null;
        float bestDistance = float.PositiveInfinity;
        for (int i = 0; i < count; i++)
        {
            var collider = _hits[i];
            var item = collider.AttachedRigidBody?.SceneObject ?? collider.SceneObject;
            if (!item.CompareTag(tag) && !collider.SceneObject.CompareTag(tag))
            {
                continue;
            }

            float distance = Vector3.DistanceSquared(item.Transform.Position, mouthPosition);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = item;
            }
        }

        _hits.Clear();
        if (best is null)
        {
            return false;
        }

        Hold(best, mouth, own);
        return true;
    }

    /// <summary>Lets go of what is carried, giving it <paramref name="velocity"/>; false when nothing was carried.</summary>
    public bool Drop(Vector3 velocity)
    {
        var item = Carried;
        _carried = null;
        var carrier = _carrier;
        _carrier = null;
        if (item is null)
        {
            return false;
        }

        var parent = _formerParent is { } p && p.Owner.IsAlive ? p : null;
        _formerParent = null;
        item.Transform.SetParent(parent, worldPositionStays: true);

        // A mouth may size what it holds; once let go the thing is its own size again.
        item.Transform.LocalScale = _formerScale;
        if (item.GetComponent<RigidBody>() is { } body)
        {
            if (carrier is { IsAlive: true })
            {
                body.IgnoreCollisions(carrier, ignore: false);
            }

            body.IsKinematic = false;
            body.Velocity = velocity;
        }

        return true;
    }

    private void Hold(SceneObject item, Transform mouth, RigidBody? own)
    {
        _carried = item;
        _carrier = own;
        _formerParent = item.Transform.Parent;
        _formerScale = item.Transform.LocalScale;
        if (item.GetComponent<RigidBody>() is { } body)
        {
            body.IsKinematic = true;
            if (own is not null)
            {
                body.IgnoreCollisions(own);
            }
        }

        item.Transform.SetParent(mouth, worldPositionStays: true);
        item.Transform.LocalPosition = Vector3.Zero;
    }
}
