/*
 * Checks when an animator bool moves the current state by itself. Each test builds a fresh rig on
 * one controller, whose bool drives idle to playing when true and playing back to idle when false,
 * while walk has no way out. Bools and states are set directly, frames are run, and CurrentState
 * is compared.
 */
using System.Numerics;
using Pawstead.Engine.Animation;

namespace Pawstead.Engine.Tests.Animation;

public sealed class AnimatorTransitionTests
{
    // The master's set-up: "playing" switches him between his idle and a playing-with-the-ball idle.
    private static AnimatorController Controller() => new AnimatorController("master")
        .AddState("idle", AnimatorRig.Hold("idle", Vector3.Zero, Vector3.Zero))
        .AddState("walk", AnimatorRig.Hold("walk", Vector3.Zero, Vector3.Zero))
        .AddState("playing", AnimatorRig.Hold("playing", Vector3.Zero, Vector3.Zero))
        .AddBool("playing")
        .AddTransition("playing", true, "playing", "idle")
        .AddTransition("playing", false, "idle", "playing");

    [Theory]
    [InlineData("idle", true, "playing")]
    [InlineData("walk", true, "walk")]
    [InlineData("playing", false, "idle")]
    [InlineData("walk", false, "walk")]
    public void A_bool_becoming_a_value_switches_from_the_given_states_only(string start, bool value, string expected)
    {
        var rig = AnimatorRig.Create(Controller());
        // Starts from the opposite value, so the later SetBool is a real change. In the first row
        // the bool goes false to true in idle and ends in playing; walk stays put either way.
        rig.Animator.SetBool("playing", !value);
        rig.Animator.Play(start);
        rig.Run(2);

        rig.Animator.SetBool("playing", value);
        rig.Run(1);

        Assert.Equal(expected, rig.Animator.CurrentState);
        Assert.Equal(value, rig.Animator.GetBool("playing"));
    }

    [Fact]
    public void Entering_a_from_state_while_the_bool_already_holds_switches_on_at_once()
    {
        var rig = AnimatorRig.Create(Controller());
        rig.Animator.Play("walk");
        rig.Animator.SetBool("playing", true);
        rig.Run(2);
        Assert.Equal("walk", rig.Animator.CurrentState);

        // No frame is run after this Play, so the switch to playing has to happen inside the call
        // itself.
        rig.Animator.Play("idle");
        Assert.Equal("playing", rig.Animator.CurrentState);
    }

    [Fact]
    public void Setting_a_bool_to_the_value_it_holds_does_not_switch()
    {
        var rig = AnimatorRig.Create(Controller());
        rig.Animator.SetBool("playing", true);
        rig.Animator.Play("walk");
        rig.Run(1);

        rig.Animator.SetBool("playing", true);
        rig.Run(1);

        Assert.Equal("walk", rig.Animator.CurrentState);
    }
}
