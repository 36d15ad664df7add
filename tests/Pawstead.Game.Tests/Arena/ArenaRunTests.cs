/*
 * Tests the arena's timed run in two ways. In the first, StoryBot is the game's input source and
 * runs the whole course, while each step reads CourseGuide.Next to record the hurdles passed; the
 * panel, the counter and the stored best time are checked at the end. In the second, Collided is
 * called directly on one hurdle, with game time stepped between the calls, to test how far apart
 * two passes may be.
 */
using Pawstead.Engine.Ui;
using Pawstead.Game.Arena;
using Pawstead.Game.Demo;
using Pawstead.Game.Tests.Support;
using Xunit.Abstractions;

namespace Pawstead.Game.Tests.Arena;

public sealed class ArenaRunTests(ITestOutputHelper output)
{
    /// <summary>
    /// The bot runs the whole course through the real stick from a save with every hurdle unlocked; a stored best
    /// that is faster stays, a slower one or none takes this run's time.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(5f)]
    [InlineData(9999f)]
    public void A_run_clears_every_hurdle_in_order_shows_the_panel_and_keeps_the_fastest_time(float? storedBest)
    {
        var prefs = ArenaSaves.AllUnlocked();
        if (storedBest is { } best)
        {
            prefs.SetFloat("bestTime", best);
        }

        var lines = new List<string>();
        var bot = new StoryBot(report: line =>
        {
            lines.Add(line);
            output.WriteLine(line);
        });
        // The bot has to exist first, as it is the input source, and can be attached only once
        // Start has made the engine.
        var game = GameDriver.Start(prefs, startScene: "Arena", source: bot);
        bot.Attach(game.Engine);
        game.StepUntil(() => ArenaManager.LiveIn(game.Engine) is { IsRunMode: true }, maxSeconds: 30);
        var arena = ArenaManager.instance!;
        var guide = game.Engine.FindObjectOfType<CourseGuide>()!;
        var cleared = new List<int>();
        var panel = game.Find("CompletePanel");
        game.StepUntil(
            () =>
            {
                int next = guide.Next;
                // Next going from 0 to 1 records hurdle 0, and the same value on later steps adds
                // nothing. A leap from 1 to 3 would record 2 without 1, which the sequence check
                // below would catch.
                if (next > cleared.Count)
                {
                    cleared.Add(next - 1);
                }

                return panel.ActiveInHierarchy;
            },
            maxSeconds: 240);

        output.WriteLine($"run took {arena.timer:F1} s");
        Assert.Equal(Enumerable.Range(0, 10), cleared);
        Assert.Equal(0, arena.hurdleCount);
        Assert.Equal("Remaining Hurdles : 0", Text(game, "HurdleDisplay"));
        Assert.False(game.Find("TimerDisplay").ActiveInHierarchy);
        Assert.False(game.Find("TimerPanel").ActiveInHierarchy);
        // A stored 5 stays if the run took longer, 9999 gives way to the run's time, and with null
        // the run's time is the best.
        float expected = storedBest is { } stored && stored < arena.timer ? stored : arena.timer;
        Assert.Equal(expected, game.Prefs.GetFloat("bestTime"));
        Assert.Equal($"{ArenaManager.Rounded(arena.timer)} Seconds", Text(game, "CurrentTime"));
        Assert.Equal($"{ArenaManager.Rounded(expected)} Seconds", Text(game, "BestTime"));

        // The bot says so, and goes home from the panel, to the menu.
        game.Step();
        Assert.Contains(lines, l => l.StartsWith("demo: ran the arena's course in ", StringComparison.Ordinal));
        game.StepUntil(() => game.SceneName == "MainMenu", maxSeconds: 20);
        Assert.False(Pawstead.Game.State.Constants.ReturnToGameplay);
    }

    [Theory]
    [InlineData(3.0, true)]
    [InlineData(9.0, false)]
    public void Two_passes_clear_a_hurdle_of_two_only_within_the_eight_second_check(double apart, bool clears)
    {
        var game = GameDriver.Start(ArenaSaves.AllUnlocked(), startScene: "Arena");
        game.StepUntil(() => ArenaManager.LiveIn(game.Engine) is { IsRunMode: true }, maxSeconds: 30);
        game.Step();
        var hurdle = game.Find("Hurdle1").RequireComponent<totalColissions>();
        Assert.Equal(2, hurdle.requiredCollision);
        int before = ArenaManager.instance!.hurdleCount;

        hurdle.Collided();
        game.StepSeconds(apart);
        hurdle.Collided();
        // Lets the eight-second check end before done is read: with passes 3 seconds apart, that
        // is 11 seconds after the first.
        game.StepSeconds(8);

        Assert.Equal(clears, hurdle.done);
        Assert.Equal(clears ? before - 1 : before, ArenaManager.instance.hurdleCount);
    }

    private static string Text(GameDriver game, string name) => game.Find(name).RequireComponent<Text>().Content;
}
