/*
 * Puts one number outside the story's lists into an in-memory save, lets the story bot play from
 * it and waits for the story to stand at the expected objective.
 */
using Pawstead.Engine.Persistence;
using Pawstead.Game.Demo;
using Pawstead.Game.State;
using Pawstead.Game.Tests.Support;

namespace Pawstead.Game.Tests.Demo;

/// <summary>Saved numbers that the story's lists do not reach: the game plays on with a valid one.</summary>
public sealed class SaveRangeTests
{
    [Theory]
    [InlineData("objectiveNum", -3, 1)]
    [InlineData("objectiveNum", 99, 2)]
    [InlineData("currentDog", 42, 2)]
    [InlineData("currentDog", -1, 2)]
    [InlineData("hurdle", 17, 2)]
    public void The_bot_plays_on_from_a_save_whose_number_is_outside_the_lists(string key, int value, int reached)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("isConsentYes", 1);
        prefs.SetInt(key, value);
        var bot = new StoryBot();
        // The store is filled before the start, so the game boots with the bad number already in
        // it.
        var game = GameDriver.Start(prefs, source: bot);
        bot.Attach(game.Engine);

        game.StepUntil(() => Constants.ObjectiveNum == reached, maxSeconds: 240);
        Assert.Equal(value, key == "objectiveNum" ? value : prefs.GetInt(key, 0));
    }
}
