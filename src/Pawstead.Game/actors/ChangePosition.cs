using Pawstead.Engine.Core;
using Pawstead.Engine.Physics;

namespace Pawstead.Game.Actors;

/// <summary>
/// The ball the master throws. Where it first lands after a throw it is swapped for the ball the dog can
/// pick up, at one of the scene's landing places; a ball dropped by the dog is given back to physics a
/// second later.
/// </summary>
public sealed class ChangePosition : Behaviour
{
    public const double RbDelay = 1;

    public RigidBody? rb;
    public SceneObject? pickingBall;
    public MasterBallThrow? masterBall;
    public Transform? particles;

    /// <summary>Where a landed ball may reappear; the last one is never drawn.</summary>
    public Transform[] positions = [];

    public int randomNum;

    /// <summary>Marks where the ball lies and lets physics move it again a second later.</summary>
    public void OnDropped()
    {
        if (particles is not null)
        {
            particles.Position = Transform.Position;
        }

        Invoke(nameof(EnableRb), RbDelay);
    }

    /// <summary>Lets physics move the ball again.</summary>
    public void EnableRb()
    {
        if (rb is not null)
        {
            rb.IsKinematic = false;
        }
    }

    /// <summary>Runs when the ball's body first touches another: a thrown ball lands.</summary>
    protected override void OnCollisionEnter(Collision collision)
    {
        if (masterBall is null || !masterBall.thrown)
        {
            return;
        }

        masterBall.thrown = false;

        // A draw below the count minus one: with several places the last is never used, with one it is place 0.
        randomNum = Engine.Random.Range(0, Math.Max(positions.Length - 1, 0));
        if (randomNum < positions.Length)
        {
            var place = positions[randomNum];
            Transform.SetPositionAndRotation(place.Position, place.Rotation);
        }

        particles?.Owner.SetActive(true);
        if (pickingBall is not null)
        {
            var picked = pickingBall.Transform;
            picked.SetPositionAndRotation(Transform.Position, Transform.Rotation);
            picked.LocalScale = Transform.LocalScale;
            pickingBall.SetActive(true);
        }

        SceneObject.SetActive(false);

        // The ball is in play again a second after it lands, however long it flew: the master's own restore comes a
        // second after the release, and a longer flight would otherwise leave the fetched ball counting for nothing.
        masterBall.Invoke(nameof(MasterBallThrow.BallThrown), RbDelay);
    }
}
