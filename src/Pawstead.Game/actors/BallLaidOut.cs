using Pawstead.Engine.Core;
using Pawstead.Engine.Physics;

namespace Pawstead.Game.Actors;

/// <summary>
/// With the fetch's objective content: when it appears, the ball the dog fetches is put out at rest where the
/// master's throw sent it, and shown.
/// </summary>
public sealed class BallLaidOut : Behaviour
{
    public SceneObject? ball;

    /// <summary>A spot on the ground; the ball is put down resting on it.</summary>
    public Transform? place;

    /// <summary>How high over <see cref="place"/> the ball's centre goes.</summary>
    public float lift = 0.1f;

    /// <summary>Runs each time the objective's content is shown.</summary>
    protected override void OnEnable()
    {
        if (ball is null || place is null)
        {
            return;
        }

        ball.Transform.SetParent(null, worldPositionStays: true);
        ball.Transform.SetPositionAndRotation(place.Position + new System.Numerics.Vector3(0f, lift, 0f), place.Rotation);
        if (ball.GetComponent<RigidBody>() is { } body)
        {
            body.IsKinematic = false;
            body.Velocity = System.Numerics.Vector3.Zero;
            body.AngularVelocity = System.Numerics.Vector3.Zero;
        }

        ball.SetActive(true);
    }
}
