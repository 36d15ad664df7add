using System.Numerics;
using Jitter2.LinearMath;

namespace Pawstead.Engine.Physics;

/// <summary>
/// Keeps bodies and transforms in step: scenery and kinematic bodies follow their transforms, dynamic bodies write
/// their pose back after each step. Moves by code are found by comparing transform versions.
/// </summary>
internal sealed class PoseSync
{
    private readonly PhysicsRegistry _registry;

    public PoseSync(PhysicsRegistry registry)
    {
        _registry = registry;
    }

    /// <summary>True while the world writes poses to transforms, so those changes are not taken for moves by code.</summary>
    public bool WritingBack { get; private set; }

    /// <summary>Where a static or trigger collider's shape is: the world pose of its centre, cached against the transform version.</summary>
    public static void ShapePose(Collider collider, out Vector3 position, out Quaternion rotation)
    {
        var t = collider.Transform;
        if (t.Version != collider.PoseVersion)
        {
            collider.PosePosition = t.TransformPoint(collider.Center);
            collider.PoseRotation = t.Rotation;
            collider.PoseVersion = t.Version;
        }

        position = collider.PosePosition;
        rotation = collider.PoseRotation;
    }

    /// <summary>Where a rigid body's Jitter2 body belongs: at the object's pose, moved to the centre of mass.</summary>
    public static void TargetPose(RigidBody body, out Vector3 position, out Quaternion rotation)
    {
        var t = body.Transform;
        rotation = t.Rotation;
        position = t.Position + Vector3.Transform(body.CenterOfMass, rotation);
    }

    /// <summary>Scenery follows its transform; a collider whose scale or placement on its body changed gets a new shape.</summary>
    public void SyncColliders()
    {
        for (int i = 0; i < _registry.Colliders.Count; i++)
        {
            var c = _registry.Colliders[i];
            var t = c.Transform;
            if (t.Version == c.SyncedVersion || c.Role == ColliderRole.None || c.Shape is null)
            {
                continue;
            }

            c.SyncedVersion = t.Version;
            switch (c.Role)
            {
                case ColliderRole.Static:
                    if (Resized(c.ScaledDimensions(t.LossyScale), c.Shape.Dimensions))
                    {
                        c.ShapeDirty = true;
                        _registry.TopologyDirty = true;
                        break;
                    }

                    ShapePose(c, out var position, out var rotation);
                    Place(c.StaticBody!, position, rotation);
                    break;
                case ColliderRole.Attached:
                    WorldBuilder.AttachedPlacement(c, c.AttachedRigidBody!, out var translation, out var placed, out var dimensions);
                    if (Resized(dimensions, c.Shape.Dimensions) || translation - c.AttachedRigidBody!.CenterOfMass != c.Shape.Translation || placed != c.Shape.Rotation)
                    {
                        c.ShapeDirty = true;
                        _registry.TopologyDirty = true;
                    }

                    break;
                case ColliderRole.Trigger:
                    if (Resized(c.ScaledDimensions(t.LossyScale), c.Shape.Dimensions))
                    {
                        c.ShapeDirty = true;
                        _registry.TopologyDirty = true;
                    }

                    break;
            }
        }
    }

    /// <summary>
    /// Puts a Jitter2 body at a pose, touching only what differs: game code often only turns the dog, and a body left
    /// where it is keeps its resting contacts.
    /// </summary>
    private static void Place(Jitter2.Dynamics.RigidBody body, Vector3 position, Quaternion rotation)
    {
        JVector jPosition = position;
        JQuaternion jRotation = rotation;
        if (body.Position != jPosition)
        {
            body.Position = jPosition;
        }

        if (body.Orientation != jRotation)
        {
            body.Orientation = jRotation;
        }
    }

    /// <summary>
    /// A size that changed by more than a hundredth. What an animation's breathing does to a hand's scale is not a
    /// new shape; remaking one would drop its contacts and allocate at every frame.
    /// </summary>
    private static bool Resized(Vector3 now, Vector3 shape) =>
        MathF.Abs(now.X - shape.X) > 0.01f * MathF.Abs(shape.X)
        || MathF.Abs(now.Y - shape.Y) > 0.01f * MathF.Abs(shape.Y)
        || MathF.Abs(now.Z - shape.Z) > 0.01f * MathF.Abs(shape.Z);

    /// <summary>
    /// Dynamic bodies moved by code are teleported; kinematic ones are given the velocity that carries them to their
    /// transform during this step (so they push), or jump there when told to or when the move is too long to sweep.
    /// </summary>
    public void SyncBodies(float dt)
    {
        for (int i = 0; i < _registry.Bodies.Count; i++)
        {
            var rb = _registry.Bodies[i];
            if (rb.Body is not { } body)
            {
                continue;
            }

            int version = rb.Transform.Version;
            bool moved = version != rb.SyncedVersion || rb.ForceTeleport;
            if (!rb.IsKinematic)
            {
                if (moved)
                {
                    rb.SyncedVersion = version;
                    rb.ForceTeleport = false;
                    TargetPose(rb, out var position, out var rotation);
                    Place(body, position, rotation);
                }

                continue;
            }

            if (dt <= 0f)
            {
                continue;
            }

            if (moved)
            {
                rb.SyncedVersion = version;
                TargetPose(rb, out var position, out var rotation);
                Vector3 current = body.Position;
                var delta = position - current;
                if (rb.ForceTeleport || delta.Length() > RigidBody.TeleportDistance)
                {
                    body.Position = position;
                    body.Orientation = rotation;
                    body.Velocity = JVector.Zero;
                    body.AngularVelocity = JVector.Zero;
                    rb.Driven = false;
                }
                else
                {
                    body.Velocity = delta / dt;
                    body.AngularVelocity = AngularStep(body.Orientation, rotation, dt);
                    rb.Driven = true;
                }

                rb.ForceTeleport = false;
            }
            else if (rb.Driven)
            {
                body.Velocity = JVector.Zero;
                body.AngularVelocity = JVector.Zero;
                rb.Driven = false;
            }
        }
    }

    /// <summary>Dynamic bodies write their pose to their transforms without the change coming back as a move by code.</summary>
    public void WriteBack()
    {
        WritingBack = true;
        try
        {
            for (int i = 0; i < _registry.Bodies.Count; i++)
            {
                var rb = _registry.Bodies[i];
                if (rb.Body is not { } body || rb.IsKinematic)
                {
                    continue;
                }

                Quaternion rotation = body.Orientation;
                Vector3 position = body.Position;
                rb.Transform.SetPositionAndRotation(position - Vector3.Transform(rb.CenterOfMass, rotation), rotation);
                rb.SyncedVersion = rb.Transform.Version;
                for (int k = 0; k < rb.Colliders.Count; k++)
                {
                    rb.Colliders[k].SyncedVersion = rb.Colliders[k].Transform.Version;
                }
            }
        }
        finally
        {
            WritingBack = false;
        }
    }

    /// <summary>The angular velocity that turns <paramref name="from"/> into <paramref name="to"/> in <paramref name="dt"/>.</summary>
    private static Vector3 AngularStep(Quaternion from, Quaternion to, float dt)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Conjugate(from));
        if (delta.W < 0f)
        {
            delta = Quaternion.Negate(delta);
        }

        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        float sin = axis.Length();
        if (sin < 1e-7f)
        {
            return Vector3.Zero;
        }

        float angle = 2f * MathF.Atan2(sin, delta.W);
        return axis * (angle / (sin * dt));
    }
}
