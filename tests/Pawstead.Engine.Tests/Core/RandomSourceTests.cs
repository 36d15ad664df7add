/*
 * Checks the random source by its draws: the bounds and spread of a range, the answer for an empty
 * range, and repeatability by seed. The last test looks at the source held by a game engine, built
 * with a seed and without one. Each test builds its own sources, so draws in one cannot shift the
 * sequence of another.
 */
using Pawstead.Engine.Core;

namespace Pawstead.Engine.Tests.Core;

public sealed class RandomSourceTests
{
    [Theory]
    [InlineData(0, 5)]
    [InlineData(-3, 3)]
    [InlineData(10, 11)]
    [InlineData(int.MinValue, int.MinValue + 4)]
    [InlineData(int.MaxValue - 4, int.MaxValue)]
    public void A_draw_is_uniform_over_min_to_max_and_never_returns_max(int min, int max)
    {
        var random = new RandomSource(1234);
        int span = max - min;
        // One counter per possible value; x - min maps the range onto indexes from 0, so -3 to 3
        // uses indexes 0 to 5.
        var counts = new int[span];
        const int perValue = 2000;
        for (int i = 0; i < span * perValue; i++)
        {
            int x = random.Range(min, max);
            Assert.InRange(x, min, max - 1);
            counts[x - min]++;
        }

        // With 2000 draws expected per value, each count must lie between 1800 and 2200.
        Assert.All(counts, c => Assert.InRange(c, perValue * 0.9, perValue * 1.1));
    }

    [Theory]
    [InlineData(4, 4)]
    [InlineData(9, 2)]
    public void An_empty_range_gives_its_lower_bound(int min, int max) =>
        Assert.Equal(min, new RandomSource(0).Range(min, max));

    [Fact]
    public void One_seed_gives_the_same_draws_and_another_seed_others()
    {
        static uint[] Draws(int seed)
        {
            var random = new RandomSource(seed);
            return [.. Enumerable.Range(0, 16).Select(_ => random.NextUInt())];
        }

        Assert.Equal(Draws(0), Draws(0));
        Assert.NotEqual(Draws(0), Draws(1));

        // The sequence of a seed is ours, not the runtime's, so saved seeds keep replaying across versions.
        Assert.Equal(0xA91E1CACu, Draws(42)[0]);
    }

    [Fact]
    public void An_engine_draws_from_the_seed_it_was_given_and_picks_one_when_given_none()
    {
        var seeded = new GameEngine(new EngineOptions { Seed = 5 });
        Assert.Equal(5, seeded.Random.Seed);
        Assert.Equal(new RandomSource(5).Range(0, 1000), seeded.Random.Range(0, 1000));

        Assert.NotEqual(new GameEngine(new EngineOptions()).Random.Seed, new GameEngine(new EngineOptions()).Random.Seed);
    }
}
