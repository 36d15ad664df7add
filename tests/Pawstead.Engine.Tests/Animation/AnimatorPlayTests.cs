/*
 * Checks how an Animator chooses, keeps and leaves its states, using one small controller built
 * afresh for each test. Time advances only through rig.Run, in frames of 1/16 s, so progress
 * through a clip can be worked out exactly: frames / 16 / clip length.
 */
using System.Numerics;
using Pawstead.Engine.Animation;

namespace Pawstead.Engine.Tests.Animation;

public sealed class AnimatorPlayTests
{
    /// <summary>
    /// "idle" is added first and is the state the animator starts in. "walk" lasts 2 s, or 32
    /// frames; "wave" lasts 0.5 s, or 8 frames, does not loop and names "idle" as its successor.
    /// </summary>
    private static AnimatorController Controller() => new AnimatorController("test")
        .AddState("idle", AnimatorRig.Hold("idle", Vector3.Zero, Vector3.Zero))
        .AddState("walk", AnimatorRig.Hold("walk", new Vector3(30, 0, 0), Vector3.Zero, duration: 2f))
        .AddState("wave", AnimatorRig.Hold("wave", Vector3.Zero, new Vector3(0, 1, 0), duration: 0.5f, loop: false), next: "idle");

    [Fact]
    public void Starts_in_the_default_state_and_plays_states_by_name()
    {
        var rig = AnimatorRig.Create(Controller());
        Assert.Equal("idle", rig.Animator.CurrentState);

        rig.Animator.Play("walk");
        rig.Run(8);
        Assert.Equal("walk", rig.Animator.CurrentState);
        // 8 frames are 0.5 s, a quarter of the 2 s clip.
        Assert.Equal(0.25f, rig.Animator.NormalizedTime, 4);
    }

    [Fact]
    public void Playing_the_state_already_playing_goes_on_without_restarting()
    {
        var rig = AnimatorRig.Create(Controller());
        rig.Animator.Play("walk");
        rig.Run(8);
        for (int i = 0; i < 8; i++)
        {
            rig.Animator.Play("walk");
            rig.Run(1);
        }

        // 16 frames in all are 1 s of 2 s. Had each Play restarted the clip, only the last frame
        // would count, giving about 0.03.
        Assert.Equal(0.5f, rig.Animator.NormalizedTime, 4);
    }

    [Fact]
    public void A_state_that_does_not_loop_hands_over_to_its_next_state_at_its_end()
    {
        var rig = AnimatorRig.Create(Controller());
        rig.Animator.Play("wave");
        // 7 frames reach 0.4375 s, just short of the end; the eighth lands on 0.5 s and hands
        // over.
        rig.Run(7);
        Assert.Equal("wave", rig.Animator.CurrentState);
        rig.Run(1);
        Assert.Equal("idle", rig.Animator.CurrentState);
    }

    [Fact]
    public void An_unknown_state_is_reported_once_and_changes_nothing()
    {
        var rig = AnimatorRig.Create(Controller());
        for (int i = 0; i < 5; i++)
        {
            rig.Animator.Play("fly");
            rig.Run(1);
        }

        Assert.Equal("idle", rig.Animator.CurrentState);
        // Five failed requests must leave one log line, so a caller that asks every frame does not
        // flood the log.
        Assert.Single(rig.Log.Lines, l => l.Line.Contains("'fly'", StringComparison.Ordinal));
    }

    [Fact]
    public void A_time_scale_of_zero_freezes_the_animation()
    {
        var rig = AnimatorRig.Create(Controller());
        rig.Animator.Play("walk");
        rig.Run(4);
        rig.Engine.Clock.TimeScale = 0;
        rig.Run(10);
        // Only the 4 frames before the freeze count: 0.25 s of 2 s.
        Assert.Equal(0.125f, rig.Animator.NormalizedTime, 4);
    }
}
