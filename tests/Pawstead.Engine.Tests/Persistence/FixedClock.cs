namespace Pawstead.Engine.Tests.Persistence;

/// <summary>A clock stuck at one instant, for file names made from the time.</summary>
internal sealed class FixedClock(DateTimeOffset now) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => now;
}
