using Pawstead.Animals.Spawning;
using Pawstead.Engine.Input;
using Pawstead.Engine.Persistence;
using Pawstead.Game.Boot;
using Pawstead.Game.Demo;
using Pawstead.Game.State;
using Pawstead.Game.Tests.Support;
using Pawstead.Game.Content.Story;
using Pawstead.Game.Content.Scenes;
using Pawstead.Game.Content.Places.Kennel;
using Xunit.Abstractions;

namespace Pawstead.Game.Tests.Demo;

public sealed class StoryBotTests(ITestOutputHelper output)
{
    /// <summary>
    /// The story from a fresh save with each dog saved as the chosen one; the first dog also plays the day's ads,
    /// coins and the start of a new day, which do not depend on the dog.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_bot_plays_the_whole_story_from_a_fresh_save_with_every_dog_and_the_chain_starts_again_at_one(int dog)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("currentDog", dog);

        // With every dog owned the bot leaves the kennel as it found it; on a fresh save the day's coins buy the
        // first new dog at the last reveal, and bedtime is played with it.
        for (int owned = 1; dog != 0 && owned < Pawstead.Game.Content.Characters.CharacterLibrary.DogCount; owned++)
        {
            prefs.SetInt(Constants.DogKey(owned), 1);
        }

        int played = dog == 0 ? 1 : dog;
        var lines = new List<string>();
        var bot = new StoryBot(report: line =>
        {
            lines.Add(line);
            output.WriteLine(line);
        });
        var game = GameDriver.Start(prefs, source: bot);
        bot.Attach(game.Engine);
        var ads = new AdShowLog(game);
        int last = StoryTable.Objectives.Count;

        game.StepUntil(() => ads.Sample(Constants.ObjectiveNum == last && game.Find("TaskCompleted").ActiveInHierarchy), maxSeconds: 2400);
        game.StepUntil(() => ads.Sample(!game.Find("TaskCompleted").ActiveInHierarchy));
        Assert.Equal(Enumerable.Range(0, last), lines.Where(l => l.Contains("completed")).Select(l => int.Parse(l.Split(' ')[2])));
        foreach (var key in StoryTable.FlagKeys)
        {
            Assert.Equal(1, game.Prefs.GetInt(key, 0));
        }

        Assert.Equal(played, game.Engine.FindObjectOfType<PlayerSpawner>()!.SpawnedIndex);
        if (dog != 0)
        {
            return;
        }

        // Every objective after the opening pays, the bot doubled the first one's coins with a rewarded ad, and the
        // new dog took all it had at the last reveal.
        Assert.Equal(((last - 1) * StoryTable.EarningPerLevel) + StoryTable.EarningPerLevel - (int)KennelPlan.Prices[1], Constants.Coins);
        Assert.Equal(1, Constants.CurrentDog);
        Assert.False(Constants.IsDogLocked(1));
        Assert.Equal(StoryTable.HurdleGroups.Sum(g => g.Hurdles), Constants.UnlockedHurdlesCount);
        Assert.True(Constants.AllUnlocked);
        game.Step();
        Assert.True(game.Find("DayOverPanel").ActiveInHierarchy);

        // He whistled for the dog as he set off in the objectives that are his (the call, the ball game, bedtime)
        // and once more as his call began.
        Assert.Equal(4, game.Audio.Count(Pawstead.Engine.Audio.AudioRecordKind.OneShot, "whistle"));

        game.StepUntil(() => ads.Sample(bot.Restarts == 1), maxSeconds: 120);
        Assert.Equal(1, Constants.ObjectiveNum);
        Assert.Equal(1, game.Prefs.GetInt(StoryTable.FlagKeys[0], 0));
        Assert.All(StoryTable.FlagKeys.Skip(1), key => Assert.Equal(0, game.Prefs.GetInt(key, 0)));
        Assert.True(bot.Engaged);

        // Play goes on for new days, long enough for the pacing to allow a second interstitial.
        const double playedFor = 15 * 60;
        game.StepUntil(() => ads.Sample(game.Engine.Clock.Time >= playedFor), maxSeconds: playedFor);
        double firstObjectiveDone = Completion(lines, 1);
        var interstitials = ads.Interstitials.ToList();
        Assert.True(interstitials.Count >= 2, $"{interstitials.Count} interstitials");
        Assert.True(interstitials[0] >= Math.Max(firstObjectiveDone, AdUnitSettings.FirstInterstitialAfterSeconds), $"first interstitial at {interstitials[0]:F1} s");
        Assert.True(interstitials.Count(t => t < 10 * 60) <= 1);
        Assert.All(interstitials.Zip(interstitials.Skip(1)), pair => Assert.True(pair.Second - pair.First >= AdUnitSettings.InterstitialIntervalSeconds, $"interstitials at {pair.First:F1} s and {pair.Second:F1} s"));

        // The rewarded ad the bot asks for each day came at once, paced or not.
        foreach (var show in ads.Shows)
        {
            output.WriteLine($"ad: {show.Kind} at {show.Time:F1} s");
        }

        Assert.Equal(lines.Count(l => l.StartsWith($"demo: objective {StoryBot.DoubledObjective} completed", StringComparison.Ordinal)), ads.RewardedAt.Count());
        Assert.All(ads.RewardedAt, objective => Assert.Equal(StoryBot.DoubledObjective + 1, objective));
        Assert.True(bot.Engaged);
    }

    private static double Completion(List<string> lines, int objective)
    {
        string line = lines.First(l => l.StartsWith($"demo: objective {objective} completed at ", StringComparison.Ordinal));
        return double.Parse(line.Split(' ')[5], System.Globalization.CultureInfo.InvariantCulture);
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
