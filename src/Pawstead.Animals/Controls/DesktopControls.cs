using System.Numerics;
using Pawstead.Animals.Camera;
using Pawstead.Animals.Events;
using Pawstead.Engine.Core;
using Pawstead.Engine.Input;
using Pawstead.Engine.Ui;

namespace Pawstead.Animals.Controls;

/// <summary>
/// Lets the keyboard, the mouse and a pad drive the same on-screen sticks and buttons a finger would: WASD or the
/// arrows move, the right pad stick and mouse-look turn the view, Shift or the pressed left stick sprints, Space
/// (pad South) acts, E (pad West) picks up or drops, F (pad North) jumps and Escape (pad Start) pauses. The
/// on-screen controls hide while such input is used and come back when the screen is touched.
/// </summary>
public sealed class DesktopControls : Behaviour
{
    /// <summary>The movement stick: WASD, the arrows and the left pad stick drive it.</summary>
    public MobileJoystick? movementStick;

    /// <summary>The camera stick; the right pad stick drives it.</summary>
    public MobileJoystick? cameraStick;

    /// <summary>The camera mouse-look turns.</summary>
    public FreeLookCamera? freeLook;

    /// <summary>Raised with true while Shift or the left stick is held, and false when let go.</summary>
    public BoolEvent? sprint;

    /// <summary>Pressed by Space or the pad's South button.</summary>
    public MobileButton? actionButton;

    /// <summary>Pressed by E or the pad's West button.</summary>
    public MobileButton? pickUpButton;

    /// <summary>Pressed by F or the pad's North button.</summary>
    public MobileButton? jumpButton;

    /// <summary>Pressed by Escape or the pad's Start, when set and shown.</summary>
    public Button? pauseButton;

    /// <summary>The on-screen controls to hide; its canvas is switched off when it has one, otherwise its images and texts.</summary>
    public SceneObject? controlsRoot;

    /// <summary>True while the mouse should look around: the host answers from the right mouse button (or a captured cursor).</summary>
    public Func<bool>? mouseLookHeld;

    /// <summary>Degrees the view turns per pixel of mouse movement.</summary>
    public float mouseDegreesPerPixel = 0.15f;

    /// <summary>Pad sticks read zero inside this.</summary>
    public float padDeadZone = 0.2f;

    /// <summary>Hide the on-screen controls while the keyboard, mouse-look or a pad is used.</summary>
    public bool hideOnDeviceUse = true;

    /// <summary>Seconds after the last key, pad or mouse-look use during which the controls stay hidden.</summary>
    public double deviceRecent = 0.25;

    /// <summary>Seconds after the last touch during which it counts as the latest input.</summary>
    public double touchRecent = 0.25;

    private readonly List<Graphic> _graphics = [];
    private bool _graphicsFound;
    private bool _sprintHeld;
    private bool _moveHeld;
    private bool _lookHeld;
    private double _sinceMouseLook = double.PositiveInfinity;
    private double _sincePress = double.PositiveInfinity;

    /// <summary>Whether the on-screen controls are shown.</summary>
    public bool ControlsShown { get; private set; } = true;

    /// <summary>Runs every frame after the UI events: sticks, look, sprint and buttons from the devices, then the controls' visibility.</summary>
    protected override void OnUpdate()
    {
        var input = Engine.Input;
        Move(input);
        Look(input);
        Sprint(input);
        Buttons(input);
        UpdateVisibility(input);
    }

    /// <summary>Runs when switched off: lets go of what the devices held, so no stick or sprint stays on.</summary>
    protected override void OnDisable()
    {
        _moveHeld = Drive(movementStick, Vector2.Zero, _moveHeld);
        _lookHeld = Drive(cameraStick, Vector2.Zero, _lookHeld);
        if (_sprintHeld)
        {
            _sprintHeld = false;
            sprint?.Invoke(false);
        }

        SetShown(true);
    }

    private void Move(InputState input)
    {
        float x = 0f;
        float y = 0f;
        if (input.GetKey(Key.D) || input.GetKey(Key.Right))
        {
            x += 1f;
        }

        if (input.GetKey(Key.A) || input.GetKey(Key.Left))
        {
            x -= 1f;
        }

        if (input.GetKey(Key.W) || input.GetKey(Key.Up))
        {
            y += 1f;
        }

        if (input.GetKey(Key.S) || input.GetKey(Key.Down))
        {
            y -= 1f;
        }

        var keys = new Vector2(x, y);
        if (keys.LengthSquared() > 1f)
        {
            keys = Vector2.Normalize(keys);
        }

        // Pads report Y down; the stick's Y is forward.
        var pad = PadStick(input.GetPadAxis(PadAxis.LeftX), -input.GetPadAxis(PadAxis.LeftY));
        var axis = pad.LengthSquared() > keys.LengthSquared() ? pad : keys;
        _moveHeld = Drive(movementStick, axis, _moveHeld);
    }

