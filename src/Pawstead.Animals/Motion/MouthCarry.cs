using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Physics;

namespace Pawstead.Animals.Motion;

/// <summary>
/// What the dog holds in its mouth: the object is parented to the mouth, its body made kinematic and its solid
/// colliders switched off (so it cannot shove the dog it rides on); letting go undoes all three.
/// </summary>
internal sealed class MouthCarry
{
    private readonly List<Collider> _hits = [];
    private readonly List<Collider> _colliders = [];
    private readonly List<Collider> _switchedOff = [];
    private SceneObject? _carried;
    private Transform? _formerParent;

    public SceneObject? Carried => _carried is { IsAlive: true } ? _carried : null;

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

        Hold(best, mouth);
        return true;
    }

    /// <summary>Lets go of what is carried, giving it <paramref name="velocity"/>; false when nothing was carried.</summary>
    public bool Drop(Vector3 velocity)
    {
        var item = Carried;
        _carried = null;
        if (item is null)
        {
            _switchedOff.Clear();
            return false;
        }

        var parent = _formerParent is { } p && p.Owner.IsAlive ? p : null;
        _formerParent = null;
        item.Transform.SetParent(parent, worldPositionStays: true);
        for (int i = 0; i < _switchedOff.Count; i++)
        {
            if (_switchedOff[i].IsAlive)
            {
                _switchedOff[i].Enabled = true;
            }
        }

        _switchedOff.Clear();
        if (item.GetComponent<RigidBody>() is { } body)
        {
            body.IsKinematic = false;
            body.Velocity = velocity;
        }

        return true;
    }

    private void Hold(SceneObject item, Transform mouth)
    {
        _carried = item;
        _formerParent = item.Transform.Parent;
        if (item.GetComponent<RigidBody>() is { } body)
        {
            body.IsKinematic = true;
        }

        _colliders.Clear();
        item.GetComponentsInChildren(_colliders);
        _switchedOff.Clear();
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!c.IsTrigger && c.Enabled)
            {
                c.Enabled = false;
                _switchedOff.Add(c);
            }
        }

        _colliders.Clear();
        item.Transform.SetParent(mouth, worldPositionStays: true);
        item.Transform.LocalPosition = Vector3.Zero;
    }
}
