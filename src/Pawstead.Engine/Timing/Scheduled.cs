using Pawstead.Engine.Core;

namespace Pawstead.Engine.Timing;

/// <summary>Something the scheduler resumes later: a timed sequence or a delayed call.</summary>
public abstract class Scheduled
{
    internal Scheduled(Behaviour owner)
    {
        Owner = owner;
    }

    public Behaviour Owner { get; }

    /// <summary>False once it has finished, been stopped or cancelled, or its owner went away.</summary>
    public bool IsRunning { get; internal set; } = true;

    internal WaitKind Kind { get; set; }

    internal double Due { get; set; }

    internal long WaitFrame { get; set; }

    internal long Order { get; set; }

    internal Func<bool>? Condition { get; set; }

    /// <summary>Game time at which it became due this frame; the scheduler runs due items in this order.</summary>
    internal double DueAt { get; set; }
}
