/*
 * Checks that every show request, under its current or older name, is answered by exactly one
 * callback from the frame loop, filled or not, and that a shown ad survives a scene change. The
 * request is made from the probe's hook, as game code would make it, and the log is read both
 * inside and after that frame.
 */
using Pawstead.Ads;

namespace Pawstead.Game.Tests.AdNetwork;

public sealed class AdsRequestTests
{
    [Theory]
    [InlineData(AdNetworkFill.Instant, "ShowBanner", "banner:opened")]
    [InlineData(AdNetworkFill.Instant, "ShowInterstitial", "interstitial:opened")]
    [InlineData(AdNetworkFill.Instant, "ShowRewarded", "rewarded:opened")]
    [InlineData(AdNetworkFill.Instant, "ShowInterstitialOlder", "interstitial:opened")]
    [InlineData(AdNetworkFill.Instant, "ShowVideo", "rewarded:opened")]
    [InlineData(AdNetworkFill.None, "ShowBanner", "banner:error 3 no fill")]
    [InlineData(AdNetworkFill.None, "ShowInterstitial", "interstitial:error 3 no fill")]
    [InlineData(AdNetworkFill.None, "ShowRewarded", "rewarded:error 3 no fill")]
    [InlineData(AdNetworkFill.None, "ShowInterstitialOlder", "interstitial:error 3 no fill")]
    [InlineData(AdNetworkFill.None, "ShowVideo", "rewarded:error 3 no fill")]
    public void A_request_is_answered_from_the_frame_loop_never_inside_the_call(AdNetworkFill fill, string request, string expected)
    {
        var rig = new AdsRig(fill);
        rig.Sdk.Initialize();
        rig.Step(2);
        // Removes "init:ok", so that the log can be compared with the request's single answer.
        rig.Log.Entries.Clear();
        var sdk = rig.Sdk;
        (Func<bool> ready, Action show) = request switch
        {
            "ShowBanner" => ((Func<bool>)sdk.IsBannerLoaded, (Action)(() => sdk.ShowBanner((int)(AdAlignment.Bottom | AdAlignment.HorizontalCenter)))),
            "ShowInterstitial" => (sdk.IsInterstitialLoaded, sdk.ShowInterstitial),
            "ShowRewarded" => (sdk.IsRewardedLoaded, sdk.ShowRewarded),
            "ShowInterstitialOlder" => (sdk.IsInterstitialReady, sdk.ShowInterstitialOlder),
            _ => (() => sdk.IsVideoReady("rewardedVideo"), () => sdk.ShowVideo("rewardedVideo")),
        };
        bool filled = fill != AdNetworkFill.None;
        Assert.Equal(filled, ready());

        // Starts at -1 so that a hook that never ran cannot pass for a call that logged nothing.
        int seenInsideCall = -1;
        rig.Probe.Once = () =>
        {
            show();
            seenInsideCall = rig.Log.Entries.Count;
        };
        // One frame is enough: the probe makes the request first and the SDK's hook answers it
        // later in the same frame.
        rig.Step();

        Assert.Equal(0, seenInsideCall);
        Assert.Equal([expected], rig.Log.Entries);
        // A banner has its own flag, since `IsShowing` covers only full-screen ads.
        Assert.Equal(filled, sdk.IsShowing || sdk.IsBannerShowing);
        // False in both cases: showing an ad uses it up, and without fill there was none.
        Assert.False(ready());
    }

    [Fact]
    public void An_ad_up_during_a_scene_load_stays_up_and_can_be_closed()
    {
        var rig = new AdsRig(AdNetworkFill.Instant).Ready();
        rig.Sdk.ShowRewarded();
        rig.Engine.Scenes.Load("Yard");
        rig.Step(3);

        Assert.Equal("Yard", rig.Engine.Scenes.ActiveSceneName);
        Assert.True(rig.Sdk.IsShowing);
        rig.Click(rig.Sdk.CloseButton!);
        // The ad was closed a few frames after opening, so no reward is logged.
        Assert.Equal(["rewarded:opened", "rewarded:closed"], rig.Log.Entries);
    }
}
