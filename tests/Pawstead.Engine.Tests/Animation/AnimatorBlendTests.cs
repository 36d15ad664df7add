/*
 * Checks the transforms an Animator writes while it moves the root or fades between states. The
 * clips from AnimatorRig.Hold keep a constant pose, so any value between two poses comes from the
 * blend alone. Rig frames last 1/16 s, which makes a 0.5 s cross-fade eight frames long and puts
 * its middle at the fourth.
 */
using System.Numerics;
using Pawstead.Engine.Animation;
using Pawstead.Engine.Mathx;

namespace Pawstead.Engine.Tests.Animation;

public sealed class AnimatorBlendTests
{
    [Theory]
    [InlineData(true, 2f)]
    [InlineData(false, 0f)]
    public void Root_motion_moves_the_object_along_its_own_forward_only_when_applied(bool apply, float expectedMetres)
    {
        var walk = AnimatorRig.Hold("walk", Vector3.Zero, Vector3.Zero);
        walk.RootVelocity = new Vector3(0, 0, 2);
        var rig = AnimatorRig.Create(new AnimatorController("root").AddState("walk", walk));
        rig.Animator.ApplyRootMotion = apply;
        rig.Root.Transform.Rotation = Euler.ToQuaternion(new Vector3(0, 90, 0));
        rig.Run(16);

        // Facing +X after the quarter turn, so a second of walking forward goes 2 m along +X.
        var p = rig.Root.Transform.Position;
        Assert.Equal(expectedMetres, p.X, 3);
        // Z staying at 0 shows that the velocity is turned with the object; taken in world axes,
        // the 2 m would have gone along Z.
        Assert.Equal(0f, p.Z, 3);
    }

    [Fact]
    public void A_cross_fade_is_half_way_between_the_two_poses_at_half_its_length()
    {
        var controller = new AnimatorController("fade")
            .AddState("a", AnimatorRig.Hold("a", Vector3.Zero, Vector3.Zero, handOffset: new Vector3(1, 0, 0)))
            .AddState("b", AnimatorRig.Hold("b", new Vector3(0, 90, 0), new Vector3(0, 1, 0)));
        var rig = AnimatorRig.Create(controller);
        rig.Animator.CrossFade = 0.5f;
        rig.Run(2);
        // The hand rests at (0, -1, 0), and "a" adds its offset of (1, 0, 0) to that.
        Assert.Equal(new Vector3(1, -1, 0), rig.Hand.LocalPosition);

        rig.Animator.Play("b");
        // Four frames are 0.25 s, half of the fade.
        rig.Run(4);

        Assert.True(rig.Animator.IsInTransition);
        Assert.Equal(45f, YawOf(rig.Arm.LocalRotation), 2);
        Assert.Equal(2.5f, rig.Arm.LocalPosition.Y, 4); // rest 2 plus half of 1
        Assert.Equal(0.5f, rig.Hand.LocalPosition.X, 4); // "b" leaves the hand alone: it is half-way back to rest

        rig.Run(4);
        // The eighth frame completes the fade exactly, so the transition must already be over and
        // the pose wholly that of "b".
        Assert.False(rig.Animator.IsInTransition);
        Assert.Equal(90f, YawOf(rig.Arm.LocalRotation), 2);
        Assert.Equal(new Vector3(0, -1, 0), rig.Hand.LocalPosition);
    }

    [Fact]
    public void A_state_played_mid_fade_blends_on_from_the_pose_on_screen()
    {
        // With the arm at rest at height 2, the states hold it at 2, 3 and 1, so the height tells
        // which poses were mixed.
        var controller = new AnimatorController("fade")
            .AddState("a", AnimatorRig.Hold("a", Vector3.Zero, Vector3.Zero))
            .AddState("b", AnimatorRig.Hold("b", Vector3.Zero, new Vector3(0, 1, 0)))
            .AddState("c", AnimatorRig.Hold("c", Vector3.Zero, new Vector3(0, -1, 0)));
        var rig = AnimatorRig.Create(controller);
        rig.Animator.CrossFade = 0.5f;
        rig.Run(1);
        rig.Animator.Play("b");
        rig.Run(4);
        Assert.Equal(2.5f, rig.Arm.LocalPosition.Y, 4);

        rig.Animator.Play("c");
        rig.Run(4);

        // Half-way from 2.5 (on screen when "c" began) to 1.
        Assert.Equal(1.75f, rig.Arm.LocalPosition.Y, 4);
    }

    /// <summary>
    /// Yaw in degrees; it reads cleanly because these poses turn the arm about Y only.
    /// </summary>
    private static float YawOf(Quaternion q) => Euler.FromQuaternion(q).Y;
}
