using System.Numerics;
using Pawstead.Animals.Motion;
using Pawstead.Animals.Spawning;
using Pawstead.Engine.Core;
using Pawstead.Engine.Mathx;
using Pawstead.Engine.Physics;
using Pawstead.Engine.Rendering;
using EngineCamera = Pawstead.Engine.Rendering.Camera;

namespace Pawstead.Animals.Camera;

/// <summary>
/// Keeps the follow camera out of walls without ever losing the dog. It sweeps a small sphere from the pivot
/// towards where the camera wants to be (never hitting the dog itself nor a trigger) and comes in front of what
/// it hits, but never closer than the distance at which the whole dog fits in the picture. Where a wall would
/// push it closer, it rises and looks down over the dog; where even that is walled in (a corner, a narrow gap),
/// it swings round to the nearest open side. While the dog is in water it keeps above the surface. It moves
/// in at once and eases back out once the way is clear.
/// </summary>
public sealed class CameraWallStop : Behaviour
{
    /// <summary>Radius of the swept sphere, in metres: a little more than the camera's near plane needs.</summary>
    public float radius = 0.2f;

    /// <summary>Gap kept between the sphere and what it hit.</summary>
    public float margin = 0.05f;

    /// <summary>The camera never comes closer to the pivot than this, however small the target.</summary>
    public float minDistance = 0.35f;

    /// <summary>Speed, in metres per second, at which the camera goes back out once clear.</summary>
    public float easeOutSpeed = 2.5f;

    /// <summary>The highest pitch, in degrees down from level, the camera rises to over the dog: short of straight down, so ahead stays in view.</summary>
    public float riseLimit = 62f;

    /// <summary>Degrees between the pitches tried on the way up.</summary>
    public float riseStep = 8f;

    /// <summary>Degrees per second the view rises by when a wall closes in, and settles back by once clear.</summary>
    public float riseSpeed = 160f;

    /// <summary>Degrees per second the view settles back down to the player's pitch once clear.</summary>
    public float settleSpeed = 45f;

    /// <summary>Degrees per second the view swings round to an open side, and back.</summary>
    public float swingSpeed = 140f;

    /// <summary>The share of the narrower half field of view the dog may fill: a little room round it at the edges.</summary>
    public float framing = 0.9f;

    /// <summary>How far above the surface of the water the dog is in the camera keeps, in metres.</summary>
    public float waterClearance = 0.3f;

    /// <summary>The layers that stop the camera.</summary>
    public int layerMask = ~0;

    /// <summary>The target's part that must be in plain sight as well as the pivot (the dog's head, ahead of the pivot).</summary>
    public string headPart = "Head";

    // Turns away from the player's yaw tried, smallest first, where rising alone is not enough.
    private static readonly float[] Swings = [25f, 50f, 80f, 115f, 150f, 180f];

    private readonly List<MeshRenderer> _renderers = [];
    private float _distance = -1f;
    private float _pitch;
    private float _swing;
    private Transform? _framedFor;
    private RigidBody? _skip;
    private DogMotor? _motor;
    private Transform? _head;
    private Bounds _box = Bounds.Empty;
    private EngineCamera? _camera;

    // This frame's framing: the sphere round the target and the half angle it must fit in.
    private Vector3 _centre;
    private float _reach;
    private float _halfView;
    private Vector3 _pivot;
    private Vector3 _headAt;
    private float _floor;

    /// <summary>The camera's unobstructed distance from the pivot, in metres; the story uses 2.2 and the arena 3.5.</summary>
    public float NormalDistance { get; set; } = 2.2f;

    /// <summary>The distance used at the last frame.</summary>
    public float CurrentDistance => _distance < 0f ? NormalDistance : _distance;

    /// <summary>The pitch used at the last frame, at least the player's.</summary>
    public float CurrentPitch => _pitch;

    /// <summary>The turn away from the player's yaw used at the last frame.</summary>
    public float CurrentYawOffset => _swing;

    /// <summary>The distance at the last frame's pitch under which the whole target would no longer be in view.</summary>
    public float WholeTargetDistance { get; private set; }

    /// <summary>True when the last frame's wanted spot was walled off and the camera came in, rose or swung.</summary>
    public bool IsBlocked { get; private set; }

