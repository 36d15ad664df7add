/*
 * Checks how the engine clock turns real frame deltas into game time and fixed physics steps. Both
 * tests set the time scale before the first step and call the engine's Step directly.
 */
using Pawstead.Engine.Tests.Support;

namespace Pawstead.Engine.Tests.Timing;

public sealed class ClockTests
{
    [Theory]
    [InlineData(0.05, 1.0, 0.05, 0.05)]
    [InlineData(0.5, 1.0, 0.1, 0.1)]
    [InlineData(0.08, 0.5, 0.04, 0.08)]
    [InlineData(0.5, 2.0, 0.2, 0.1)]
    [InlineData(0.05, 0.0, 0.0, 0.05)]
    [InlineData(-1.0, 1.0, 0.0, 0.0)]
    public void A_frame_advances_game_time_by_the_capped_delta_times_the_scale(double realDelta, double timeScale, double gameDelta, double realAdvance)
    {
        var w = new TestWorld();
        w.Engine.Clock.TimeScale = timeScale;
        w.Engine.Step(realDelta);
        w.Engine.Step(realDelta);
        // At 0.5 s and scale 2 the delta is capped to 0.1 first and then scaled to 0.2, while the
        // unscaled clock gains 0.1.
        Assert.Equal(gameDelta, w.Engine.Clock.FrameDelta, 12);
        Assert.Equal(2 * gameDelta, w.Engine.Clock.Time, 12);
        Assert.Equal(2 * realAdvance, w.Engine.Clock.UnscaledTime, 12);
    }

    /// <summary>Fixed steps of 1/50 s of game time, at most five a frame.</summary>
    [Theory]
    [InlineData(1.0, "0.05 0.05 0.05 0.05", "2 3 2 3")]
    [InlineData(1.0, "0.01 0.01 0.01 0.01", "0 1 0 1")]
    [InlineData(1.0, "0.1 0.1", "5 5")]
    [InlineData(1.0, "0.5 0.02", "5 1")]
    [InlineData(0.0, "0.05 0.05", "0 0")]
    [InlineData(0.5, "0.04 0.04 0.04", "1 1 1")]
    [InlineData(2.0, "0.1 0.01", "5 1")]
    public void Fixed_steps_per_frame(double timeScale, string deltas, string expected)
    {
        var w = new TestWorld();
        var counter = new StepCounter();
        w.Engine.Physics = counter;
        w.Engine.Clock.TimeScale = timeScale;
        var counts = new List<int>();
        foreach (var delta in deltas.Split(' '))
        {
            // Reset so that each entry counts one frame. Unused game time carries over: 0.05 gives
            // two steps and leaves 0.01, so the next gives three. Steps beyond five are dropped.
            counter.Steps = 0;
            w.Engine.Step(double.Parse(delta, System.Globalization.CultureInfo.InvariantCulture));
            counts.Add(counter.Steps);
        }

        Assert.Equal(expected, string.Join(' ', counts));
    }
}
