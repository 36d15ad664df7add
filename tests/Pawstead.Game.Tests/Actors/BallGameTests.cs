/*
 * Tests the ball game's pieces: the hand that catches a ball, the sphere that hops, and the
 * landing of a thrown ball. The landing tests share ThrowingRange, which builds the floor, the
 * master, the landing places and an inactive ball, and Drop, which lets that ball fall. A thrown
 * ball goes inactive on landing and another object takes its place, while the master's thrown flag
 * is cleared and then set again a second later. Timed behaviour is checked shortly before and
 * shortly after it is due.
 */
using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Physics;
using Pawstead.Game.Actors;
using Pawstead.Game.Content.Characters;

namespace Pawstead.Game.Tests.Actors;

public sealed class BallGameTests
{
    private static readonly Vector3 HoldScale = new(PickupBall.HoldScale);

    /// <summary>
    /// The caught ball becomes the hand's next child. With four children already there it is the
    /// fifth and is held; with three it is still parented and posed once, but the hand neither
    /// keeps it in place nor passes it on.
    /// </summary>
    [Theory]
    [InlineData(4, true)]
    [InlineData(3, false)]
    public void A_ball_caught_after_the_hands_own_four_children_is_held_in_pose_and_given_to_the_master(int ownChildren, bool held)
    {
        var story = new StoryStage(2);
        var master = story.Master(2, [story.Point(0, 0, 0)]);
        var handObject = master.SceneObject.FindDeep(MasterParts.ForearmR)!.CreateChild("Hand");
        handObject.Transform.LocalPosition = new Vector3(0f, -0.3f, 0f);
        for (int i = 0; i < ownChildren; i++)
        {
            handObject.CreateChild("Finger" + i);
        }

        var trigger = handObject.AddComponent<SphereCollider>(c =>
        {
            c.IsTrigger = true;
            c.Radius = 0.2f;
        });
        var hand = handObject.AddComponent<PickupBall>(p => p.hand = trigger);
        var ball = DogMasterBallTests.Ball(story, StoryStage.Away);
        // A scale unlike the hold scale, so the pose check proves that catching sets it.
        ball.Transform.LocalScale = new Vector3(2f);
        story.Step();

        // The ball is kinematic and would not fall into the hand, so it is moved there; the frame
        // before this ran with it still away.
        ball.RequireComponent<RigidBody>().Teleport(handObject.Transform.Position);
        story.StepSeconds(0.05);
        Assert.Same(handObject.Transform, ball.Transform.Parent);
        AssertHoldPose(ball.Transform);

        // Knocks the ball out of its pose. A held ball is put back within a frame, while one that
        // is not held stays where it was moved.
        ball.Transform.LocalPosition = Vector3.One;
        story.Step();
        Assert.Equal(held ? PickupBall.HoldPosition : Vector3.One, ball.Transform.LocalPosition);
        // Holding a ball switches the hand's trigger off, so it catches nothing more until the
        // trigger is enabled again.
        Assert.Equal(held, !trigger.Enabled);
        Assert.Equal(held ? ball : null, hand.ball);
        Assert.Equal(held ? ball : null, master.Ball.ball);
    }

    [Fact]
    public void Something_else_entering_the_hand_is_not_caught()
    {
        var story = new StoryStage(2);
        var handObject = story.Stage.Create("Hand");
        var trigger = handObject.AddComponent<SphereCollider>(c => c.IsTrigger = true);
        handObject.AddComponent<PickupBall>(p => p.hand = trigger);
        story.PutDog(Vector3.Zero);
        story.StepSeconds(0.1);
        Assert.Null(story.Dog.Transform.Parent);
    }

    [Fact]
    public void The_playing_sphere_hops_every_three_seconds()
    {
        var story = new StoryStage(3);
        var sphere = story.Stage.Create("Sphere");
        sphere.AddComponent<SphereCollider>();
        // Without gravity the upward speed changes by the hops alone, so it shows how many there
        // have been: none at 2.95 s, one at 3.05 s and still at 5.85 s, two at 6.05 s.
        var body = sphere.AddComponent<RigidBody>(b => b.UseGravity = false);
        sphere.AddComponent<PlayingSphere>();

        story.StepSeconds(2.95);
        Assert.Equal(0f, body.Velocity.Y);
        story.StepSeconds(0.1);
        Assert.Equal(PlayingSphere.HopImpulse, body.Velocity.Y, 3);
        story.StepSeconds(2.8);
        Assert.Equal(PlayingSphere.HopImpulse, body.Velocity.Y, 3);
        story.StepSeconds(0.2);
        Assert.Equal(2 * PlayingSphere.HopImpulse, body.Velocity.Y, 3);
    }

