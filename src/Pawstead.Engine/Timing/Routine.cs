using Pawstead.Engine.Core;

namespace Pawstead.Engine.Timing;

/// <summary>A running timed sequence; stop it with <see cref="Behaviour.StopRoutine"/>.</summary>
public sealed class Routine : Scheduled
{
    internal Routine(Behaviour owner, IEnumerator<Wait> body)
        : base(owner)
    {
        Body = body;
    }

    internal IEnumerator<Wait> Body { get; }
}
