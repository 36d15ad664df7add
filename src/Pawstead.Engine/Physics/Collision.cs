using Pawstead.Engine.Core;

namespace Pawstead.Engine.Physics;

/// <summary>
/// A contact between two solid bodies, as seen from one side. The engine reuses the instance it hands to
/// <c>OnCollisionEnter</c>, so copy what you need to keep beyond the hook.
/// </summary>
public sealed class Collision
{
    public Collision(Collider collider, Vector3Contact contact)
    {
        Collider = collider;
        Contact = contact;
    }

    /// <summary>The other side's collider.</summary>
    public Collider Collider { get; private set; }

    public SceneObject SceneObject => Collider.SceneObject;

    public Vector3Contact Contact { get; private set; }

    internal void Set(Collider collider, Vector3Contact contact)
    {
        Collider = collider;
        Contact = contact;
    }
}
