/*
 * Holds the jump key for a second and a half of frames while tracking the dog's height and
 * animation, then lets go and checks that the dog has settled on the ground.
 */
using Pawstead.Engine.Animation;
using Pawstead.Engine.Input;

namespace Pawstead.Game.Tests.Animals;

public sealed class JumpTests
{
    [Fact]
    public void F_jumps_the_dog_once_about_two_thirds_of_a_metre_and_it_lands_back_on_its_feet()
    {
        var rig = YardRig.Start();
        var animator = rig.Dog.RequireComponent<Animator>();
        float highest = 0f;
        int takeOffs = 0;
        bool up = false;
        bool jumpPlayed = false;

        rig.Input.Hold(Key.F);
        for (int frame = 0; frame < 90; frame++)
        {
            rig.Engine.Step(YardRig.Frame);
            float y = rig.Dog.Transform.Position.Y;
            highest = MathF.Max(highest, y);
            // Counts upward crossings of 0.2, so up must still hold the previous frame's answer
            // here: heights 0.1, 0.3, 0.5, 0.1 add one.
            takeOffs += !up && y > 0.2f ? 1 : 0;
            up = y > 0.2f;
            jumpPlayed |= animator.CurrentState == "jump";
        }

        // Held all the while, the key still jumps only once: it acts when pressed.
        Assert.Equal(1, takeOffs);
        Assert.InRange(highest, 0.55f, 0.75f);
        Assert.True(jumpPlayed);
        rig.Input.Release(Key.F);
        rig.Run(1);
        Assert.True(rig.Motor.IsGrounded);
        Assert.InRange(rig.Dog.Transform.Position.Y, -0.02f, 0.02f);
        Assert.Equal("idle", animator.CurrentState);
    }
}
