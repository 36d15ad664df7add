/*
 * Checks when the SDK answers initialisation and when each ad kind becomes ready, under networks
 * that fill after a delay, at once or not at all. Time is measured on the unscaled clock, so the
 * same loading must work while the game is paused.
 */
using Pawstead.Ads;

namespace Pawstead.Game.Tests.AdNetwork;

public sealed class AdsLoadingTests
{
    [Fact]
    public void Initialisation_answers_on_a_later_frame_and_nothing_loads_before_it()
    {
        var rig = new AdsRig(AdNetworkFill.Instant);
        // The instant network needs no more than a frame to load, so five idle seconds show that
        // loading waits for `Initialize`.
        rig.Run(5);
        Assert.False(rig.Sdk.IsBannerLoaded() || rig.Sdk.IsInterstitialLoaded() || rig.Sdk.IsRewardedLoaded());

        long calledOn = -1;
        rig.Probe.Once = () =>
        {
            calledOn = rig.Engine.Clock.FrameCount;
            rig.Sdk.Initialize();
            Assert.Empty(rig.Log.Entries);
        };
        // The probe runs before the SDK's hook in this same frame, so the empty log shows that the
        // SDK does not answer later in the frame of the call either.
        rig.Step();
        Assert.Empty(rig.Log.Entries);
        Assert.False(rig.Sdk.IsInitialized);

        rig.Step();
        Assert.Equal(["init:ok"], rig.Log.Entries);
        Assert.Equal(calledOn + 1, rig.Log.Frames[0]);
        Assert.True(rig.Sdk.IsInitialized);
    }

    [Theory]
    [InlineData(AdNetworkFill.Fill, "banner", 1.95, 2.1)]
    [InlineData(AdNetworkFill.Fill, "interstitial", 2.95, 3.1)]
    [InlineData(AdNetworkFill.Fill, "rewarded", 3.95, 4.1)]
    [InlineData(AdNetworkFill.Instant, "banner", 0.0, AdsRig.Frame)]
    [InlineData(AdNetworkFill.Instant, "interstitial", 0.0, AdsRig.Frame)]
    [InlineData(AdNetworkFill.Instant, "rewarded", 0.0, AdsRig.Frame)]
    [InlineData(AdNetworkFill.None, "banner", null, null)]
    [InlineData(AdNetworkFill.None, "interstitial", null, null)]
    [InlineData(AdNetworkFill.None, "rewarded", null, null)]
    public void Each_kind_loads_in_real_seconds_after_initialisation(AdNetworkFill fill, string kind, double? earliest, double? latest)
    {
        var rig = new AdsRig(fill);
        Func<bool> loaded = kind switch
        {
            "banner" => rig.Sdk.IsBannerLoaded,
            "interstitial" => rig.Sdk.IsInterstitialLoaded,
            _ => rig.Sdk.IsRewardedLoaded,
        };

        double start = rig.Engine.Clock.UnscaledTime;
        rig.Sdk.Initialize();
        bool done = rig.RunUntil(loaded, 10);

        // A null range marks the network without fill: the full ten seconds must pass with nothing
        // loaded.
        if (earliest is null)
        {
            Assert.False(done);
            return;
        }

        Assert.True(done);
        // The 1e-6 absorbs rounding in the summed frame times, which matters where the upper limit
        // is exactly one frame.
        Assert.InRange(rig.Engine.Clock.UnscaledTime - start, earliest.Value, latest!.Value + 1e-6);
    }

    [Fact]
    public void Ads_load_show_and_close_in_real_time_while_the_game_clock_is_paused()
    {
        var rig = new AdsRig(AdNetworkFill.Fill);
        rig.Engine.Clock.TimeScale = 0;
        rig.Sdk.Initialize();
        Assert.True(rig.RunUntil(rig.Sdk.IsRewardedLoaded, 5));

        rig.Sdk.ShowRewarded();
        rig.Run(ShownAd.RewardSeconds + 0.1);
        Assert.True(rig.Sdk.Showing!.RewardEarned);
        rig.Click(rig.Sdk.CloseButton!);

        Assert.Equal(["init:ok", "rewarded:opened", "rewarded:reward", "rewarded:closed"], rig.Log.Entries);
        Assert.False(rig.Sdk.IsShowing);
        // Game time never moved, so the loading, reward and closing above ran on real time alone.
        Assert.Equal(0, rig.Engine.Clock.Time);
    }
}