    private void Look(InputState input)
    {
        var pad = PadStick(input.GetPadAxis(PadAxis.RightX), -input.GetPadAxis(PadAxis.RightY));
        _lookHeld = Drive(cameraStick, pad, _lookHeld);

        _sinceMouseLook += Engine.Clock.UnscaledFrameDelta;
        if (mouseLookHeld?.Invoke() == true)
        {
            _sinceMouseLook = 0;
            var delta = input.MouseDelta;
            if (delta != Vector2.Zero)
            {
                // Moving the mouse up looks up.
                freeLook?.AddLook(delta.X * mouseDegreesPerPixel, delta.Y * mouseDegreesPerPixel);
            }
        }
    }

    private void Sprint(InputState input)
    {
        bool held = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift) || input.GetPadButton(PadButton.LeftStick);
        if (held != _sprintHeld)
        {
            _sprintHeld = held;
            sprint?.Invoke(held);
        }
    }

    private void Buttons(InputState input)
    {
        if (input.GetKeyDown(Key.Space) || input.GetPadButtonDown(PadButton.South))
        {
            actionButton?.Press();
        }

        if (input.GetKeyDown(Key.E) || input.GetPadButtonDown(PadButton.West))
        {
            pickUpButton?.Press();
        }

        if (input.GetKeyDown(Key.F) || input.GetPadButtonDown(PadButton.North))
        {
            jumpButton?.Press();
        }

        if ((input.GetKeyDown(Key.Escape) || input.GetPadButtonDown(PadButton.Start)) && pauseButton is { IsActiveAndEnabled: true } pause)
        {
            pause.Press();
        }
    }

    private void UpdateVisibility(InputState input)
    {
        // The mouse pressing the screen counts as a touch: it is how the desktop reaches the controls.
        _sincePress += Engine.Clock.UnscaledFrameDelta;
        var frame = input.Current;
        for (int i = 0; i < frame.PointerCount; i++)
        {
            if (frame.Pointers[i].Down && _sinceMouseLook > 0)
            {
                _sincePress = 0;
            }
        }

        double touch = Math.Min(input.IdleSinceTouch, _sincePress);
        double device = Math.Min(input.IdleSinceDeviceUse, _sinceMouseLook);
        bool fingerOnStick = movementStick?.IsTouchHeld == true || cameraStick?.IsTouchHeld == true;
        if (fingerOnStick || !hideOnDeviceUse)
        {
            SetShown(true);
        }
        else if (touch <= touchRecent && touch <= device)
        {
            SetShown(true);
        }
        else if (device <= deviceRecent && device < touch)
        {
            SetShown(false);
        }
    }

    private void SetShown(bool shown)
    {
        if (ControlsShown == shown)
        {
            return;
        }

        ControlsShown = shown;
        if (controlsRoot is not { IsAlive: true } root)
        {
            return;
        }

        if (root.GetComponent<Canvas>() is { } canvas)
        {
            canvas.Enabled = shown;
            return;
        }

        if (!_graphicsFound)
        {
            _graphicsFound = true;
            root.GetComponentsInChildren(_graphics, includeInactive: true);

            // Buttons stay on: they draw nothing themselves, and the keys press them.
            _graphics.RemoveAll(static g => g is Button);
        }

        for (int i = 0; i < _graphics.Count; i++)
        {
            if (_graphics[i].IsAlive)
            {
                _graphics[i].Enabled = shown;
            }
        }
    }

    /// <summary>Holds the stick while the devices push it and lets go once when they stop; a stick they did not hold is left alone.</summary>
    private static bool Drive(MobileJoystick? stick, Vector2 axis, bool wasHeld)
    {
        bool held = axis != Vector2.Zero;
        if (stick is not null && (held || wasHeld))
        {
            stick.SetVirtualAxis(axis, held);
        }

        return held;
    }

    private Vector2 PadStick(float x, float y)
    {
        var v = new Vector2(x, y);
        float length = v.Length();
        if (length <= padDeadZone)
        {
            return Vector2.Zero;
        }

        // Rescaled from the dead zone's edge, so the dog can still creep.
        float scaled = MathF.Min(1f, (length - padDeadZone) / (1f - padDeadZone));
        return v / length * scaled;
    }
}
