/*
 * Runs the ad service inside the booted game with an ad network whose fill is chosen per test:
 * loaded ads or none. InMenu brings the game to the main menu with consent already stored. The
 * tests then ask for banners, interstitials and rewarded ads, press the close button like a
 * player, and check coins, locks and the clock scale. Pending rewards, coins and objective live in
 * static members of AdsManager and Constants, so a test sets the values it depends on before it
 * asks for an ad.
 */
using Pawstead.Ads;
using Pawstead.Engine.Persistence;
using Pawstead.Engine.Ui;
using Pawstead.Game.Boot;
using Pawstead.Game.Selection;
using Pawstead.Game.State;
using Pawstead.Game.Story;
using Pawstead.Game.Tests.Support;

namespace Pawstead.Game.Tests.Boot;

public sealed class AdServiceTests
{
    [Theory]
    [InlineData(AdNetworkFill.Fill, true)]
    [InlineData(AdNetworkFill.Instant, true)]
    [InlineData(AdNetworkFill.None, false)]
    public void The_banner_comes_ten_seconds_after_the_first_frame_if_one_is_loaded_then(AdNetworkFill fill, bool shown)
    {
        var game = InMenu(fill);
        var sdk = AdsManager.LiveIn(game.Engine)!.sdk!;
        Assert.Equal(true, sdk.GdprConsent);
        Assert.Equal(false, sdk.CoppaUnderAge);
        Assert.Equal(false, sdk.CcpaDoNotSell);

        // The two steps bracket the ten seconds: nothing at 9.8 s, and at about 10.3 s the banner
        // is up if one was loaded.
        game.StepUntil(() => game.Engine.Clock.Time >= 9.8);
        Assert.False(sdk.IsBannerShowing);
        game.StepSeconds(0.5);
        Assert.Equal(shown, sdk.IsBannerShowing);
        if (shown)
        {
            // The banner must be centred within 10 units of x = 640 and reach past y = 700, and
            // both its corners must lie in the area the service reports for it.
            var rect = sdk.Banner!.GetComponent<RectTransform>()!.ScreenRect;
            Assert.InRange(rect.Center.X, 630f, 650f);
            Assert.True(rect.Y + rect.Height > 700f);
            var area = sdk.BannerAreaOnScreen;
            Assert.True(area.Contains(rect.Min) && area.Contains(rect.Max), $"banner {rect} outside its area {area}");
        }
        else
        {
            Assert.True(game.Log.Contains("no banner cached"));
        }
    }

    [Fact]
    public void Asking_for_double_coins_with_no_rewarded_ad_loaded_changes_only_the_pending_reward()
    {
        var game = InMenu(AdNetworkFill.None);
        var objectives = AddObjectives(game);
        Constants.Coins = 40;
        // Half speed is a value that neither starting an ad (0) nor closing one (1) would leave
        // behind, so any touch of the clock shows.
        game.Engine.Clock.TimeScale = 0.5;

        AdsManager.LiveIn(game.Engine)!.ShowRewardedAd("X2", 0);
        game.Step(3);

        // The request is remembered before it is known whether an ad can show, so these two
        // statics change even when nothing else does.
        Assert.Equal(("X2", 0), (AdsManager.rewardType, AdsManager.reward));
        Assert.Equal(40, Constants.Coins);
        Assert.Equal(0.5, game.Engine.Clock.TimeScale);
        Assert.False(AdsManager.LiveIn(game.Engine)!.sdk!.IsShowing);
        Assert.Equal("", objectives.totalEarning!.Content);
    }

    [Fact]
    public void A_rewarded_ad_watched_to_the_end_pays_the_earning_again_and_refreshes_the_coins()
    {
        var game = InMenu(AdNetworkFill.Instant);
        var objectives = AddObjectives(game);
        Constants.Coins = 40;
        var ads = AdsManager.LiveIn(game.Engine)!;

        ads.ShowRewardedAd("X2", 0);
        Assert.Equal(0, game.Engine.Clock.TimeScale);
        // The clock scale is 0 here, so the ad has to count its time independently of the game
        // clock or the reward would never be earned.
        game.StepUntil(() => ads.sdk!.Showing?.RewardEarned == true, maxSeconds: 8);
        game.Click(ads.sdk!.CloseButton!);

        // The earning is 100: the balance goes from 40 to 140, and the total label shows the
        // doubled sum, 200.
        Assert.Equal(140, Constants.Coins);
        Assert.Equal("+200", objectives.totalEarning!.Content);
        Assert.Equal("140", objectives.coinBalance!.Content);
        Assert.Equal(1, game.Engine.Clock.TimeScale);
    }

    [Fact]
    public void A_rewarded_ad_closed_early_grants_nothing_and_restores_the_clock()
    {
        var game = InMenu(AdNetworkFill.Instant);
        AddObjectives(game);
        Constants.Coins = 40;
        var ads = AdsManager.LiveIn(game.Engine)!;

        ads.ShowRewardedAd("X2", 0);
        game.StepSeconds(1);
        // Setting zero by hand makes sure that the 1 checked at the end comes from closing the ad.
        game.Engine.Clock.TimeScale = 0;
        game.Click(ads.sdk!.CloseButton!);
        game.Step(2);

        Assert.False(ads.sdk.IsShowing);
        Assert.Equal(40, Constants.Coins);
        Assert.Equal(1, game.Engine.Clock.TimeScale);
    }

