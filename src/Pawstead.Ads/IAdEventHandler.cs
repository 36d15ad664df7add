namespace Pawstead.Ads;

/// <summary>Told what happens to the ads of one kind (banner, interstitial or rewarded).</summary>
public interface IAdEventHandler
{
    /// <summary>
    /// Runs in the frame loop, from the ads' every-frame hook, after the request or the player's action that
    /// caused it; never inside an SDK call. <paramref name="eventId"/> is one of <see cref="AdEvents"/>.
    /// </summary>
    void OnAdEvent(int eventId, AdError error);
}
