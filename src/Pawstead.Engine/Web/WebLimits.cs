namespace Pawstead.Engine.Web;

/// <summary>
/// The bounds of one download: a peer that stops sending, or sends more than a bundle can be, fails the
/// download like any other error instead of holding it open or filling the disk.
/// </summary>
public sealed record WebLimits
{
    /// <summary>A download that receives no byte for this long fails.</summary>
    public TimeSpan StallTimeout { get; init; } = TimeSpan.FromSeconds(20);

    /// <summary>The most bytes one download may bring, whatever its Content-Length says.</summary>
    public long MaxBytes { get; init; } = 64L * 1024 * 1024;

    /// <summary>How many redirects are followed before the download fails.</summary>
    public int MaxRedirects { get; init; } = 3;
}
