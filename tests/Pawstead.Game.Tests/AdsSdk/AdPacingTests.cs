/*
 * Checks how `AdPacing` limits interstitials: a first delay, then an interval that counts only
 * time outside full-screen ads. The waits stop just short of a limit and then step just past it,
 * so a cap that ends early or late fails.
 */
using Pawstead.Ads;

namespace Pawstead.Game.Tests.AdNetwork;

public sealed class AdPacingTests
{
    private static readonly AdPacing Pacing = new(FirstAfterSeconds: 10, IntervalSeconds: 20);

    [Fact]
    public void A_capped_interstitial_is_ready_first_after_the_first_delay_then_an_interval_after_each_close()
    {
        var rig = new AdsRig(AdNetworkFill.Fill, Pacing);
        rig.Sdk.Initialize();
        // By 9.9 s the network has had time to load both kinds, so only the ten-second cap still
        // keeps the interstitial back.
        rig.Run(9.9);
        Assert.True(rig.Sdk.IsRewardedLoaded());
        Assert.False(rig.Sdk.IsInterstitialLoaded());
        rig.Sdk.ShowInterstitial();
        rig.Step();
        Assert.Equal(["init:ok", "interstitial:error 5 frequency capped"], rig.Log.Entries);

        rig.Run(0.2);
        Assert.True(rig.Sdk.IsInterstitialLoaded());
        WatchInterstitial(rig);

        // A rewarded ad's time is no play: the interval runs only outside full-screen ads.
        rig.Sdk.ShowRewarded();
        rig.Run(12);
        rig.Click(rig.Sdk.CloseButton!);
        // Had the rewarded ad's 12 s counted, the total here would be 31.8 s and the interstitial
        // would be ready.
        rig.Run(Pacing.IntervalSeconds - 0.2);
        Assert.True(rig.Sdk.IsRewardedLoaded());
        Assert.False(rig.Sdk.IsInterstitialLoaded());
        rig.Run(0.3);
        Assert.True(rig.Sdk.IsInterstitialLoaded());
    }

    [Fact]
    public void A_hold_keeps_interstitials_back_while_the_cap_runs_on_and_an_instant_network_has_no_cap()
    {
        var rig = new AdsRig(AdNetworkFill.Fill, Pacing);
        rig.Sdk.SetInterstitialHold(true);
        rig.Sdk.Initialize();
        rig.Run(15);
        Assert.True(rig.Sdk.InterstitialsHeld);
        Assert.False(rig.Sdk.IsInterstitialLoaded());
        rig.Sdk.SetInterstitialHold(false);
        // Ready with no further step: the ten seconds ran out under the hold.
        Assert.True(rig.Sdk.IsInterstitialLoaded());

        var instant = new AdsRig(AdNetworkFill.Instant, Pacing).Ready();
        // The instant network drops the pacing passed in.
        Assert.Equal(AdPacing.None, instant.Sdk.Pacing);
        WatchInterstitial(instant);
        instant.Step();
        Assert.True(instant.Sdk.IsInterstitialLoaded());
        instant.Sdk.SetInterstitialHold(true);
        Assert.False(instant.Sdk.IsInterstitialLoaded());
    }

    private static void WatchInterstitial(AdsRig rig)
    {
        rig.Sdk.ShowInterstitial();
        // The close button exists only after the delay, so clicking sooner would find null.
        rig.Run(ShownAd.InterstitialCloseDelay + 0.1);
        rig.Click(rig.Sdk.CloseButton!);
        Assert.False(rig.Sdk.IsShowing);
    }
}
