/*
 * Starts the real game at the main menu with consent stored, presses Play and follows the fade and
 * the opening until the tutorial has its dog.
 */
using Pawstead.Engine.Persistence;
using Pawstead.Game.Boot;
using Pawstead.Game.State;
using Pawstead.Game.Story;
using Pawstead.Game.Tests.Support;

namespace Pawstead.Game.Tests.StoryData;

public sealed class StorySceneTests
{
    [Fact]
    public void Play_fades_into_the_opening_which_hands_over_to_the_tutorial_with_the_dog()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(AdsManager.ConsentKey, 1);
        var game = GameDriver.Start(prefs, startScene: "MainMenu");
        game.StepUntil(() => game.SceneName == "MainMenu");
        game.Step(2);
        Assert.True(game.Find("MainMenu").ActiveInHierarchy);

        game.Click("PlayButton");
        game.StepSeconds(2.5);
        Assert.False(game.Find("MainMenu").ActiveInHierarchy);
        Assert.True(ObjectivesManager.instance!.IsActiveAndEnabled);
        // The manager already runs during the opening, but without a dog; the dog's arrival marks
        // the hand-over that is awaited next.
        Assert.Null(ObjectivesManager.instance.doggy);

        game.StepUntil(() => ObjectivesManager.instance.doggy is not null, maxSeconds: 12);
        Assert.True(game.Find("CameraStick").ActiveInHierarchy);
        Assert.Equal(0, Constants.ObjectiveNum);
    }
}
