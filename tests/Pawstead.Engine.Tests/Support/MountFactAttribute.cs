namespace Pawstead.Tests.Support;

/// <summary>A test on a <see cref="ScratchMount"/>; skipped, with the reason, where none can be mounted.</summary>
public sealed class MountFactAttribute : FactAttribute
{
    public MountFactAttribute()
    {
        Skip = ScratchMount.SkipReason!;
    }
}
