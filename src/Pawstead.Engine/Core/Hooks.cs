namespace Pawstead.Engine.Core;

/// <summary>The hooks a component type overrides; the engine calls a component only for these.</summary>
[Flags]
internal enum Hooks
{
    None = 0,
    Create = 1 << 0,
    Enable = 1 << 1,
    Start = 1 << 2,
    Update = 1 << 3,
    LateUpdate = 1 << 4,
    PhysicsStep = 1 << 5,
    TriggerEnter = 1 << 6,
    TriggerStay = 1 << 7,
    TriggerExit = 1 << 8,
    CollisionEnter = 1 << 9,
    ChildrenChanged = 1 << 10,
    Disable = 1 << 11,
    Destroy = 1 << 12,
}
