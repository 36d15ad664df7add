using Pawstead.Engine.Input;
using Pawstead.Game.Demo;
using Pawstead.Game.State;
using Pawstead.Game.Tests.Support;
using Pawstead.Game.World.Story;
using Xunit.Abstractions;

namespace Pawstead.Game.Tests.Demo;

public sealed class StoryBotTests(ITestOutputHelper output)
{
    [Fact]
    public void The_bot_plays_the_whole_story_from_a_fresh_save_and_the_chain_starts_again_at_one()
    {
        var lines = new List<string>();
        var bot = new StoryBot(report: line =>
        {
            lines.Add(line);
            output.WriteLine(line);
        });
        var game = GameDriver.Start(source: bot);
        bot.Attach(game.Engine);
        int last = StoryTable.Objectives.Count;

        game.StepUntil(() => Constants.ObjectiveNum == last && !game.Find("TaskCompleted").ActiveInHierarchy, maxSeconds: 2400);
        Assert.Equal(Enumerable.Range(0, last), lines.Where(l => l.Contains("completed")).Select(l => int.Parse(l.Split(' ')[2])));
        foreach (var key in StoryTable.FlagKeys)
        {
            Assert.Equal(1, game.Prefs.GetInt(key, 0));
        }

        Assert.Equal((last - 1) * StoryTable.EarningPerLevel, Constants.Coins);
        Assert.Equal(StoryTable.HurdleGroups.Sum(g => g.Hurdles), Constants.UnlockedHurdlesCount);
        Assert.True(Constants.allUnlocked);
        game.Step();
        Assert.True(game.Find("DayOverPanel").ActiveInHierarchy);

        // He whistled for the dog as he set off in the objectives that are his (the call, the ball game, bedtime)
        // and once more as his call began.
        Assert.Equal(4, game.Audio.Count(Pawstead.Engine.Audio.AudioRecordKind.OneShot, "whistle"));

        game.StepUntil(() => bot.Restarts == 1, maxSeconds: 120);
        Assert.Equal(1, Constants.ObjectiveNum);
        Assert.Equal(1, game.Prefs.GetInt(StoryTable.FlagKeys[0], 0));
        Assert.All(StoryTable.FlagKeys.Skip(1), key => Assert.Equal(0, game.Prefs.GetInt(key, 0)));
        Assert.True(bot.Engaged);
    }

    [Fact]
    public void Any_key_of_the_player_takes_over_from_the_bot_for_good()
    {
        var player = new PointerScript();
        var lines = new List<string>();
        var bot = new StoryBot(player, lines.Add);
        var game = GameDriver.Start(source: bot);
        bot.Attach(game.Engine);
        Assert.True(bot.Engaged);

        // The consent popup waits for an answer; the bot would give it within its first second.
        player.Hold(Key.W);
        game.Step();
        player.Release(Key.W);
        game.StepSeconds(20);
        Assert.False(bot.Engaged);
        Assert.Equal(["demo: the player took over"], lines);
        Assert.Equal("Splash", game.SceneName);
        Assert.True(game.Find("ConsentPopup").ActiveInHierarchy);
    }
}