    /// <summary>
    /// Called by the follow camera every late frame: where it may sit this frame, orbiting <paramref name="pivot"/>
    /// at the player's <paramref name="yaw"/> and <paramref name="pitch"/> (degrees) when the way is clear.
    /// <paramref name="target"/>'s own body is not a wall.
    /// </summary>
    public CameraPlacement Resolve(Transform? target, Vector3 pivot, float yaw, float pitch, float deltaTime)
    {
        Frame(target, pivot);
        var wanted = Search(yaw, pitch);
        IsBlocked = wanted.Distance < NormalDistance - 1e-3f || wanted.Pitch > pitch + 1e-3f || wanted.YawOffset != 0f;

        float dt = MathF.Max(deltaTime, 0f);
        if (_distance < 0f)
        {
            Take(wanted);
        }
        else
        {
            _pitch = Interp.MoveTowards(_pitch, wanted.Pitch, (wanted.Pitch > _pitch ? riseSpeed : settleSpeed) * dt);
            _swing = Interp.MoveTowards(_swing, wanted.YawOffset, swingSpeed * dt);
            _distance = wanted.Distance <= _distance ? wanted.Distance : Interp.MoveTowards(_distance, wanted.Distance, easeOutSpeed * dt);

            // Easing is only ever through clear spots: where the eased pose is walled off, go straight to the safe one.
            var back = Back(yaw + _swing, _pitch);
            float need = WholeDistance(back);
            float free = Free(back, MathF.Max(_distance, need));
            if (free >= MathF.Min(_distance, need) && Sees(back, MathF.Min(_distance, free)))
            {
                _distance = MathF.Min(_distance, free);
            }
            else
            {
                Take(wanted);
            }
        }

        WholeTargetDistance = WholeDistance(Back(yaw + _swing, _pitch));
        return new CameraPlacement(_pitch, _swing, _distance);
    }

    /// <summary>Runs once at creation: finds the camera whose field of view frames the dog.</summary>
    protected override void OnCreate() => _camera = SceneObject.GetComponent<EngineCamera>();

    /// <summary>Runs when switched off: it starts from the player's own view when switched back on.</summary>
    protected override void OnDisable()
    {
        _distance = -1f;
        _swing = 0f;
        IsBlocked = false;
    }

    private void Take(CameraPlacement placement)
    {
        _pitch = placement.Pitch;
        _swing = placement.YawOffset;
        _distance = placement.Distance;
    }

    /// <summary>The sphere round what is drawn of the target, the half angle of view it must fit in, and the water's floor.</summary>
    private void Frame(Transform? target, Vector3 pivot)
    {
        if (!ReferenceEquals(target, _framedFor))
        {
            _framedFor = target;
            _skip = target?.Owner.GetComponentInParent<RigidBody>();
            _motor = target?.Owner.GetComponent<DogMotor>();
            _box = target is null ? Bounds.Empty : RendererBounds.Local(target.Owner, _renderers);
            _head = target?.Owner.FindDeep(headPart)?.Transform;
        }

        _pivot = pivot;
        _headAt = _head is { } head && head.Owner.IsAlive ? head.Position : pivot;
        if (target is not null && !_box.IsEmpty)
        {
            var scale = target.LossyScale;
            float grow = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
            _centre = target.TransformPoint(_box.Center);
            _reach = _box.Size.Length() * 0.5f * grow;
        }
        else
        {
            _centre = pivot;
            _reach = 0f;
        }

        _camera ??= SceneObject.GetComponent<EngineCamera>();
        float vertical = (_camera?.FieldOfView ?? 60f) * 0.5f * (MathF.PI / 180f);
        var screen = Engine.Screen;
        float aspect = screen.Height > 0 ? (float)screen.Width / screen.Height : 1f;
        float horizontal = MathF.Atan(MathF.Tan(vertical) * aspect);
        _halfView = MathF.Min(vertical, horizontal) * Math.Clamp(framing, 0.1f, 1f);

        _floor = _motor is { IsAlive: true, Water: { IsAlive: true } water } ? water.SurfaceHeight + waterClearance : float.NegativeInfinity;
    }

    /// <summary>
    /// The spot nearest the player's wanted one from which the whole dog is in view with nothing between: every
    /// pitch from the player's up to <see cref="riseLimit"/> with every swing, the cheapest clear one winning (a
    /// candidate dearer than the best found is not cast at all, so in the open this is one cast).
    /// </summary>
    private CameraPlacement Search(float yaw, float pitch)
    {
        var best = default(CameraPlacement);
        float bestShare = -1f;
        float bestCost = float.PositiveInfinity;
        var fallback = default(CameraPlacement);
        float lean = _swing < 0f ? -1f : 1f;
        float top = MathF.Max(pitch, riseLimit);
        for (float p = pitch; ; p = MathF.Min(p + MathF.Max(riseStep, 1f), top))
        {
            for (int k = 0; k <= Swings.Length * 2; k++)
            {
                // 0, then each swing the way the view already leans, then the other way.
                float offset = k == 0 ? 0f : Swings[(k - 1) >> 1] * ((k & 1) == 1 ? lean : -lean);
                if (k > 0 && (k & 1) == 0 && MathF.Abs(offset) >= 180f)
                {
                    continue;
                }

                float cost = Cost(pitch, p, offset, lean);
                if (cost >= bestCost)
                {
                    continue;
                }

                if (Try(yaw, pitch, offset, p, ref fallback, ref bestShare))
                {
                    best = fallback;
                    bestCost = cost;
                }
            }

            if (p >= top)
            {
                break;
            }
        }

        // Nowhere open (a pocket no dog should reach): the roomiest spot found, closer than the whole dog.
        return float.IsFinite(bestCost) ? best : fallback;
    }

