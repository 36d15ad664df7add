using System.Numerics;
using Pawstead.Animals.Controls;
using Pawstead.Animals.Events;
using Pawstead.Engine.Animation;
using Pawstead.Engine.Core;
using Pawstead.Engine.Mathx;
using Pawstead.Engine.Physics;

namespace Pawstead.Animals.Motion;

/// <summary>
/// Moves the player's dog: the movement stick (or an axis set by code) steers it relative to where the camera
/// looks, at walking pace or sprinting while the sprint event last said so. It sets the body's horizontal velocity
/// at every physics step and keeps the vertical one, so it slides along walls and shoves props; it jumps, swims in
/// water volumes, eats, drinks or barks, picks up and drops the ball, and plays the matching animator states.
/// </summary>
public sealed class DogMotor : Behaviour
{
    /// <summary>The stick that steers the dog; while it is not held, <see cref="InputAxis"/> does.</summary>
    public MobileJoystick? movementStick;

    /// <summary>The camera whose yaw "forward" on the stick follows; world +Z without one.</summary>
    public Transform? cameraTransform;

    /// <summary>The dog sprints while this event's last value is true.</summary>
    public BoolEvent? sprint;

    /// <summary>Raised with <see cref="DogActions.Eat"/>, <see cref="DogActions.Drink"/> or <see cref="DogActions.Bark"/> when the dog starts an action.</summary>
    public IntEvent? onAction;

    /// <summary>Performs the action (<see cref="PerformAction"/>); answered from the motor's first frame on.</summary>
    public MobileButton? actionButton;

    /// <summary>Picks up or drops (<see cref="PickUpOrDrop"/>).</summary>
    public MobileButton? pickUpButton;

    /// <summary>Jumps (<see cref="Jump"/>).</summary>
    public MobileButton? jumpButton;

    /// <summary>Walking speed in metres per second at a full stick.</summary>
    public float walkSpeed = 2.2f;

    /// <summary>Speed at a full stick while the sprint event's last value is true.</summary>
    public float sprintSpeed = 5f;

    /// <summary>Speed at a full stick while swimming.</summary>
    public float swimSpeed = 1.4f;

    /// <summary>How quickly the horizontal velocity reaches the wanted one, in metres per second squared.</summary>
    public float acceleration = 30f;

    /// <summary>How briskly the dog turns to face its way: the share of the remaining turn left after a second is e^-sharpness.</summary>
    public float turnSharpness = 10f;

    /// <summary>Upward speed of a jump, in metres per second.</summary>
    public float jumpSpeed = 3.6f;

    /// <summary>How far below the water's surface a swimming dog's feet float, in metres at the dog's own size (scaled with it).</summary>
    public float swimDepth = 0.3f;

    /// <summary>How firmly the water holds the dog at its floating depth, per second.</summary>
    public float buoyancy = 4f;

    /// <summary>How far from the mouth a ball can be picked up, in metres.</summary>
    public float pickUpReach = 0.8f;

    /// <summary>Forward speed given to a dropped ball, on top of the dog's own.</summary>
    public float dropSpeed = 0.6f;

    /// <summary>The dog's part a carried ball is parented to.</summary>
    public string mouthPart = "Mouth";

    /// <summary>The tag of what can be picked up.</summary>
    public string ballTag = "ball";

    /// <summary>The animator states the motor plays.</summary>
    public DogStateNames states = new();

    private const float StillSpeed = 0.25f;
    private const float GroundSlack = 0.06f;
    private const float JumpBuffer = 0.15f;
    private const float JumpGroundIgnore = 0.15f;
    private const float FallBeforeJumpState = 0.25f;

    private readonly MouthCarry _carry = new();
    private readonly DogZones _zones = new();
    private readonly Swimming _swim;
    private readonly PressListener _actionPress;
    private readonly PressListener _pickUpPress;
    private readonly PressListener _jumpPress;
    private RigidBody? _body;
    private CapsuleCollider? _capsule;
    private Animator? _animator;
    private Transform? _mouth;
    private float _walkClipSpeed;
    private float _runClipSpeed;
    private bool _started;

    private float _jumpRequest;
    private float _sinceJump = float.PositiveInfinity;
    private bool _jumped;
    private float _airTime;
    private bool _acting;
    private string? _playing;

    /// <summary>Makes the button listeners once, so switching the motor on and off allocates nothing.</summary>
    public DogMotor()
    {
        _swim = new Swimming(ProbeGround);
        _actionPress = new PressListener(PerformAction);
        _pickUpPress = new PressListener(PickUpOrDrop);
        _jumpPress = new PressListener(Jump);
    }

    /// <summary>The steering axis used while the movement stick is not held (-1..1, Y forward); code and tests set it.</summary>
    public Vector2 InputAxis { get; set; }

    /// <summary>Deep enough in a water volume to swim (found at the last physics step).</summary>
    public bool IsSwimming => _swim.IsSwimming;

