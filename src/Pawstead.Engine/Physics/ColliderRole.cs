namespace Pawstead.Engine.Physics;

/// <summary>How a collider is represented in the physics world at the moment.</summary>
internal enum ColliderRole
{
    /// <summary>Not in the world (hidden, disabled, destroyed, or not yet bound).</summary>
    None,

    /// <summary>A static body of its own: scenery.</summary>
    Static,

    /// <summary>A shape on the body of its rigid body.</summary>
    Attached,

    /// <summary>A query volume tested after each step.</summary>
    Trigger,
}