    /// <summary>
    /// How far a view is from the player's: rising a little is cheap, rising past where the view turns to the
    /// ground dear, and swinging round dearer the further it goes (a touch more against the way it leans now).
    /// </summary>
    private static float Cost(float playerPitch, float pitch, float swing, float lean)
    {
        const float gentle = 45f;
        float rise = pitch - playerPitch;
        float steep = MathF.Max(pitch - MathF.Max(gentle, playerPitch), 0f);
        float away = MathF.Abs(swing);
        return (rise * 0.6f) + (steep * 2f) + away + (swing * lean < 0f ? 5f : 0f);
    }

    /// <summary>
    /// Tries one orbit direction; true when the whole dog is in view from there with nothing between, with the
    /// spot in <paramref name="best"/>. Otherwise keeps it there only when its free room is the largest share of
    /// what it needs so far.
    /// </summary>
    private bool Try(float yaw, float playerPitch, float offset, float pitch, ref CameraPlacement best, ref float bestShare)
    {
        var back = Back(yaw + offset, pitch);
        float need = WholeDistance(back);
        float normal = MathF.Max(NormalDistance, need);
        float free = Free(back, normal);
        float distance = MathF.Max(MathF.Min(free, normal), 0f);
        bool sees = Sees(back, distance);
        if (free >= need && sees)
        {
            best = new CameraPlacement(MathF.Max(pitch, playerPitch), offset, distance);
            return true;
        }

        float share = sees ? free / MathF.Max(need, 1e-3f) : 0f;
        if (share > bestShare)
        {
            bestShare = share;
            best = new CameraPlacement(MathF.Max(pitch, playerPitch), offset, MathF.Max(distance, minDistance));
        }

        return false;
    }

    /// <summary>How far along <paramref name="back"/> from the pivot the camera's sphere gets, up to <paramref name="reach"/>.</summary>
    private float Free(Vector3 back, float reach)
    {
        float free = reach;
        if (Engine.Physics.SphereCast(_pivot, radius, back, reach, out var hit, _skip, hitTriggers: false, layerMask))
        {
            free = MathF.Max(hit.Distance - margin, 0f);
        }

        // Under water counts as walled off: the camera goes no lower than just above the surface.
        if (back.Y < -1e-4f && _pivot.Y > _floor)
        {
            free = MathF.Min(free, (_pivot.Y - _floor) / -back.Y);
        }

        return free;
    }

    /// <summary>Whether the spot <paramref name="distance"/> back is above the water and sees the head with nothing between.</summary>
    private bool Sees(Vector3 back, float distance)
    {
        var spot = _pivot + (back * distance);
        if (spot.Y < _floor - 1e-3f)
        {
            return false;
        }

        var way = spot - _headAt;
        float length = way.Length();
        return length < 1e-3f || !Engine.Physics.Raycast(_headAt, way / length, length, out _, _skip, hitTriggers: false, layerMask);
    }

    /// <summary>
    /// The least distance back along <paramref name="back"/> from which the sphere round the dog fits within the
    /// view's half angle, looking at the pivot; never under <see cref="minDistance"/>.
    /// </summary>
    private float WholeDistance(Vector3 back)
    {
        if (_reach <= 0f)
        {
            return minDistance;
        }

        var offset = _centre - _pivot;
        float sin = MathF.Sin(_halfView);
        float lo = _reach / sin;
        float hi = (_reach + offset.Length()) / sin;
        if (Fits(offset, back, lo))
        {
            return MathF.Max(lo, minDistance);
        }

        if (!Fits(offset, back, hi))
        {
            hi *= 1.5f;
        }

        for (int i = 0; i < 14; i++)
        {
            float mid = (lo + hi) * 0.5f;
            if (Fits(offset, back, mid))
            {
                hi = mid;
            }
            else
            {
                lo = mid;
            }
        }

        return MathF.Max(hi, minDistance);
    }

    /// <summary>Whether, from <paramref name="distance"/> back along <paramref name="back"/>, the sphere round the dog is inside the view cone.</summary>
    private bool Fits(Vector3 offset, Vector3 back, float distance)
    {
        var toCentre = offset - (back * distance);
        float length = toCentre.Length();
        if (length <= _reach)
        {
            return false;
        }

        float cos = Math.Clamp(Vector3.Dot(-back, toCentre) / length, -1f, 1f);
        return MathF.Acos(cos) + MathF.Asin(_reach / length) <= _halfView;
    }

    /// <summary>The unit vector from the pivot to the camera at this yaw and pitch (degrees).</summary>
    public static Vector3 Back(float yaw, float pitch) => -Vector3.Transform(Vector3.UnitZ, Euler.ToQuaternion(new Vector3(pitch, yaw, 0f)));
}