    /// <summary>The water volume the dog is in, deep enough to swim or not (found at the last physics step), or null.</summary>
    public WaterVolume? Water => _zones.Water;

    /// <summary>Standing on something (found at the last physics step); false while swimming.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>Horizontal speed of the body at the last physics step, in metres per second.</summary>
    public float Speed { get; private set; }

    /// <summary>How far below the surface the feet float now: <see cref="swimDepth"/> at the dog's present scale (the story shrinks the small dogs).</summary>
    public float SwimDepth => swimDepth * MathF.Abs(Transform.LossyScale.Y);

    /// <summary>What the dog holds in its mouth, or null.</summary>
    public SceneObject? Carried => _carry.Carried;

    /// <summary>The dog's action: eats inside a food zone, drinks inside a drink zone, otherwise barks; raises <see cref="onAction"/> with its id.</summary>
    public void PerformAction()
    {
        int id = _zones.ActionHere(states, out string state);
        onAction?.Invoke(id);
        PlayAction(state);
    }

    /// <summary>Plays <paramref name="state"/> as an action: the dog holds it while it stands still (lying in its bed), and moving ends it.</summary>
    public void Settle(string state)
    {
        // A dog put down to rest is still, whatever it was doing when last seen.
        Speed = 0f;
        if (_body is not null)
        {
            _body.Velocity = Vector3.Zero;
        }

        PlayAction(state);
    }

    /// <summary>Drops what the dog carries, or picks up the nearest ball within reach of its mouth; plays "Drop" or "Pick UP".</summary>
    public void PickUpOrDrop()
    {
        if (Carried is not null)
        {
            DropBall();
            PlayAction(states.Drop);
        }
        else
        {
            PickUpBall();
            PlayAction(states.PickUp);
        }
    }

    /// <summary>
    /// Takes the nearest ball within reach of the mouth, if the dog carries nothing. The dog's "Pick UP" clip calls
    /// it when the jaw closes, so the state played on its own also picks the ball up.
    /// </summary>
    public void PickUpBall()
    {
        if (Carried is null)
        {
            _carry.TryPickUp(Engine, MouthTransform(), pickUpReach, ballTag, _body);
        }
    }

    /// <summary>Lets go of what the dog carries, nudged forward. The dog's "Drop" clip calls it when the jaw opens.</summary>
    public void DropBall()
    {
        if (Carried is null)
        {
            return;
        }

        var v = _body?.Velocity ?? Vector3.Zero;
        var forward = Transform.Forward;
        _carry.Drop(new Vector3(v.X, 0f, v.Z) + (forward * dropSpeed));
    }

    /// <summary>Jumps at the next physics step if the dog stands on something then (or within a moment after).</summary>
    public void Jump() => _jumpRequest = JumpBuffer;

    /// <summary>Runs once at creation: finds the dog's body, capsule, animator and mouth.</summary>
    protected override void OnCreate()
    {
        _body = SceneObject.GetComponent<RigidBody>();
        _capsule = SceneObject.GetComponentInChildren<CapsuleCollider>(includeInactive: true);
        _animator = SceneObject.GetComponent<Animator>();
        _mouth = SceneObject.FindDeep(mouthPart)?.Transform;
        _walkClipSpeed = ClipSpeed(states.Walk);
        _runClipSpeed = ClipSpeed(states.Run);
        if (_body is not null)
        {
            _swim.TakeGravityOf(_body);
        }
    }

    /// <summary>Runs before the first frame: the buttons set up after creation are answered from now on.</summary>
    protected override void OnStart()
    {
        _started = true;
        BindButtons();
    }

    /// <summary>Runs when the motor is switched back on: answers its buttons again.</summary>
    protected override void OnEnable()
    {
        if (_started)
        {
            BindButtons();
        }
    }

    /// <summary>Runs when the motor is switched off or the dog hidden: stops answering buttons and forgets the zones.</summary>
    protected override void OnDisable()
    {
        UnbindButtons();
        _zones.Forget();
        if (IsSwimming)
        {
            _swim.Stop(_body);
        }
    }

