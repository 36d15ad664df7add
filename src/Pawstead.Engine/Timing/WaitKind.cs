/*
 * Tells the scheduler which clock, frame point or condition ends a wait.
 */
namespace Pawstead.Engine.Timing;

internal enum WaitKind
{
    NextFrame,
    EndOfFrame,
    Seconds,
    RealSeconds,
    Until,
}
