namespace Pawstead.Ads;

/// <summary>
/// Whether the frequency cap and the publisher's hold let a loaded interstitial count as ready: the cap's wait
/// runs down with session time, and a hold keeps every interstitial back until the publisher lifts it.
/// </summary>
internal sealed class InterstitialCap(AdPacing pacing)
{
    private double _wait;

    public AdPacing Pacing { get; } = pacing;

    public bool Held { get; set; }

    public bool Allows => !Held && _wait <= 1e-9;

    public void SessionStarted() => _wait = Pacing.FirstAfterSeconds;

    public void Closed() => _wait = Pacing.IntervalSeconds;

    public void Advance(double sessionDelta) => _wait -= sessionDelta;
}