    /// <summary>Runs at every physics step: swimming, ground, steering, jump, then turning; the zones are then found anew.</summary>
    protected override void OnPhysicsStep()
    {
        var body = _body;
        if (body is null || !body.IsAlive || body.IsKinematic)
        {
            _zones.Forget();
            return;
        }

        float dt = (float)Engine.Clock.FixedDelta;
        var velocity = body.Velocity;
        var flat = new Vector3(velocity.X, 0f, velocity.Z);
        Speed = flat.Length();

        _swim.Update(_zones.Water, body, Transform.Position.Y, SwimDepth);
        _sinceJump += dt;
        IsGrounded = !IsSwimming && _sinceJump >= JumpGroundIgnore && ProbeGround();
        _airTime = IsGrounded || IsSwimming ? 0f : _airTime + dt;
        if (IsGrounded || IsSwimming)
        {
            _jumped = false;
        }

        var wish = CameraSteering.Way(movementStick is { IsHeld: true } stick ? stick.Axis : InputAxis, cameraTransform);
        float top = IsSwimming ? swimSpeed : sprint?.LastValue == true ? sprintSpeed : walkSpeed;
        flat = Interp.MoveTowards(flat, wish * top, acceleration * dt);

        float vertical = velocity.Y;
        if (IsSwimming && _zones.Water is { } water)
        {
            vertical = Swimming.FloatSpeed(water, Transform.Position.Y, SwimDepth, buoyancy);
        }

        if (_jumpRequest > 0f)
        {
            _jumpRequest -= dt;
            if (IsGrounded)
            {
                _jumpRequest = 0f;
                vertical = jumpSpeed;
                IsGrounded = false;
                _jumped = true;
                _sinceJump = 0f;
            }
        }

        body.Velocity = new Vector3(flat.X, vertical, flat.Z);
        body.AngularVelocity = Vector3.Zero;

        if (wish.LengthSquared() > 1e-4f)
        {
            var facing = Interp.LookRotation(wish, Vector3.UnitY);
            var turned = Interp.Slerp(Transform.Rotation, facing, 1f - MathF.Exp(-turnSharpness * dt));
            if (turned != Transform.Rotation)
            {
                Transform.Rotation = turned;
            }
        }

        // Found again by this step's trigger hooks.
        _zones.Forget();
    }

    /// <summary>Runs every frame: lets go of a carried thing someone hid, then picks the animator state from what the body does.</summary>
    protected override void OnUpdate()
    {
        if (_carry.CarriedWasHidden)
        {
            _carry.Drop(Vector3.Zero);
        }

        var animator = _animator;
        if (animator is null || !animator.IsAlive)
        {
            return;
        }

        string want;
        float rate = 1f;
        if (IsSwimming)
        {
            want = states.Swim;
        }
        else if (!IsGrounded && (_jumped || _airTime > FallBeforeJumpState))
        {
            want = states.Jump;
        }
        else if (Speed > (walkSpeed + sprintSpeed) * 0.5f)
        {
            want = states.Run;
            rate = _runClipSpeed > 0f ? Math.Clamp(Speed / _runClipSpeed, 0.6f, 1.8f) : 1f;
        }
        else if (Speed > StillSpeed)
        {
            want = states.Walk;
            rate = _walkClipSpeed > 0f ? Math.Clamp(Speed / _walkClipSpeed, 0.6f, 1.8f) : 1f;
        }
        else
        {
            want = states.Idle;
        }

        // An action plays out while the dog stands still; moving, jumping or swimming ends it.
        if (_acting)
        {
            if (ReferenceEquals(want, states.Idle))
            {
                return;
            }

            _acting = false;
        }

        animator.Speed = rate;
        if (!ReferenceEquals(want, _playing))
        {
            _playing = want;
            animator.Play(want);
        }
    }

    /// <summary>Runs after the physics step in which the dog's collider enters a trigger: notes food, drink and water.</summary>
    protected override void OnTriggerEnter(Collider other) => _zones.Note(other);

    /// <summary>Runs after every physics step the dog stays in a trigger: notes it again, since the notes are cleared each step.</summary>
    protected override void OnTriggerStay(Collider other) => _zones.Note(other);

    private bool ProbeGround()
    {
        float radius = CapsuleRadius();
        float lift = 0.1f;
        var origin = Transform.Position + new Vector3(0f, radius + lift, 0f);
        float probe = radius * 0.9f;

        // The probe's bottom starts this far above the feet, so a dog standing still finds the ground at this distance.
        float standing = lift + (radius - probe);
        return Engine.Physics.SphereCast(origin, probe, -Vector3.UnitY, standing + GroundSlack, out var hit, _body)
            && hit.Normal.Y > 0.45f;
    }

    private float CapsuleRadius()
    {
        if (_capsule is not { IsAlive: true } capsule)
        {
            return 0.2f;
        }

        var scale = capsule.Transform.LossyScale;
        return capsule.Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z));
    }

    private Transform MouthTransform() => _mouth is { } mouth && mouth.Owner.IsAlive ? mouth : Transform;

    private void PlayAction(string state)
    {
        _acting = true;
        _playing = state;
        if (_animator is { IsAlive: true } animator)
        {
            animator.Speed = 1f;
            animator.Play(state);
        }
    }

    private float ClipSpeed(string state)
    {
        var found = _animator?.Controller?.FindState(state);
        return found is null ? 0f : found.Clip.RootVelocity.Length() * found.Speed;
    }

    private void BindButtons()
    {
        UnbindButtons();
        _actionPress.Bind(actionButton);
        _pickUpPress.Bind(pickUpButton);
        _jumpPress.Bind(jumpButton);
    }

    private void UnbindButtons()
    {
        _actionPress.Unbind();
        _pickUpPress.Unbind();
        _jumpPress.Unbind();
    }
}
