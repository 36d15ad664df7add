namespace Pawstead.Ads;

/// <summary>Whose callback a queued event goes to.</summary>
internal enum AdTarget
{
    Initialization,
    Banner,
    Interstitial,
    Rewarded,
}
