namespace Pawstead.Ads;

/// <summary>Which full-screen ad is up, if any.</summary>
public enum FullScreenAdKind
{
    None,
    Interstitial,
    Rewarded,
}
