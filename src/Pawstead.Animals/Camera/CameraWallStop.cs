using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Mathx;
using Pawstead.Engine.Physics;

namespace Pawstead.Animals.Camera;

/// <summary>
/// Keeps the follow camera out of walls: sweeps a small sphere from the target's head towards where the camera
/// wants to be and, when it hits something solid (never the dog itself nor a trigger), brings the camera in front
/// of it at once; once the way is clear again it eases back out to <see cref="NormalDistance"/>.
/// </summary>
public sealed class CameraWallStop : Behaviour
{
    /// <summary>Radius of the swept sphere, in metres: a little more than the camera's near plane needs.</summary>
    public float radius = 0.2f;

    /// <summary>Gap kept between the sphere and what it hit.</summary>
    public float margin = 0.05f;

    /// <summary>The camera never comes closer to the head than this.</summary>
    public float minDistance = 0.35f;

    /// <summary>Speed, in metres per second, at which the camera goes back out once clear.</summary>
    public float easeOutSpeed = 2.5f;

    /// <summary>The layers that stop the camera.</summary>
    public int layerMask = ~0;

    private float _current = -1f;
    private Transform? _skipFor;
    private RigidBody? _skip;

    /// <summary>The camera's unobstructed distance from the head, in metres; the story uses 2.2 and the arena 3.5.</summary>
    public float NormalDistance { get; set; } = 2.2f;

    /// <summary>The distance used at the last frame.</summary>
    public float CurrentDistance => _current < 0f ? NormalDistance : _current;

    /// <summary>True when the last sweep hit something short of the normal distance.</summary>
    public bool IsBlocked { get; private set; }

    /// <summary>
    /// Called by the follow camera every late frame: how far back from <paramref name="head"/> along
    /// <paramref name="back"/> the camera may sit this frame. <paramref name="target"/>'s own body is not a wall.
    /// </summary>
    public float Resolve(Transform? target, Vector3 head, Vector3 back, float deltaTime)
    {
        if (!ReferenceEquals(target, _skipFor))
        {
            _skipFor = target;
            _skip = target?.Owner.GetComponentInParent<RigidBody>();
        }

        float normal = MathF.Max(NormalDistance, minDistance);
        float wanted = normal;
        IsBlocked = false;
        if (Engine.Physics.SphereCast(head, radius, back, normal, out var hit, _skip, hitTriggers: false, layerMask))
        {
            wanted = MathF.Max(minDistance, hit.Distance - margin);
            IsBlocked = wanted < normal;
        }

        if (_current < 0f || wanted <= _current)
        {
            _current = wanted;
        }
        else
        {
            _current = Interp.MoveTowards(_current, wanted, easeOutSpeed * MathF.Max(deltaTime, 0f));
        }

        return _current;
    }

    /// <summary>Runs when switched off: it starts from the full distance when switched back on.</summary>
    protected override void OnDisable()
    {
        _current = -1f;
        IsBlocked = false;
    }
}
