using System.Numerics;
using Pawstead.Engine.Animation;
using Pawstead.Engine.Logging;

namespace Pawstead.Engine.Tests.Animation;

public sealed class AnimatorEventTests
{
    private static AnimatorController OneClip(bool loop, float eventAt, string method = "Hit", string? argument = null)
    {
        var clip = AnimatorRig.Hold("clip", Vector3.Zero, Vector3.Zero, duration: 1f, loop: loop);
        clip.AddEvent(eventAt, method, argument);
        return new AnimatorController("events")
            .AddState("rest", AnimatorRig.Hold("rest", Vector3.Zero, Vector3.Zero))
            .AddState("clip", clip);
    }

    // Frames are 1/16 s; speed × time scale stretches each frame's step through the 1 s clip.
    [Theory]
    [InlineData(true, 0.5f, 1f, 1.0, 36, 2)] // 2.25 s of a loop passes 0.5 and 1.5
    [InlineData(false, 0.5f, 1f, 1.0, 36, 1)] // a clip that does not loop passes its moment once
    [InlineData(true, 0f, 1f, 1.0, 36, 3)] // a moment at the start fires on entry and at every new pass
    [InlineData(false, 1f, 1f, 1.0, 36, 1)] // a moment at the very end fires as the clip ends
    [InlineData(true, 0.5f, 3f, 1.0, 9, 2)] // steps of 0.1875 s jump over 0.5 and 1.5 and still fire
    [InlineData(false, 0.5f, 1f, 8.0, 4, 1)] // steps of 0.5 s on a fast clock
    [InlineData(true, 0.5f, 20f, 1.0, 2, 2)] // a frame that runs through several passes fires once
    [InlineData(true, 0.5f, 0f, 1.0, 36, 0)] // speed 0 never gets there
    [InlineData(true, 0.5f, 1f, 0.0, 36, 0)] // nor does a frozen clock
    public void An_event_fires_once_per_pass_through_its_moment(bool loop, float eventAt, float speed, double timeScale, int frames, int expected)
    {
        var rig = AnimatorRig.Create(OneClip(loop, eventAt));
        rig.Animator.Speed = speed;
        rig.Engine.Clock.TimeScale = timeScale;
        rig.Animator.Play("clip");
        rig.Run(frames);
        Assert.Equal(expected, rig.Probe.Calls.Count);
    }

    [Fact]
    public void Pausing_on_the_moment_does_not_fire_it_again()
    {
        var rig = AnimatorRig.Create(OneClip(true, 0.5f));
        rig.Animator.Play("clip");
        rig.Run(8);
        Assert.Single(rig.Probe.Calls);

        rig.Animator.Speed = 0f;
        rig.Run(40);
        rig.Animator.Speed = 1f;
        rig.Run(7);
        Assert.Single(rig.Probe.Calls);
    }

    [Fact]
    public void A_method_taking_a_string_gets_the_event_argument()
    {
        var rig = AnimatorRig.Create(OneClip(false, 0.25f, "Say", "woof"));
        rig.Animator.Play("clip");
        rig.Run(16);
        Assert.Equal(["Say:woof"], rig.Probe.Calls);
    }

    [Fact]
    public void An_unknown_method_is_reported_once_without_stopping_the_animation()
    {
        var rig = AnimatorRig.Create(OneClip(true, 0.5f, "NoSuchMethod"));
        rig.Animator.Play("clip");
        rig.Run(60);
        Assert.Single(rig.Log.Lines, l => l.Level == LogLevel.Warning && l.Line.Contains("NoSuchMethod", StringComparison.Ordinal));
        Assert.True(rig.Animator.NormalizedTime > 3.5f);
    }
}
