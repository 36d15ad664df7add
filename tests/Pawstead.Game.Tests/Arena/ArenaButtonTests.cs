/*
 * Takes the game to the main menu and clicks the arena button, with hurdles still locked in one
 * test and all unlocked in the other. Locked, the click opens a popup that counts the objectives
 * left, and the menu stays. Unlocked, it leads to the arena in run mode. Both tests wait until the
 * button is active, then step once more before they click.
 */
using Pawstead.Engine.Persistence;
using Pawstead.Engine.Ui;
using Pawstead.Game.Arena;
using Pawstead.Game.Boot;
using Pawstead.Game.Tests.Support;

namespace Pawstead.Game.Tests.Arena;

public sealed class ArenaButtonTests
{
    /// <summary>
    /// The count follows from objectiveNum, 3 left at 0 and 2 left at 4; with one left, both noun
    /// and verb turn singular.
    /// </summary>
    [Theory]
    [InlineData(0, "3 more objectives unlock the next hurdles.")]
    [InlineData(4, "2 more objectives unlock the next hurdles.")]
    [InlineData(8, "One more objective unlocks the next hurdles.")]
    [InlineData(11, "One more objective unlocks the next hurdles.")]
    public void The_locked_arena_says_how_many_objectives_the_next_group_is_away_and_loads_nothing(int objective, string says)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(AdsManager.ConsentKey, 1);
        prefs.SetInt("objectiveNum", objective);
        var game = GameDriver.Start(prefs);
        game.StepUntil(() => game.SceneName == "MainMenu" && game.Find("ArenaButton").ActiveInHierarchy, maxSeconds: 60);
        game.Step();

        game.Click("ArenaButton");
        // A second of steps gives a scene load, had the click started one, time to show before the
        // scene name is checked.
        game.StepSeconds(1);

        var popup = game.Find("UnlockCondition");
        Assert.True(popup.ActiveInHierarchy);
        Assert.StartsWith(says, popup.FindDeep("Body")!.RequireComponent<Text>().Content);
        Assert.True(game.Find("ArenaButton").Find("Lock")!.ActiveInHierarchy);
        Assert.Equal("MainMenu", game.SceneName);
    }

    [Fact]
    public void With_every_hurdle_unlocked_the_arena_button_opens_the_course_to_run()
    {
        var game = GameDriver.Start(ArenaSaves.AllUnlocked());
        game.StepUntil(() => game.SceneName == "MainMenu" && game.Find("ArenaButton").ActiveInHierarchy, maxSeconds: 60);
        game.Step();

        // An open arena no longer looks like the locked one: its padlock is gone and it has a colour of its own.
        var arena = game.Find("ArenaButton");
        Assert.False(arena.Find("Lock")!.ActiveInHierarchy);
        Assert.NotEqual(Pawstead.Game.Content.Ui.Palette.Stone, arena.RequireComponent<Image>().Color);

        game.Click("ArenaButton");
        game.StepUntil(() => ArenaManager.LiveIn(game.Engine) is { IsRunMode: true }, maxSeconds: 30);
    }
}
