/*
 * Drives the real game from its boot through the main menu into the story, to test the hand-over
 * from menu to gameplay and the doubling of an objective's earning. ToMenu prepares a save and
 * waits for the menu scene, and InStory goes on by clicking Play and waiting for the dog.
 * Progress, coins and the return flag live in the static Constants, so the helpers set them there
 * after the game has started.
 */
using Pawstead.Engine.Persistence;
using Pawstead.Engine.Ui;
using Pawstead.Game.Boot;
using Pawstead.Game.State;
using Pawstead.Game.Story;
using Pawstead.Game.Tests.Support;
using Pawstead.Game.Content.Story;
using Pawstead.Game.Content.Scenes;

namespace Pawstead.Game.Tests.Story;

public sealed class GameplayManagerTests
{
    [Fact]
    public void Arriving_with_the_return_flag_set_never_draws_the_menu_and_the_story_takes_over()
    {
        var game = ToMenu(objective: 3, coins: 0, returning: true);
        var menu = game.Find("MainMenu");
        // Checked on each of 200 frames, since a menu drawn for just one frame would be seen as a
        // flash.
        for (int i = 0; i < 200; i++)
        {
            Assert.False(menu.ActiveInHierarchy, $"the menu was drawn at frame {i} after the scene took over");
            game.Step();
            Assert.False(Manager.instance!.currentDisplayDog is { ActiveInHierarchy: true }, $"the menu's display dog was drawn at frame {i}");
        }

        Assert.False(Constants.ReturnToGameplay);
        Assert.True(game.Find("GameManager").ActiveInHierarchy);
    }

    [Fact]
    public void The_double_button_pays_once_per_objective_shows_it_was_used_and_the_view_keeps_earning_and_balance_apart()
    {
        // At the chase: neither completion brings hurdles, whose news would take the completion card's place.
        var game = InStory(objective: StoryTable.ChaseIndex, coins: 500);
        var ads = AdsManager.LiveIn(game.Engine)!.sdk!;
        var button = game.Find("DoubleButton");

        CompleteObjective(game);
        // 500 coins plus the 100 earned make 600. The earning and the balance are separate texts,
        // so each is compared.
        Assert.Equal(("+100", "600"), Shown(game));
        Assert.Equal(StoryUiBuilder.DoubleCoinsText, Label(button));

        game.StepUntil(ads.IsRewardedLoaded, maxSeconds: 10);
        game.Click(button);
        // The advertisement may be closed only after it has granted its reward; closing it sooner
        // would leave nothing to pay out.
        game.StepUntil(() => ads.Showing?.RewardEarned == true, maxSeconds: 8);
        game.Click(ads.CloseButton!);
        Assert.Equal(700, Constants.Coins);
        // The doubling adds another 100: the earning reads +200 in total and the balance goes from
        // 600 to 700.
        Assert.Equal(("+200", "700"), Shown(game));
        Assert.Equal(StoryUiBuilder.CoinsDoubledText, Label(button));
        Assert.False(button.RequireComponent<Button>().Interactable);

        // Another press, or another reward for the same objective, pays nothing.
        game.StepUntil(ads.IsRewardedLoaded, maxSeconds: 10);
        // An advertisement is loaded again by now, so if none opens it is because the button
        // refused the press, not because there was nothing to show.
        game.Click(button);
        game.Step(3);
        Assert.False(ads.IsShowing);
        // Calls the payout directly, past the disabled button, to show that the once-only rule
        // does not depend on the button alone.
        Constants.RewardedAd("X2", 0);
        Assert.Equal(700, Constants.Coins);
        Assert.Equal(("+200", "700"), Shown(game));

        // The next objective's double is on offer again.
        game.Click("ContinueButton");
        game.StepSeconds(1);
        CompleteObjective(game);
        // The new objective pays its plain 100, from 700 to 800, and the earning no longer shows
        // the earlier +200.
        Assert.Equal(("+100", "800"), Shown(game));
        Assert.Equal(StoryUiBuilder.DoubleCoinsText, Label(button));
        Assert.True(button.RequireComponent<Button>().Interactable);
    }

    /// <summary>A save that has answered the consent question, at that objective, arriving in the menu scene.</summary>
    private static GameDriver ToMenu(int objective, int coins, bool returning)
    {
        var prefs = new MemoryPreferenceStore();
        // Without a stored answer the consent question would stand between the start and the menu.
        prefs.SetInt(AdsManager.ConsentKey, 1);
        var game = GameDriver.Start(prefs);
        // Set after Start but before the menu scene is reached, so that scene finds these values
        // when it takes over.
        Constants.ObjectiveNum = objective;
        Constants.Coins = coins;
        Constants.ReturnToGameplay = returning;
        game.StepUntil(() => game.SceneName == "MainMenu", maxSeconds: 60);
        return game;
    }

    private static GameDriver InStory(int objective, int coins)
    {
        var game = ToMenu(objective, coins, returning: false);
        game.Step();
        game.Click("PlayButton");
        // The click only begins the change to the story; the dog being visible is the sign that
        // the chain has been entered.
        game.StepUntil(() => ObjectivesManager.LiveIn(game.Engine)?.doggy is { ActiveInHierarchy: true }, maxSeconds: 10);
        return game;
    }

    // The player has done what the objective asks; the view opens after the completion's cut scene.
    private static void CompleteObjective(GameDriver game)
    {
        // Reports completion straight to the manager instead of playing the objective.
        ObjectivesManager.instance!.ObjectiveCompleted();
        game.StepUntil(() => game.Find("DoubleButton").ActiveInHierarchy, maxSeconds: 10);
        game.Step();
    }

    /// <summary>
    /// Reads the texts on screen rather than Constants, so a stale display fails even when the
    /// stored coins are right.
    /// </summary>
    private static (string Earning, string Balance) Shown(GameDriver game) =>
        (game.Find("TotalEarning").RequireComponent<Text>().Content, game.Find("CoinBalance").RequireComponent<Text>().Content);

    private static string Label(Pawstead.Engine.Core.SceneObject button) => button.Find("Label")!.RequireComponent<Text>().Content;
}
