/*
 * Keeps the Jitter2 world in step with the colliders and rigid bodies listed in the registry.
 * ApplyTopology first takes out what left, then creates missing bodies, rebinds colliders whose
 * owner, role or shape no longer fits, and finally rebuilds the shapes of bodies marked
 * ShapesDirty. Bind and Unbind only set that mark for attached colliders, so many changes to one
 * body cost a single rebuild per pass. ForgetAll instead drops the links without removing anything
 * from Jitter, and sets TopologyDirty so that a later pass starts from nothing.
 */
using System.Numerics;
using Jitter2.Dynamics;

namespace Pawstead.Engine.Physics;

/// <summary>
/// Makes and unmakes the Jitter2 side of colliders and rigid bodies: a static body per piece of scenery, one body
/// per rigid body carrying the shapes of its colliders around their common centre of mass, and a loose shape per
/// trigger volume.
/// </summary>
internal sealed class WorldBuilder
{
    private readonly PhysicsWorld _physics;
    private readonly PhysicsRegistry _registry;
    private readonly ContactTracker _contacts;

    public WorldBuilder(PhysicsWorld physics, PhysicsRegistry registry, ContactTracker contacts)
    {
        _physics = physics;
        _registry = registry;
        _contacts = contacts;
    }

    /// <summary>Takes everything out of a world that is about to be thrown away; the next topology pass makes it all again.</summary>
    public void ForgetAll()
    {
        for (int i = 0; i < _registry.Bodies.Count; i++)
        {
            ForgetBody(_registry.Bodies[i]);
        }

        for (int i = 0; i < _registry.LeftBodies.Count; i++)
        {
            ForgetBody(_registry.LeftBodies[i]);
        }

        for (int i = 0; i < _registry.Colliders.Count; i++)
        {
            ForgetCollider(_registry.Colliders[i]);
        }

        for (int i = 0; i < _registry.LeftColliders.Count; i++)
        {
            ForgetCollider(_registry.LeftColliders[i]);
        }

        _registry.LeftBodies.Clear();
        _registry.LeftColliders.Clear();
        _registry.Triggers.Clear();
        _contacts.Clear();
        _registry.TopologyDirty = true;

        // With Role back at None, the collider fails the bound test in ApplyTopology and is bound
        // afresh.
        static void ForgetCollider(Collider c)
        {
            c.Role = ColliderRole.None;
            c.Shape = null;
            c.StaticBody = null;
            c.AttachedRigidBody = null;
        }

        static void ForgetBody(RigidBody rb)
        {
            // Comes before Body is dropped, while there is still a body to take velocities from.
            rb.KeepVelocities();
            rb.Body = null;
            rb.Colliders.Clear();
        }
    }

    /// <summary>Puts the colliders and bodies that joined or changed into the world and takes out those that left.</summary>
    public void ApplyTopology()
    {
        // Cleared before the work, so a change flagged during the pass stays pending instead of
        // being wiped at the end.
        _registry.TopologyDirty = false;
        // Colliders go before bodies: Unbind takes them off their owner's list, so DestroyBody
        // then resets just the colliders that stay in the world, and the loop further down finds
        // those a new owner or makes them static.
        for (int i = 0; i < _registry.LeftColliders.Count; i++)
        {
            Unbind(_registry.LeftColliders[i]);
        }

        _registry.LeftColliders.Clear();
        for (int i = 0; i < _registry.LeftBodies.Count; i++)
        {
            DestroyBody(_registry.LeftBodies[i]);
        }

        _registry.LeftBodies.Clear();
        for (int i = 0; i < _registry.Bodies.Count; i++)
        {
            if (_registry.Bodies[i].Body is null)
            {
                CreateBody(_registry.Bodies[i]);
            }
        }

        for (int i = 0; i < _registry.Colliders.Count; i++)
        {
            var c = _registry.Colliders[i];
            var owner = FindRigidBody(c);
            // A binding holds while role, shape, owner and trigger setting all still match. For
            // example, an attached collider switched to a trigger compares false with true, so it
            // is unbound and bound again as a trigger.
            bool bound = c.Role != ColliderRole.None && !c.ShapeDirty && c.AttachedRigidBody == owner
                && (c.Role == ColliderRole.Trigger) == c.IsTrigger;
            if (!bound)
            {
                Unbind(c);
                Bind(c, owner);
            }
        }

        // Runs last because binding and unbinding above can mark any body in the list, including
        // an owner that only lost a collider.
        for (int i = 0; i < _registry.Bodies.Count; i++)
        {
            if (_registry.Bodies[i].ShapesDirty)
            {
                RebuildShapes(_registry.Bodies[i]);
            }
        }
    }

