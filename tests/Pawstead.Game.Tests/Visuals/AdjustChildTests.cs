/*
 * Checks that a holder with AdjustChild sizes its first child and no other, first on bare objects
 * in a Stage and then in play with a ball in the dog's mouth. The first test reorders children by
 * changing parents and reads local scales straight after, without stepping a frame. The second
 * works through the pick-up button and compares world sizes.
 */
using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Physics;
using Pawstead.Game.Actors;
using Pawstead.Game.Content.Characters;
using Pawstead.Game.Content.Places.Yard;
using Pawstead.Game.Tests.Animals;
using Pawstead.Game.Tests.Support;

namespace Pawstead.Game.Tests.Visuals;

public sealed class AdjustChildTests
{
    /// <summary>
    /// Uneven on purpose of telling the cases apart: a sized child has the same scale on all three
    /// axes, so it can't be mistaken for an untouched one.
    /// </summary>
    private static readonly Vector3 Own = new(2f, 3f, 4f);

    [Fact]
    public void Only_the_first_child_is_sized_also_when_a_new_child_comes_at_the_end()
    {
        var stage = new Stage();
        var holder = stage.Create("Holder");
        var first = holder.CreateChild("First");
        first.Transform.LocalScale = Own;
        holder.AddComponent<AdjustChild>();
        var second = stage.Create("Second");
        second.Transform.LocalScale = Own;

        second.Transform.SetParent(holder.Transform, worldPositionStays: false);
        Assert.Equal(new Vector3(AdjustChild.ChildScale), first.Transform.LocalScale);
        Assert.Equal(Own, second.Transform.LocalScale);

        // With the first gone the other is first, and is sized; the last one leaving leaves nothing to size.
        first.Transform.SetParent(null, worldPositionStays: false);
        Assert.Equal(new Vector3(AdjustChild.ChildScale), second.Transform.LocalScale);
        second.Transform.SetParent(null, worldPositionStays: true);
        Assert.Equal(0, holder.Transform.ChildCount);
    }

    [Fact]
    public void A_ball_in_the_dogs_mouth_is_sized_to_its_muzzle_and_is_its_own_size_again_once_dropped()
    {
        var rig = YardRig.Start();
        var ball = rig.Find("Ball");
        // Taken before the pick-up, as the size that the ball must have again after the drop.
        var loose = ball.Transform.LossyScale;
        rig.Place(YardLayout.Ball with { X = YardLayout.Ball.X - 0.55f, Y = 0f }, 90f);
        rig.Run(1);
        rig.Tap("PickUpButton");
        Assert.Same(ball, rig.Motor.Carried);

        // World scale times the model's radius gives the ball's real radius in the mouth, which
        // must match the snout's radius times MouthFit to three decimals.
        float carried = ball.Transform.LossyScale.X * DogModel.CarriedModelRadius;
        float snout = DogTable.Looks[0].SnoutRadius;
        Assert.Equal(snout * DogModel.MouthFit, carried, 3);

        // The same button drops what is carried.
        rig.Tap("PickUpButton");
        Assert.Null(rig.Motor.Carried);
        Assert.Equal(loose, ball.Transform.LossyScale);
        rig.Run(2);
        // A ball at rest on the floor has its centre one radius up, so this shows that it fell and
        // landed.
        Assert.InRange(ball.Transform.Position.Y, YardLayout.BallRadius - 0.02f, YardLayout.BallRadius + 0.02f);
        Assert.NotNull(ball.GetComponent<RigidBody>());
    }
}
