/*
 * Tests the master's side of the ball game: throwing, noticing a ball that reaches or leaves him,
 * waiting for one to be let go, and the whistle. Each test builds a StoryStage at a given
 * objective and places a master in it, then calls his methods or moves a ball and lets time run.
 * The thrown flag links the parts: it marks a ball as in play, and without it a ball near him does
 * not complete an objective. Completing one moves Constants.ObjectiveNum on by one.
 */
using System.Numerics;
using Pawstead.Engine.Audio;
using Pawstead.Engine.Core;
using Pawstead.Engine.Physics;
using Pawstead.Game.Actors;
using Pawstead.Game.State;
using Pawstead.Game.Content.Characters;

namespace Pawstead.Game.Tests.Actors;

public sealed class DogMasterBallTests
{
    /// <summary>
    /// Objective 2 needs the thrown flag, and objective 9 gets its ball into play through
    /// EnableWalk. Objective 3 is left alone even with the flag set, so being in play is not enough
    /// by itself.
    /// </summary>
    [Theory]
    [InlineData(2, "", false)]
    [InlineData(2, "flag", true)]
    [InlineData(9, "EnableWalk", true)]
    [InlineData(3, "flag", false)]
    public void A_ball_reaching_him_completes_objectives_two_and_nine_only_once_it_is_in_play(int objective, string inPlayBy, bool completes)
    {
        var story = new StoryStage(objective);
        var master = story.Master(objective, [story.Point(0, 0, 0), story.Point(0, 0, 10)], start: DogMaster.Sitting);
        var ball = Ball(story, StoryStage.Away);
        story.PutDog(new Vector3(0f, 0f, -3f));
        story.Step();
        if (inPlayBy == "flag")
        {
            master.Ball.thrown = true;
        }
        else if (inPlayBy == "EnableWalk")
        {
            master.Route.EnableWalk();
        }

        // Beside the master at chest height, inside his trigger. The ball starts away from him so
        // that this move counts as an arrival.
        ball.RequireComponent<RigidBody>().Teleport(new Vector3(0.5f, 1f, 0f));
        story.StepSeconds(0.1);

        Assert.Equal(completes, story.IsCompleted(objective));
        Assert.Equal(completes ? objective + 1 : objective, Constants.ObjectiveNum);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_throw_lets_go_of_the_ball_tilted_and_pushes_it_forward_and_up_and_shows_the_objective(bool heldByItsBody)
    {
        var story = new StoryStage(2);
        var master = story.Master(2, [story.Point(0, 0, 0)]);
        story.Step();
        // Turned away from the identity so the check below proves that the throw resets it. The
        // velocity's zero X then shows that the ball flies along world Z, not the way he was
        // facing.
        master.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 2f);
        var hand = master.SceneObject.FindDeep(MasterParts.HandR)!;
        var ball = Ball(story, hand.Transform.Position, mass: 0.5f);
        ball.Transform.SetParent(hand.Transform);
        // World position taken while the ball is still in the hand: letting go must not shift it.
        var at = ball.Transform.Position;
        master.Ball.ball = ball;
        var body = ball.RequireComponent<RigidBody>();
        if (!heldByItsBody)
        {
            // A ball carried by the hand alone comes with whatever speed physics last gave it.
            body.IsKinematic = false;
            body.Velocity = new Vector3(1f, -5f, 0f);
        }

        master.Ball.ThrowBall();

        Assert.Null(ball.Transform.Parent);
        Assert.Equal(at, ball.Transform.Position);
        // 320 degrees is a tilt of -40 about X.
        Assert.Equal(320f, ball.Transform.EulerAngles.X, 2);
        Assert.Equal(Quaternion.Identity, master.Transform.Rotation);
        Assert.True(master.Ball.thrown);
        // Read before any further step, so gravity has not touched it. Both rows expect the same
        // numbers, so the falling speed of (1, -5, 0) must be dropped and not added to.
        var velocity = body.Velocity;
        Assert.Equal(0f, velocity.X, 3);
        Assert.Equal(60f, velocity.Y, 3);
        Assert.Equal(11f, velocity.Z, 3);
        Assert.True(story.ObjectivePanel.Active);

        // Landing clears the flag; a second after the release it is set again.
        story.StepSeconds(0.5);
        master.Ball.thrown = false;
        // 0.95 s after the release the flag is still clear; at 1.05 s it is set.
        story.StepSeconds(0.45);
        Assert.False(master.Ball.thrown);
        story.StepSeconds(0.1);
        Assert.True(master.Ball.thrown);
    }

    [Fact]
    public void Without_a_ball_the_throw_does_nothing()
    {
        var story = new StoryStage(2);
        var master = story.Master(2, [story.Point(0, 0, 0)]);
        story.Step();
        master.Ball.ThrowBall();
        // Runs past the second after which a real throw sets the flag, so a delayed effect would
        // show up too.
        story.StepSeconds(1.1);
        Assert.False(master.Ball.thrown);
        Assert.False(story.ObjectivePanel.Active);
    }