    /// <summary>
    /// Where a collider sits in its rigid body's frame (the object's position and rotation, not its scale). Walks the
    /// local poses up to the body, so moving the body itself never changes the answer.
    /// </summary>
    public static void AttachedPlacement(Collider c, RigidBody rb, out Vector3 translation, out Quaternion rotation, out Vector3 dimensions)
    {
        dimensions = c.ScaledDimensions(c.Transform.LossyScale);
        var p = c.Center;
        var q = Quaternion.Identity;
        var stop = rb.Transform;
        // Each step applies scale, then rotation, then position, and stops short of the body's own
        // transform. A centre of (1,0,0) under a child with scale 2, no rotation and position
        // (0,1,0) becomes (2,1,0); a body scale of 3 then makes it (6,3,0).
        for (var t = c.Transform; t != stop && t is not null; t = t.Parent)
        {
            p = Vector3.Transform(p * t.LocalScale, t.LocalRotation) + t.LocalPosition;
            // The parent's rotation goes on the left, so the rotation gathered so far is applied
            // first.
            q = t.LocalRotation * q;
        }

        translation = p * stop.LossyScale;
        rotation = q;
    }

    /// <summary>
    /// The nearest body wins, starting at the collider's own object. One that is not in this world
    /// is passed over and the search goes on upwards; null leaves the collider without an owner.
    /// </summary>
    private RigidBody? FindRigidBody(Collider collider)
    {
        for (var o = collider.SceneObject; o is not null; o = o.Parent)
        {
            var components = o.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is RigidBody rb && rb.World == _physics)
                {
                    return rb;
                }
            }
        }

        return null;
    }

    /// <summary>
    /// Expects an unbound collider, as Unbind leaves it; otherwise it could be entered in a list
    /// twice.
    /// </summary>
    private void Bind(Collider c, RigidBody? owner)
    {
        var t = c.Transform;
        c.AttachedRigidBody = owner;
        c.SyncedVersion = t.Version;
        c.PoseVersion = -1;
        c.ShapeDirty = false;
        // Tested before the owner, so a trigger under a rigid body remembers that body but never
        // joins its Colliders, and adds neither shape nor mass to it.
        if (c.IsTrigger)
        {
            c.Shape = new ColliderShape(c, c.Kind, c.ScaledDimensions(t.LossyScale), Vector3.Zero, Quaternion.Identity);
            c.Role = ColliderRole.Trigger;
            PhysicsRegistry.InsertByOrder(_registry.Triggers, c);
            return;
        }

        if (owner is not null)
        {
            c.Role = ColliderRole.Attached;
            PhysicsRegistry.InsertByOrder(owner.Colliders, c);
            // No shape is made yet, because its offset depends on the centre of mass of all the
            // owner's colliders; RebuildShapes makes it.
            owner.ShapesDirty = true;
            return;
        }

        // The static body itself takes the collider's pose, so the shape sits at its origin
        // without offset.
        PoseSync.ShapePose(c, out var position, out var rotation);
        var shape = new ColliderShape(c, c.Kind, c.ScaledDimensions(t.LossyScale), Vector3.Zero, Quaternion.Identity);
        var body = _physics.Jitter.CreateRigidBody();
        body.Tag = c;
        body.MotionType = MotionType.Static;
        body.Friction = _physics.DefaultFriction;
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        body.Position = position;
        body.Orientation = rotation;
        c.Shape = shape;
        c.StaticBody = body;
        c.Role = ColliderRole.Static;
    }

    /// <summary>
    /// Harmless on an unbound collider: Role None matches no case and the fields are just cleared
    /// again.
    /// </summary>
    private void Unbind(Collider c)
    {
        switch (c.Role)
        {
            case ColliderRole.Trigger:
                _registry.Triggers.Remove(c);
                break;
            case ColliderRole.Attached when c.AttachedRigidBody is { } owner:
                owner.Colliders.Remove(c);
                owner.ShapesDirty = true;
                break;
            case ColliderRole.Static when c.StaticBody is { } body:
                _contacts.Forget(body);
                _physics.Jitter.Remove(body);
                break;
        }

        c.Role = ColliderRole.None;
        c.Shape = null;
        c.StaticBody = null;
        c.AttachedRigidBody = null;
    }

    /// <summary>
    /// The body starts without shapes; ShapesDirty makes the last loop of ApplyTopology fill it in
    /// the same pass.
    /// </summary>
    private void CreateBody(RigidBody rb)
    {
        var body = _physics.Jitter.CreateRigidBody();
        body.Tag = rb;
        rb.Body = body;
        rb.ApplySettings(body);
        _physics.ApplyDamping(rb);
        body.BeginCollide += _contacts.BeginHandler;
        body.EndCollide += _contacts.EndHandler;
        PoseSync.TargetPose(rb, out var position, out var rotation);
        body.Position = position;
        body.Orientation = rotation;
        rb.SyncedVersion = rb.Transform.Version;
        rb.ShapesDirty = true;
        rb.Driven = false;
        rb.ForceTeleport = false;
    }

    private void DestroyBody(RigidBody rb)
    {
        if (rb.Body is not { } body)
        {
            return;
        }

        rb.KeepVelocities();
        _contacts.Forget(body);
        // Resets the colliders directly, since Unbind would remove entries from the list being
        // walked.
        for (int i = 0; i < rb.Colliders.Count; i++)
        {
            var c = rb.Colliders[i];
            c.Role = ColliderRole.None;
            c.Shape = null;
            c.AttachedRigidBody = null;
        }

        rb.Colliders.Clear();
        _physics.Jitter.Remove(body);
        rb.Body = null;
    }

    /// <summary>Gives a body the shapes of its colliders, centred on their common centre of mass, and its mass.</summary>
    private void RebuildShapes(RigidBody rb)
    {
        rb.ShapesDirty = false;
        var body = rb.Body!;
        _contacts.Forget(body);
        body.ClearShapes(MassInertiaUpdateMode.Preserve);

        // Averages the positions weighted by volume: volumes 1 at x = 0 and 3 at x = 4 give 12 / 4
        // = 3, so the shapes end up at -3 and +1.
        var weighted = Vector3.Zero;
        float volume = 0f;
        for (int i = 0; i < rb.Colliders.Count; i++)
        {
            var c = rb.Colliders[i];
            AttachedPlacement(c, rb, out var translation, out _, out var dimensions);
            float v = Collider.Volume(c.Kind, dimensions);
            weighted += translation * v;
            volume += v;
        }

        // Without colliders the volume is 0, and the centre falls back to the body's origin
        // instead of dividing by zero.
        var centerOfMass = volume > 0f ? weighted / volume : Vector3.Zero;
        for (int i = 0; i < rb.Colliders.Count; i++)
        {
            var c = rb.Colliders[i];
            AttachedPlacement(c, rb, out var translation, out var rotation, out var dimensions);
            c.Shape = new ColliderShape(c, c.Kind, dimensions, translation - centerOfMass, rotation);
            c.SyncedVersion = c.Transform.Version;
            body.AddShape(c.Shape, MassInertiaUpdateMode.Preserve);
        }

        rb.CenterOfMass = centerOfMass;
        // Set once all shapes are in, because each was added with Preserve, which leaves mass and
        // inertia alone.
        body.SetMassInertia(rb.Mass);
        // The shapes are now placed around a possibly different centre, so the body's pose is
        // taken anew.
        PoseSync.TargetPose(rb, out var position, out var orientation);
        body.Position = position;
        body.Orientation = orientation;
        rb.SyncedVersion = rb.Transform.Version;
    }
}
