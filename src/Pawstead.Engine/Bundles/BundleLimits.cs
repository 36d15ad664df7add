namespace Pawstead.Engine.Bundles;

/// <summary>The most a bundle may be: what an archive declares is never trusted, so every bound is counted.</summary>
public sealed record BundleLimits
{
    public long MaxArchiveBytes { get; init; } = 48L * 1024 * 1024;

    public long MaxExpandedBytes { get; init; } = 96L * 1024 * 1024;

    public int MaxEntries { get; init; } = 256;

    /// <summary>The longest scene-data file, which is read whole into memory.</summary>
    public long MaxEntryBytes { get; init; } = 8L * 1024 * 1024;
}
