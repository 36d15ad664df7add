/*
 * Checks how the rating popup and the task completed view share the end of an objective.
 * Completing one starts a cut scene and makes a rating request; the view opens only when the cut
 * scene is over and no rating popup is waiting for its answer. The tests set the request count by
 * hand to choose which completion opens the popup.
 */
using Pawstead.Engine.Persistence;
using Pawstead.Game.Boot;
using Pawstead.Game.Content.Story;
using Pawstead.Game.Popups;
using Pawstead.Game.State;
using Pawstead.Game.Story;
using Pawstead.Game.Tests.Support;

namespace Pawstead.Game.Tests.Popups;

public sealed class RateSeamTests
{
    [Fact]
    public void The_fourth_completion_asks_for_a_rating_and_the_task_completed_view_waits_for_the_answer()
    {
        var game = InStory(StoryTable.ChaseIndex);
        var rate = RateUS_Popup.instance!;
        var view = game.Find("TaskCompleted");
        // From 2, the next completion is the third request and the one after it the fourth.
        rate.rateUScount = 2;

        // The third request: no popup, the view opens after the cut scene as always.
        ObjectivesManager.LiveIn(game.Engine)!.ObjectiveCompleted();
        game.StepUntil(() => view.ActiveInHierarchy, maxSeconds: 10);
        Assert.False(rate.IsOpen);
        game.Click("ContinueButton");
        game.StepSeconds(1);

        // The fourth: the popup opens over the cut scene and the view waits behind it until it is answered.
        ObjectivesManager.LiveIn(game.Engine)!.ObjectiveCompleted();
        Assert.True(rate.IsOpen);
        // Outlasts the cut scene, so only the unanswered popup can still be holding the view back.
        game.StepSeconds(8);
        Assert.False(view.ActiveInHierarchy);
        game.Click("RateNoButton");
        Assert.False(rate.IsOpen);
        // No frame is stepped in between: the answer itself opens the view.
        Assert.True(view.ActiveInHierarchy);
        Assert.False(game.Find("MainMenu").Active);
    }

    [Fact]
    public void Answered_before_the_cut_scene_ends_the_view_opens_at_its_usual_moment()
    {
        var game = InStory(StoryTable.ChaseIndex);
        var rate = RateUS_Popup.instance!;
        var view = game.Find("TaskCompleted");
        rate.rateUScount = 3;
        ObjectivesManager.LiveIn(game.Engine)!.ObjectiveCompleted();
        Assert.True(rate.IsOpen);
        game.Step();
        game.Click("RateNoButton");
        Assert.False(rate.IsOpen);
        // The cut scene is still running after one frame, so answering must not bring the view
        // forward.
        Assert.False(view.ActiveInHierarchy);
        game.StepUntil(() => view.ActiveInHierarchy, maxSeconds: 10);
    }

    private static GameDriver InStory(int objective)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(AdsManager.ConsentKey, 1);
        var game = GameDriver.Start(prefs);
        Constants.ObjectiveNum = objective;
        game.StepUntil(() => game.SceneName == "MainMenu", maxSeconds: 60);
        game.Step();
        game.Click("PlayButton");
        // The pattern is false while there is no live manager or no dog yet, so the wait covers
        // the scene load as well as the dog's activation.
        game.StepUntil(() => ObjectivesManager.LiveIn(game.Engine)?.doggy is { ActiveInHierarchy: true }, maxSeconds: 10);

        // The fade from the menu has gone.
        game.StepUntil(() => !game.Find("PlayFader").ActiveInHierarchy, maxSeconds: 5);
        return game;
    }
}