    /// <summary>
    /// The last place is never drawn when there are several: three places give indices 0 and 1. A
    /// single place has no alternative, so index 0 is used each time. If the draw is even, 24
    /// throws would miss one of two places about once in eight million runs.
    /// </summary>
    [Theory]
    [InlineData(1, 3)]
    [InlineData(3, 24)]
    public void A_thrown_ball_lands_at_a_random_place_other_than_the_last_and_is_swapped_for_the_ball_to_fetch(int places, int throws)
    {
        var (story, master, ball, landing) = ThrowingRange(places);
        var drawn = new HashSet<int>();
        for (int i = 0; i < throws; i++)
        {
            Drop(story, ball, master, thrown: true);
            Assert.False(ball.SceneObject.Active);
            Assert.False(master.thrown);
            drawn.Add(landing.randomNum);

            var place = landing.positions[landing.randomNum];
            // The thrown ball is moved to the drawn place as well as hidden. Its replacement takes
            // position and rotation from the place, but scale from the ball.
            Assert.Equal(place.Position, ball.Transform.Position);
            var picked = landing.pickingBall!;
            Assert.True(picked.Active);
            Assert.Equal(place.Position, picked.Transform.Position);
            Assert.Equal(place.Rotation, picked.Transform.Rotation);
            Assert.Equal(ball.Transform.LocalScale, picked.Transform.LocalScale);
            Assert.True(landing.particles!.Owner.Active);
        }

        Assert.Equal(places == 1 ? [0] : new HashSet<int> { 0, 1 }, drawn);
    }

    // However long the flight, the fetched ball counts as in play once the landing has settled.
    [Fact]
    public void A_landed_ball_is_in_play_again_a_second_after_it_lands()
    {
        var (story, master, ball, _) = ThrowingRange(3);
        Drop(story, ball, master, thrown: true);
        Assert.False(master.thrown);
        // Drop returns once the ball has gone inactive, so these waits count from the landing and
        // not from the throw.
        story.StepSeconds(0.9);
        Assert.False(master.thrown);
        story.StepSeconds(0.2);
        Assert.True(master.thrown);
    }

    [Fact]
    public void A_ball_that_was_not_thrown_lands_where_it_falls()
    {
        var (story, master, ball, landing) = ThrowingRange(3);
        Drop(story, ball, master, thrown: false);
        Assert.True(ball.SceneObject.Active);
        Assert.False(landing.pickingBall!.Active);
        // The floor's top is at y = 0 and the collider's radius is 0.1 before the ball's 0.8
        // scale, so a resting centre lies well inside this range.
        Assert.InRange(ball.Transform.Position.Y, 0f, 0.2f);
    }

    [Fact]
    public void A_dropped_ball_is_marked_at_once_and_handed_back_to_physics_a_second_later()
    {
        var (story, _, ball, landing) = ThrowingRange(1);
        // ThrowingRange hands the ball over inactive, and this test leaves it so. Kinematic stands
        // for a ball still being carried, which OnDropped must undo after the delay, not at once.
        ball.IsKinematic = true;
        ball.Transform.Position = new Vector3(2f, 0.3f, 1f);

        landing.OnDropped();
        Assert.Equal(new Vector3(2f, 0.3f, 1f), landing.particles!.Position);
        story.StepSeconds(0.9);
        Assert.True(ball.IsKinematic);
        story.StepSeconds(0.2);
        Assert.False(ball.IsKinematic);
    }

    private static void AssertHoldPose(Transform held)
    {
        Assert.Equal(PickupBall.HoldPosition, held.LocalPosition);
        Assert.Equal(Quaternion.Identity, held.LocalRotation);
        Assert.Equal(HoldScale, held.LocalScale);
    }

    /// <summary>
    /// The places stand 3 units apart from x = -3, at z = 6, well away from where Drop releases the
    /// ball. Each has its own rotation and the ball a scale of 0.8, so values copied on landing can
    /// be told from defaults.
    /// </summary>
    private static (StoryStage Story, MasterBallThrow Master, RigidBody Ball, ChangePosition Landing) ThrowingRange(int places)
    {
        var story = new StoryStage(2);
        var floor = story.Stage.Create("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>(c => c.Size = new Vector3(40f, 1f, 40f));
        var master = story.Stage.Create("Master").AddComponent<MasterBallThrow>();
        var picking = story.Stage.Create("PickingBall");
        picking.SetActive(false);
        var particles = story.Stage.Create("Particles");
        particles.SetActive(false);
        var positions = new Transform[places];
        for (int i = 0; i < places; i++)
        {
            positions[i] = story.Point(-3f + (3f * i), 0.1f, 6f);
            positions[i].Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i + 0.5f);
        }

        var ball = story.Stage.Create("ThrownBall");
        ball.Transform.LocalScale = new Vector3(0.8f);
        ball.AddComponent<SphereCollider>(c => c.Radius = 0.1f);
        var body = ball.AddComponent<RigidBody>();
        var landing = ball.AddComponent<ChangePosition>(c =>
        {
            c.rb = body;
            c.masterBall = master;
            c.pickingBall = picking;
            c.particles = particles.Transform;
            c.positions = positions;
        });
        // Kept inactive so that it does not fall and land during the set-up frame below.
        ball.SetActive(false);

        // The master sets himself up before his first frame, clearing the flag.
        story.Step();
        return (story, master, body, landing);
    }

    /// <summary>Drops the ball from just above the floor and runs until it has landed (or a second has gone by).</summary>
    private static void Drop(StoryStage story, RigidBody ball, MasterBallThrow master, bool thrown)
    {
        ball.Transform.Position = new Vector3(0f, 0.6f, 0f);
        ball.SceneObject.SetActive(true);
        // Repeated throws reuse one body, so any speed left from the last fall is cleared.
        ball.Velocity = Vector3.Zero;
        // Must follow the set-up frame in ThrowingRange, where the master would clear it again.
        master.thrown = thrown;
        // Going inactive is the sign of a thrown ball's landing. A ball that was not thrown stays
        // active, so it runs all 64 frames and has time to settle.
        for (int frame = 0; frame < 64 && ball.SceneObject.Active; frame++)
        {
            story.Step();
        }
    }
}
