namespace Pawstead.Ads;

/// <summary>
/// Frequency capping of an interstitial unit, as a publisher sets it on the network: no interstitial is ready
/// before <see cref="FirstAfterSeconds"/> of the session, nor sooner than <see cref="IntervalSeconds"/> after
/// the last one closed. The session's time is real time outside full-screen ads, so a long ad does not count as
/// play between two of them.
/// </summary>
public sealed record AdPacing(double FirstAfterSeconds, double IntervalSeconds)
{
    /// <summary>No cap: an interstitial is ready as soon as it has loaded.</summary>
    public static AdPacing None { get; } = new(0, 0);
}
