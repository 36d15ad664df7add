using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Mathx;
using Pawstead.Engine.Physics;
using Pawstead.Game.Story;

namespace Pawstead.Game.Actors;

/// <summary>
/// A prop that counts one act of mischief once the dog or another prop has knocked it down: touched, it counts only
/// when it has tipped past <see cref="downTilt"/> (or, for a flat thing that cannot tip, been shoved
/// <see cref="shoveDistance"/> from its place). It counts once per scene load, and only while the scene's
/// <see cref="EnableEmojis"/> exists.
/// </summary>
public sealed class MischiefIncrement : Behaviour
{
    /// <summary>The marker on the prop, hidden once it has been knocked.</summary>
    public SceneObject? particle;

    public bool incremented;

    /// <summary>Degrees from upright past which a knocked prop is down.</summary>
    public float downTilt = 50f;

    /// <summary>How far a knocked prop must be pushed from its place to count without tipping; 0: it must tip.</summary>
    public float shoveDistance;

    private Vector3 _standPosition;
    private Quaternion _standRotation = Quaternion.Identity;
    private bool _touched;

    /// <summary>Shows the prop's marker.</summary>
    public void EnableParticles() => particle?.SetActive(true);

    /// <summary>Hides the prop's marker.</summary>
    public void DisableParticles() => particle?.SetActive(false);

    /// <summary>Whether the prop has been counted.</summary>
    public bool isIncremented() => incremented;

    /// <summary>Whether the prop lies knocked over (or shoved away) from where it stood.</summary>
    public bool IsDown
    {
        get
        {
            float upright = Vector3.Dot(Transform.Up, Vector3.UnitY);
            if (upright < MathF.Cos(downTilt * (MathF.PI / 180f)))
            {
                return true;
            }

            return shoveDistance > 0f && Ground.Flatten(Transform.Position - _standPosition).Length() >= shoveDistance;
        }
    }

    /// <summary>Puts the prop back standing where it stood at the start, at rest; what it counted stays counted.</summary>
    public void StandAgain()
    {
        _touched = false;
        if (GetComponent<RigidBody>() is { } body)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }

        Transform.SetPositionAndRotation(_standPosition, _standRotation);
    }

    /// <summary>Runs at creation: remembers where the prop stands.</summary>
    protected override void OnCreate()
    {
        _standPosition = Transform.Position;
        _standRotation = Transform.Rotation;
    }

    /// <summary>Runs when the prop's body first touches another: the dog or a prop has knocked it.</summary>
    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.SceneObject;
        if (other.CompareTag(StoryTags.Animal) || other.CompareTag(StoryTags.Props))
        {
            _touched = true;
        }
    }

    /// <summary>Runs every frame: a knocked prop that has gone down is counted.</summary>
    protected override void OnUpdate()
    {
        if (!_touched || incremented || !IsDown || EnableEmojis.LiveIn(Engine) is not { } emojis)
        {
            return;
        }

        emojis.EnableNewParticle(this);
        particle?.SetActive(false);
        incremented = true;
        ObjectivesManager.LiveIn(Engine)?.DecreaseNaughtiness();
    }
}
