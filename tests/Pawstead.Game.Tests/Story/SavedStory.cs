using Pawstead.Engine.Persistence;
using Pawstead.Game.Demo;
using Pawstead.Game.State;
using Pawstead.Game.Tests.Support;
using Pawstead.Game.Content.Story;
using Pawstead.Game.Content.Scenes;

namespace Pawstead.Game.Tests.Story;

/// <summary>The real game from a save that stands at one objective, played by the story bot through the touch controls.</summary>
internal sealed class SavedStory
{
    private SavedStory(GameDriver game, StoryBot bot)
    {
        Game = game;
        Bot = bot;
    }

    public GameDriver Game { get; }

    public StoryBot Bot { get; }

    /// <summary>
    /// Starts from a save where every objective before <paramref name="objective"/> is done; <paramref name="damage"/>
    /// may then spoil the save as a broken one would be.
    /// </summary>
    public static SavedStory At(int objective, int dog = 2, Action<MemoryPreferenceStore>? damage = null)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("isConsentYes", 1);
        prefs.SetInt("tutorial", 1);
        prefs.SetInt("currentDog", dog);
        for (int i = 0; i < objective; i++)
        {
            prefs.SetInt(StoryTable.FlagKeys[i], 1);
        }

        prefs.SetInt("objectiveNum", objective);
        damage?.Invoke(prefs);
        var bot = new StoryBot();
        var game = GameDriver.Start(prefs, source: bot);
        bot.Attach(game.Engine);
        game.StepUntil(() => game.SceneName == "MainMenu");
        return new SavedStory(game, bot);
    }

    /// <summary>Plays until the objective is done and its task-completed view is up.</summary>
    public void PlayUntilCompletedView(int objective, double maxSeconds = 300) =>
        Game.StepUntil(() => Constants.ObjectiveNum == objective + 1 && Game.Find("TaskCompleted").ActiveInHierarchy, maxSeconds);
}
