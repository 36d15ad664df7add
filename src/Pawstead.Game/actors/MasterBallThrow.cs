using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Physics;
using Pawstead.Game.Content.Story;
using Pawstead.Game.Story;

namespace Pawstead.Game.Actors;

/// <summary>
/// The master's ball: he throws the ball he holds when asked, and in the ball games completes the objective
/// when a ball in play reaches him, once nothing holds it any more.
/// </summary>
public sealed class MasterBallThrow : Behaviour
{
    public const double ThrowDelay = 2;

    /// <summary>Seconds after the release after which the ball counts as in play again.</summary>
    public const double BallThrownDelay = 1;

    public const double ParentCheckPeriod = 2;

    /// <summary>The push the throw gives the ball, in world axes.</summary>
    public static readonly Vector3 ThrowImpulse = new Vector3(0f, 3f, 0.55f) * 10f;

    /// <summary>The ball's world rotation as it leaves the hand.</summary>
    public static readonly Vector3 ThrownBallAngles = new(-40f, 0f, 0f);

    public SceneObject? ballInRadius;
    public SphereCollider? handCollider;
    public SceneObject? ball;
    public bool initialized;

    /// <summary>True while a ball is in play: one that reaches him then counts for the ball games.</summary>
    public bool thrown;

    private ObjectivesManager? Chain => ObjectivesManager.LiveIn(Engine);

    /// <summary>Forgets the last scene's ball game: nothing is in play and the next throw may be asked for.</summary>
    public void BeginObjective()
    {
        ballInRadius = null;
        initialized = false;
        thrown = false;
    }

    /// <summary>Asks for a throw 2 s from now; only the first call of a scene load counts.</summary>
    public void InitializeBall()
    {
        if (initialized)
        {
            return;
        }

        initialized = true;
        Invoke(nameof(PlayThrow), ThrowDelay);
    }

    /// <summary>Starts the throw; its release calls <see cref="ThrowBall"/>.</summary>
    public void PlayThrow() => GetComponent<DogMaster>()?.PlayState(DogMaster.Throw);

    /// <summary>
    /// The release in the throw: the held ball leaves his hand and flies along the world's forward axis, and
    /// the objective's text is shown. The ball is handed to physics at rest first, so the throw is the same
    /// whether it was held still by its body or carried by the hand.
    /// </summary>
    public void ThrowBall()
    {
        if (ball is null)
        {
            return;
        }

        var held = ball.Transform;
        held.SetParent(null, worldPositionStays: true);
        held.EulerAngles = ThrownBallAngles;
        Transform.Rotation = Quaternion.Identity;
        Invoke(nameof(BallThrown), BallThrownDelay);
        thrown = true;
        if (ball.GetComponent<RigidBody>() is { } body)
        {
            body.IsKinematic = false;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            body.AddImpulse(ThrowImpulse);
        }

        Chain?.UpdateObjective();
    }

    /// <summary>Puts the ball back in play in case its landing cleared the flag within the first second.</summary>
    public void BallThrown() => thrown = true;

    /// <summary>Lets the hand catch the ball again.</summary>
    public void EnableHandCollider()
    {
        if (handCollider is not null)
        {
            handCollider.Enabled = true;
        }
    }

    /// <summary>Completes the objective once the awaited ball is let go, looking again every 2 s while something holds it.</summary>
    public void CheckParent()
    {
        if (ballInRadius is null)
        {
            return;
        }

        if (ballInRadius.Transform.Parent is not null)
        {
            Invoke(nameof(CheckParent), ParentCheckPeriod);
            return;
        }

        Chain?.ObjectiveCompleted();
        GetComponent<DogMaster>()?.PlayState(DogMaster.Idle);
    }

    /// <summary>Runs when something enters his trigger: a ball in play completes a ball game.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag(StoryTags.Ball) && thrown && IsBallGame(DogMaster.N))
        {
            Chain?.ObjectiveCompleted();
        }
    }

    /// <summary>Runs when something leaves his trigger: a ball in play is no longer awaited.</summary>
    protected override void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.CompareTag(StoryTags.Ball) && thrown && IsBallGame(DogMaster.N))
        {
            ballInRadius = null;
        }
    }

    private static bool IsBallGame(int n) => n is StoryTable.PlayBallIndex or StoryTable.FetchIndex;
}
