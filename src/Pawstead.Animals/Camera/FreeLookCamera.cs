using System.Numerics;
using Pawstead.Animals.Controls;
using Pawstead.Engine.Core;
using Pawstead.Engine.Mathx;

namespace Pawstead.Animals.Camera;

/// <summary>
/// The third-person camera: it orbits a point above its target by yaw and pitch, which the camera stick (and
/// mouse-look through <see cref="AddLook"/>) turn, and follows the target smoothly in the late frame. A
/// <see cref="CameraWallStop"/> on the same object decides how far back it may sit. Switched off, it stays where it is.
/// </summary>
public sealed class FreeLookCamera : Behaviour
{
    /// <summary>The stick that turns the view.</summary>
    public MobileJoystick? lookStick;

    /// <summary>Degrees per second the view turns sideways at a full stick.</summary>
    public float yawSpeed = 150f;

    /// <summary>Degrees per second the view tilts at a full stick.</summary>
    public float pitchSpeed = 90f;

    /// <summary>The lowest pitch in degrees (below 0 the camera looks up at the dog).</summary>
    public float minPitch = -10f;

    /// <summary>
    /// The highest pitch in degrees the player can tilt to, looking down on the dog: well short of straight down,
    /// so a long or careless drag still shows the way ahead. The wall-stop may rise further while a wall is close.
    /// </summary>
    public float maxPitch = 40f;

    /// <summary>Height of the orbit's centre (the dog's head) above the target's position.</summary>
    public float pivotHeight = 0.6f;

    /// <summary>Distance behind the pivot when there is no wall-stop.</summary>
    public float distance = 2.2f;

    /// <summary>How briskly the pivot catches up with the target: the share left behind after a second is e^-sharpness.</summary>
    public float followSharpness = 10f;

    /// <summary>Turn to look along the target's facing when a target is set.</summary>
    public bool alignBehindOnTarget = true;

    private CameraWallStop? _wallStop;
    private Vector3 _pivot;
    private Vector2 _pendingLook;
    private bool _snap = true;

    /// <summary>What the camera follows; set through <see cref="SetTarget"/>.</summary>
    public Transform? Target { get; private set; }

    /// <summary>Orbit angles in degrees: yaw about the world's up (0 looks along +Z), pitch down from level.</summary>
    public float Yaw { get; set; }

    /// <summary>Degrees down from level; kept between <see cref="minPitch"/> and <see cref="maxPitch"/>.</summary>
    public float Pitch { get; set; } = 15f;

    /// <summary>The point the camera looks at: above the target, smoothed.</summary>
    public Vector3 Pivot => _pivot;

    /// <summary>Follows <paramref name="target"/> from the next late frame, jumping there rather than sweeping across the scene.</summary>
    public void SetTarget(Transform? target)
    {
        Target = target;
        _snap = true;
        if (target is not null && alignBehindOnTarget)
        {
            var forward = target.Forward;
            if (forward.X * forward.X + forward.Z * forward.Z > 1e-6f)
            {
                Yaw = MathF.Atan2(forward.X, forward.Z) * (180f / MathF.PI);
            }
        }
    }

    /// <summary>Turns the view by degrees at once (mouse-look): positive yaw turns right, positive pitch looks further down.</summary>
    public void AddLook(float yawDegrees, float pitchDegrees) => _pendingLook += new Vector2(yawDegrees, pitchDegrees);

    /// <summary>Runs once at creation: finds the wall-stop on this object.</summary>
    protected override void OnCreate() => _wallStop = SceneObject.GetComponent<CameraWallStop>();

    /// <summary>Runs when switched back on: the camera jumps to the target instead of sweeping from where it was left.</summary>
    protected override void OnEnable() => _snap = true;

    /// <summary>Runs every frame after the others have moved: turns, follows, then places the camera.</summary>
    protected override void OnLateUpdate()
    {
        var target = Target;
        if (target is null || !target.Owner.IsAlive)
        {
            return;
        }

        float dt = Engine.Clock.Delta;
        var stick = lookStick is { IsHeld: true } s ? s.Axis : Vector2.Zero;
        Yaw += (stick.X * yawSpeed * dt) + _pendingLook.X;

        // Stick up looks up, which brings the camera lower. The tilt grows with the square of the stick, so a small
        // drag tilts gently rather than swinging the view to its limit.
        Pitch = Math.Clamp(Pitch - (stick.Y * MathF.Abs(stick.Y) * pitchSpeed * dt) + _pendingLook.Y, minPitch, maxPitch);
        _pendingLook = Vector2.Zero;
        Yaw %= 360f;

        var goal = target.Position + new Vector3(0f, pivotHeight * target.LossyScale.Y, 0f);
        _pivot = _snap ? goal : Vector3.Lerp(_pivot, goal, 1f - MathF.Exp(-followSharpness * dt));
        _snap = false;

        _wallStop ??= SceneObject.GetComponent<CameraWallStop>();
        var placement = _wallStop is { IsActiveAndEnabled: true } wallStop
            ? wallStop.Resolve(target, _pivot, Yaw, Pitch, dt)
            : new CameraPlacement(Pitch, 0f, distance);
        var rotation = Euler.ToQuaternion(new Vector3(placement.Pitch, Yaw + placement.YawOffset, 0f));
        var back = -Vector3.Transform(Vector3.UnitZ, rotation);
        Transform.SetPositionAndRotation(_pivot + (back * placement.Distance), rotation);
    }
}
