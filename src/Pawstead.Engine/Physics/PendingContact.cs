using Jitter2.Dynamics;

namespace Pawstead.Engine.Physics;

/// <summary>
/// A pair that began to collide and has not touched yet: its arbiter and the shape ids it was made for. Jitter2
/// recycles arbiters and drops some without an end event, so the ids tell whether the arbiter still stands for
/// this pair before its contact data is read.
/// </summary>
internal readonly record struct PendingContact(Arbiter Arbiter, ulong Key1, ulong Key2);
