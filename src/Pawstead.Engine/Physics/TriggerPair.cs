namespace Pawstead.Engine.Physics;

/// <summary>A trigger and a solid collider found overlapping it after a step.</summary>
internal readonly record struct TriggerPair(Collider Trigger, Collider Other);