    [Fact]
    public void An_unlock_reward_unlocks_the_dog_on_show_and_other_types_grant_nothing()
    {
        var game = InMenu(AdNetworkFill.Instant);
        var screen = game.Engine.CreateObject("Selection");
        var buttons = game.Engine.CreateObject("SelectButtons");
        // The select buttons start hidden and the buy button visible, so the unlock has to switch
        // both to pass.
        buttons.SetActive(false);
        var buy = game.Engine.CreateObject("BuyButton");
        screen.AddComponent<SelectionManager>(s =>
        {
            s.selectionBtns = buttons;
            s.buyBtn = buy;
            s.CurrentDog = 3;
        });
        Constants.Coins = 10;

        // "tree" is a type that grants nothing: dog 3 stays locked and the 10 coins stay as they
        // are.
        Constants.RewardedAd("tree", 0);
        Assert.True(Constants.IsDogLocked(3));
        Assert.Equal(10, Constants.Coins);

        Constants.RewardedAd("unlock", 0);
        Assert.False(Constants.IsDogLocked(3));
        Assert.True(buttons.Active);
        Assert.False(buy.Active);
    }

    [Fact]
    public void A_reward_with_nobody_left_to_grant_it_is_skipped()
    {
        var game = InMenu(AdNetworkFill.Instant);
        // No objectives or selection screen has been added, so neither reward finds a receiver.
        // The clock must still be released, or the game would stay frozen after the ad.
        game.Engine.Clock.TimeScale = 0;
        Constants.RewardedAd("X2", 0);
        Constants.RewardedAd("unlock", 0);
        Assert.Equal(0, Constants.Coins);
        Assert.Equal(1, game.Engine.Clock.TimeScale);
    }

    /// <summary>
    /// Objectives 0 and 1 hold interstitials back and 2 lets them through. The last row shows that
    /// AllUnlocked lifts the hold even at objective 1.
    /// </summary>
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(1, false, false)]
    [InlineData(2, false, true)]
    [InlineData(1, true, true)]
    public void No_interstitial_shows_until_the_first_real_objective_is_done(int objective, bool storyPlayedThrough, bool shown)
    {
        var game = InMenu(AdNetworkFill.Instant);
        var ads = AdsManager.LiveIn(game.Engine)!;
        // This first request is made at objective 0 and sets the hold, so the rows that expect an
        // ad also prove that a later request lifts it.
        ads.ShowAdds();
        game.Step(2);
        Assert.False(ads.sdk!.IsShowing);
        Assert.True(ads.sdk.InterstitialsHeld);

        Constants.ObjectiveNum = objective;
        Constants.AllUnlocked = storyPlayedThrough;
        ads.ShowAdds();
        game.Step(2);
        Assert.Equal(shown, ads.sdk.ShowingKind == FullScreenAdKind.Interstitial);
        Assert.Equal(!shown, ads.sdk.InterstitialsHeld);
    }

    [Fact]
    public void An_interstitial_stops_the_clock_and_its_close_sets_it_to_one_whatever_it_was()
    {
        // Objective 2 is the lowest one that gets past the hold on interstitials.
        var game = InMenu(AdNetworkFill.Instant, objective: 2);
        var ads = AdsManager.LiveIn(game.Engine)!;
        game.Engine.Clock.TimeScale = 0.5;

        ads.ShowAdds();
        Assert.Equal(0, game.Engine.Clock.TimeScale);
        double before = game.Engine.Clock.Time;
        game.StepUntil(() => ads.sdk!.CloseButton is not null, maxSeconds: 5);
        // Game time stands still while the ad runs on to the point where its close button appears.
        Assert.Equal(before, game.Engine.Clock.Time);

        game.Click(ads.sdk!.CloseButton!);
        game.Step();
        // The scale was 0.5 before the ad, so 1 shows that closing does not bring back the earlier
        // value.
        Assert.Equal(1, game.Engine.Clock.TimeScale);
    }

    [Fact]
    public void With_nothing_loaded_an_interstitial_request_only_logs()
    {
        var game = InMenu(AdNetworkFill.None);
        game.Engine.Clock.TimeScale = 0.5;
        AdsManager.LiveIn(game.Engine)!.ShowAdds();
        Assert.Equal(0.5, game.Engine.Clock.TimeScale);
        Assert.True(game.Log.Contains("no interstitial cached"));
    }

    private static GameDriver InMenu(AdNetworkFill fill, int objective = 0)
    {
        var prefs = new MemoryPreferenceStore();
        // Without a stored answer the splash scene would wait at the consent popup and the menu
        // would never load.
        prefs.SetInt(AdsManager.ConsentKey, 1);
        var game = GameDriver.Start(prefs, fill);
        Constants.ObjectiveNum = objective;
        game.StepUntil(() => game.SceneName == "MainMenu");
        return game;
    }

    /// <summary>
    /// Builds only the two labels these tests read. They are created first so that the manager's
    /// setup callback can hand them over.
    /// </summary>
    private static ObjectivesManager AddObjectives(GameDriver game)
    {
        var o = game.Engine.CreateObject("Objectives");
        var earning = o.CreateChild("TotalEarning").AddComponent<Text>();
        var balance = o.CreateChild("CoinBalance").AddComponent<Text>();
        return o.AddComponent<ObjectivesManager>(m =>
        {
            m.totalEarning = earning;
            m.coinBalance = balance;
        });
    }
}
