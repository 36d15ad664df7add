using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Physics;

namespace Pawstead.Game.Actors;

/// <summary>
/// The master's catching hand. A ball that enters its trigger is put in the hand in the hold pose; while the
/// hand holds one (the fifth child, after the hand's own four), it is kept in that pose, the hand stops
/// catching, and the master is given the ball to throw.
/// </summary>
public sealed class PickupBall : Behaviour
{
    /// <summary>The hand's own children come first; a held ball is the one after them.</summary>
    public const int HeldChildIndex = 4;

    public const float HoldScale = 0.282718f;

    public static readonly Vector3 HoldPosition = new(0.0087f, 0.0837f, 0.0385f);

    /// <summary>The hand's trigger, switched off while it holds a ball.</summary>
    public SphereCollider? hand;

    public SceneObject? ball;

    /// <summary>Runs when a collider enters the hand's trigger: a ball is taken into the hand.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        var o = other.SceneObject;
        if (!o.CompareTag(StoryTags.Ball))
        {
            return;
        }

        o.Transform.SetParent(Transform);
        Hold(o.Transform);
    }

    /// <summary>Runs every frame: keeps the held ball in the hold pose and hands it to the master.</summary>
    protected override void OnUpdate()
    {
        if (Transform.ChildCount <= HeldChildIndex)
        {
            return;
        }

        var held = Transform.GetChild(HeldChildIndex);
        Hold(held);
        if (hand is not null)
        {
            hand.Enabled = false;
        }

        ball = held.Owner;
        if (DogMaster.LiveIn(Engine) is { } master)
        {
            master.Ball.ball = ball;
        }
    }

    private static void Hold(Transform held)
    {
        held.LocalPosition = HoldPosition;
        held.LocalRotation = Quaternion.Identity;
        held.LocalScale = new Vector3(HoldScale);
    }
}
