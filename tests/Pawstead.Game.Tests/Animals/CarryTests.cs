/*
 * Follows the ball through a whole carry: a grab out of reach, a grab that works, a walk and a
 * drop. Taking the ball moves it under the dog's "Mouth" object and makes its body kinematic;
 * dropping it undoes both, so parent and body state must change together.
 */
using System.Numerics;
using Pawstead.Engine.Animation;
using Pawstead.Engine.Input;
using Pawstead.Engine.Physics;
using Pawstead.Game.Content.Places.Yard;

namespace Pawstead.Game.Tests.Animals;

public sealed class CarryTests
{
    [Fact]
    public void The_grab_button_takes_the_ball_into_the_mouth_and_E_drops_it_where_the_dog_is()
    {
        var rig = YardRig.Start();
        var ball = rig.Find("Ball");
        // Kept because the drop must give the ball back to this same parent.
        var yard = ball.Parent;
        var ballBody = ball.RequireComponent<RigidBody>();
        var animator = rig.Dog.RequireComponent<Animator>();

        // Out of reach nothing is taken.
        rig.Place(new Vector3(-3f, 0f, 1.6f), 90f);
        rig.Tap("PickUpButton");
        rig.Run(1.5);
        Assert.Null(rig.Motor.Carried);
        Assert.Same(yard, ball.Parent);

        // Facing the ball from half a metre away.
        rig.Place(YardLayout.Ball with { X = YardLayout.Ball.X - 0.55f, Y = 0f }, 90f);
        rig.Run(1);
        rig.Tap("PickUpButton");
        Assert.Same(ball, rig.Motor.Carried);
        Assert.Equal("Mouth", ball.Parent!.Name);
        Assert.True(ball.Parent.Transform.IsChildOf(rig.Dog.Transform));
        // While kinematic the ball is not moved by gravity or contacts, so it can stay fixed to
        // the mouth.
        Assert.True(ballBody.IsKinematic);
        Assert.Equal("Pick UP", animator.CurrentState);

        // It goes where the dog goes.
        rig.Input.Hold(Key.W);
        // About 3.3 m at walking speed, well over the two metres checked below.
        rig.Run(1.5);
        rig.Input.Release(Key.W);
        rig.Run(0.5);
        var mouth = ball.Parent.Transform.Position;
        Assert.True(Vector3.Distance(mouth, ball.Transform.Position) < 1e-3f);
        Assert.True(ball.Transform.Position.Z > YardLayout.Ball.Z + 2f);

        // The keyboard hid the on-screen controls; its E presses the same button.
        rig.Press(Key.E);
        Assert.Null(rig.Motor.Carried);
        Assert.Same(yard, ball.Parent);
        Assert.False(ballBody.IsKinematic);
        Assert.Equal("Drop", animator.CurrentState);
        // Position and facing are taken before the two seconds run, as the start from which the
        // roll is measured.
        var dropped = ball.Transform.Position;
        var facing = rig.Dog.Transform.Forward;
        rig.Run(2);
        // A ball at rest on the ground has its centre one radius up.
        Assert.InRange(ball.Transform.Position.Y, YardLayout.BallRadius - 0.02f, YardLayout.BallRadius + 0.02f);
        var rolled = ball.Transform.Position - dropped;
        // The positive dot product means it rolled ahead of the dog, not back under it.
        Assert.True(Vector3.Dot(rolled, facing) > 0f && rolled.Length() < 2f, $"the ball rolled {rolled} from where it was dropped");
    }
}
