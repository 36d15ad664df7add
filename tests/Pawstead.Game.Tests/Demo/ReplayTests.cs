using System.Globalization;
using Pawstead.Game.Demo;
using Pawstead.Game.State;
using Pawstead.Game.Tests.Support;

namespace Pawstead.Game.Tests.Demo;

/// <summary>The story bot's play from a fresh save, with the game's random draws seeded: one seed plays the same every time.</summary>
public sealed class ReplayTests
{
    /// <summary>Past the first ball game, whose thrown balls land at drawn places.</summary>
    private const int PlayedTo = 3;

    [Fact]
    public void Two_runs_with_one_seed_complete_every_objective_at_the_same_time_and_another_seed_plays_otherwise()
    {
        var first = Play(seed: 7);
        var second = Play(seed: 7);
        Assert.Equal(PlayedTo + 1, first.Count);
        Assert.Equal(first, second);

        // These two seeds land the first thrown ball at different places, so the fetch takes another time.
        Assert.NotEqual(first, Play(seed: 8));
    }

    private static List<double> Play(int seed)
    {
        var completions = new List<double>();
        var bot = new StoryBot(report: line =>
        {
            if (line.StartsWith("demo: objective ", StringComparison.Ordinal) && line.Contains(" completed at ", StringComparison.Ordinal))
            {
                completions.Add(double.Parse(line.Split(' ')[5], CultureInfo.InvariantCulture));
            }
        });
        var game = GameDriver.Start(source: bot, seed: seed);
        bot.Attach(game.Engine);
        Assert.True(game.Log.Contains("Random draws seeded with " + seed.ToString(CultureInfo.InvariantCulture)));

        game.StepUntil(() => Constants.ObjectiveNum > PlayedTo, maxSeconds: 400);
        return completions;
    }
}
