/*
 * Checks the life of a full-screen ad: when it can be closed and by which input, when the reward
 * is paid, when the next ad loads, and that the overlay keeps clicks from the game. Tests show an
 * ad, run the clock to one side of a limit, then compare the countdown, the close button and the
 * callback log.
 */
using Pawstead.Ads;
using Pawstead.Engine.Input;

namespace Pawstead.Game.Tests.AdNetwork;

public sealed class FullScreenAdTests
{
    [Fact]
    public void An_interstitial_can_be_closed_only_after_three_seconds_then_loads_again()
    {
        var rig = new AdsRig(AdNetworkFill.Fill).Ready();
        rig.Sdk.ShowInterstitial();
        rig.Step();
        Assert.Equal(["interstitial:opened"], rig.Log.Entries);
        Assert.Equal(FullScreenAdKind.Interstitial, rig.Sdk.ShowingKind);
        string firstHeadline = rig.Sdk.Showing!.Headline;

        // Played on the first frame of the run below; Escape must do nothing before the close
        // delay is over.
        rig.Input.Tap(Key.Escape);
        rig.Run(2.9);
        Assert.Null(rig.Sdk.CloseButton);
        // Less than a tenth of a second is left, yet it reads 1: the countdown rounds up.
        Assert.Equal("Close in 1", rig.Sdk.Showing!.CountdownText);
        Assert.True(rig.Sdk.IsShowing);

        rig.Run(0.15);
        Assert.NotNull(rig.Sdk.CloseButton);
        rig.Click(rig.Sdk.CloseButton!);
        Assert.Equal(["interstitial:opened", "interstitial:closed"], rig.Log.Entries);
        Assert.False(rig.Sdk.IsShowing);
        Assert.Null(rig.Sdk.CloseButton);

        // The two waits end 0.2 s before and about 0.1 s after the reload time, counted from the
        // close.
        rig.Run(AdsSdk.ReloadSeconds - 0.2);
        Assert.False(rig.Sdk.IsInterstitialLoaded());
        rig.Run(0.3);
        Assert.True(rig.Sdk.IsInterstitialLoaded());

        rig.Sdk.ShowInterstitial();
        // `Showing` is set inside the call itself, although the opened callback comes on a later
        // frame.
        Assert.NotEqual(firstHeadline, rig.Sdk.Showing!.Headline);
    }

    [Theory]
    [InlineData(6.0, "click", "rewarded:opened,rewarded:reward,rewarded:closed")]
    [InlineData(6.0, "escape", "rewarded:opened,rewarded:reward,rewarded:closed")]
    [InlineData(2.0, "click", "rewarded:opened,rewarded:closed")]
    [InlineData(4.8, "east", "rewarded:opened,rewarded:closed")]
    public void A_rewarded_ad_pays_only_when_watched_to_the_end(double watchSeconds, string closeBy, string expected)
    {
        var rig = new AdsRig(AdNetworkFill.Instant).Ready();
        rig.Sdk.ShowRewarded();
        rig.Step();
        var shown = rig.Sdk.Showing!;
        Assert.Equal("Reward in 5", shown.CountdownText);
        Assert.Equal("Skip", shown.CloseLabel);

        rig.Run(watchSeconds);
        bool earned = watchSeconds >= ShownAd.RewardSeconds;
        // While the countdown runs only its first nine characters are compared, which leaves out
        // the changing number.
        Assert.Equal(earned ? "Reward earned!" : "Reward in", earned ? shown.CountdownText : shown.CountdownText[..9]);
        Assert.Equal(earned ? "Close" : "Skip", shown.CloseLabel);
        switch (closeBy)
        {
            case "click":
                rig.Click(rig.Sdk.CloseButton!);
                break;
            case "escape":
                rig.Input.Tap(Key.Escape);
                rig.Step();
                break;
            default:
                rig.Input.Tap(PadButton.East);
                rig.Step();
                break;
        }

        Assert.False(rig.Sdk.IsShowing);
        // Waits on after the close, so that a reward still paid after a skip would show up in the
        // log.
        rig.Run(ShownAd.RewardSeconds);
        Assert.Equal(expected.Split(','), rig.Log.Entries);
    }

    [Fact]
    public void The_overlay_blocks_a_click_on_the_game_button_beneath_it()
    {
        var rig = new AdsRig(AdNetworkFill.Instant).Ready();
        var clicks = rig.GameButton();
        var middle = new System.Numerics.Vector2(rig.Engine.Screen.Width / 2f, rig.Engine.Screen.Height / 2f);
        rig.Sdk.ShowInterstitial();

        rig.ClickAt(middle);
        Assert.Equal(0, clicks());

        // The close button does not exist until this delay has passed.
        rig.Run(ShownAd.InterstitialCloseDelay);
        rig.Click(rig.Sdk.CloseButton!);
        rig.ClickAt(middle);
        // A total of one also shows that the click on the close button did not reach the game
        // button.
        Assert.Equal(1, clicks());
    }
}
