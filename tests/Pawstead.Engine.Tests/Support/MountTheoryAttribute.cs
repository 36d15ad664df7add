namespace Pawstead.Tests.Support;

/// <summary>A table of tests on a <see cref="ScratchMount"/>; skipped, with the reason, where none can be mounted.</summary>
public sealed class MountTheoryAttribute : TheoryAttribute
{
    public MountTheoryAttribute()
    {
        Skip = ScratchMount.SkipReason!;
    }
}
