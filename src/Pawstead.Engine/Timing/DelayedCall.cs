using Pawstead.Engine.Core;

namespace Pawstead.Engine.Timing;

/// <summary>A call scheduled after a delay, once or repeating.</summary>
public sealed class DelayedCall : Scheduled
{
    internal DelayedCall(Behaviour owner, string name, Action action, double period)
        : base(owner)
    {
        Name = name;
        Action = action;
        Period = period;
    }

    public string Name { get; }

    internal Action Action { get; }

    /// <summary>Seconds between repeats; negative for a call that runs once.</summary>
    internal double Period { get; }
}
