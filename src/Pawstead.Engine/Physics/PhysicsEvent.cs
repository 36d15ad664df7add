namespace Pawstead.Engine.Physics;

/// <summary>The hooks the physics world raises after a step.</summary>
internal enum PhysicsEvent
{
    TriggerEnter,
    TriggerStay,
    TriggerExit,
    CollisionEnter,
}
