using Pawstead.Engine.Core;

namespace Pawstead.Engine.Physics;

/// <summary>A contact between two solid bodies, as seen from one side.</summary>
public sealed class Collision
{
    public Collision(Collider collider, Vector3Contact contact)
    {
        Collider = collider;
        Contact = contact;
    }

    /// <summary>The other side's collider.</summary>
    public Collider Collider { get; }

    public SceneObject SceneObject => Collider.SceneObject;

    public Vector3Contact Contact { get; }
}