    [Fact]
    public void Asking_for_the_throw_twice_in_one_load_throws_once_two_seconds_after_the_first_ask()
    {
        var story = new StoryStage(4);
        var master = story.Master(4, [story.Point(0, 0, 0)]);
        var animator = StoryStage.Animator(master);
        var hand = master.SceneObject.FindDeep(MasterParts.HandR)!;
        var ball = Ball(story, hand.Transform.Position);
        ball.Transform.SetParent(hand.Transform);
        master.Ball.ball = ball;
        story.Step();

        master.Ball.InitializeBall();
        // The second ask comes at 1 s, before the first has taken effect. The throw is still due 2
        // s after the first: not begun at 1.95 s, begun at 2.05 s.
        story.StepSeconds(1);
        master.Ball.InitializeBall();
        story.StepSeconds(0.95);
        Assert.NotEqual(DogMaster.Throw, animator.CurrentState);
        story.StepSeconds(0.1);
        Assert.Equal(DogMaster.Throw, animator.CurrentState);

        // The release of the throw's animation lets go of the ball.
        story.StepSeconds(MasterStates.ThrowReleaseTime * 1.3 + 0.05);
        Assert.Null(ball.Transform.Parent);
        Assert.True(master.Ball.thrown);

        // A second throw would have begun by now, 2 s after the second ask.
        animator.Play(DogMaster.Idle, 0f);
        story.StepSeconds(0.5);
        Assert.Equal(DogMaster.Idle, animator.CurrentState);
    }

    [Fact]
    public void An_awaited_ball_completes_the_objective_once_nothing_holds_it_looking_every_two_seconds()
    {
        var story = new StoryStage(4);
        var master = story.Master(4, [story.Point(0, 0, 0)]);
        story.Step();
        // Called with no ball awaited: it must do no harm and not complete the objective.
        master.Ball.CheckParent();

        var holder = story.Stage.Create("Mouth");
        var ball = Ball(story, StoryStage.Away);
        ball.Transform.SetParent(holder.Transform);
        master.Ball.ballInRadius = ball;
        master.Ball.CheckParent();
        story.StepSeconds(1);
        // Let go 1 s into the wait, yet noticed at the next look: the objective stands at 1.9 s
        // and is complete by 2.1 s.
        ball.Transform.SetParent(null);
        story.StepSeconds(0.9);
        Assert.Equal(4, Constants.ObjectiveNum);
        story.StepSeconds(0.2);
        Assert.True(story.IsCompleted(4));
        Assert.Equal(DogMaster.Idle, StoryStage.Animator(master).CurrentState);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_ball_in_play_leaving_his_trigger_is_no_longer_awaited(bool inPlay, bool stillAwaited)
    {
        var story = new StoryStage(2);
        var master = story.Master(2, [story.Point(0, 0, 0)]);
        var ball = Ball(story, new Vector3(0.5f, 1f, 0f));
        story.StepSeconds(0.1);
        // Set by hand after the ball has been inside for a few frames, so the result depends on
        // its leaving and on the flag, not on what its arrival did.
        master.Ball.ballInRadius = ball;
        master.Ball.thrown = inPlay;

        ball.RequireComponent<RigidBody>().Teleport(StoryStage.Away);
        story.StepSeconds(0.1);

        Assert.Equal(stillAwaited, master.Ball.ballInRadius is not null);
    }

    /// <summary>
    /// Without an audio source no sound is played, but the objective must still be shown, or the
    /// story could not go on.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_whistle_plays_once_and_shows_the_objective(bool withPlayer)
    {
        var story = new StoryStage(1);
        var master = story.Master(1, [story.Point(0, 0, 0)]);
        var whistle = new AudioClip("whistle", new float[64], 8000);
        if (withPlayer)
        {
            master.player = master.SceneObject.AddComponent<AudioSource>();
        }

        master.whistleSound = whistle;
        master.PlayWhistleSound();

        var backend = (RecordingAudioBackend)story.Engine.Audio.Backend;
        Assert.Equal(withPlayer ? 1 : 0, backend.Count(AudioRecordKind.OneShot, "whistle"));
        Assert.True(story.ObjectivePanel.Active);
    }

    [Fact]
    public void The_hand_catches_again_once_enabled()
    {
        var story = new StoryStage(2);
        var master = story.Master(2, [story.Point(0, 0, 0)]);
        // Starts disabled, the state in which PickupBall leaves the hand's trigger after a catch.
        var hand = master.SceneObject.FindDeep(MasterParts.HandR)!.AddComponent<SphereCollider>(c =>
        {
            c.IsTrigger = true;
            c.Enabled = false;
        });
        master.Ball.handCollider = hand;
        master.Ball.EnableHandCollider();
        Assert.True(hand.Enabled);
    }

    /// <summary>A kinematic ball tagged "ball", moved by the test.</summary>
    internal static SceneObject Ball(StoryStage story, Vector3 at, float mass = 1f)
    {
        var ball = story.Stage.Create("Ball");
        ball.Tag = StoryTags.Ball;
        ball.Transform.Position = at;
        ball.AddComponent<SphereCollider>(c => c.Radius = 0.1f);
        // Kinematic, so it stays put while a test waits and moves when teleported or carried by a
        // parent. ThrowBall has to free it before it can fly. BallGameTests uses this ball too, so
        // changes here reach those tests.
        ball.AddComponent<RigidBody>(b =>
        {
            b.IsKinematic = true;
            b.Mass = mass;
        });
        return ball;
    }
}
