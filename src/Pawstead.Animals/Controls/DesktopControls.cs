using System.Numerics;
using Pawstead.Animals.Camera;
using Pawstead.Animals.Events;
using Pawstead.Engine.Core;
using Pawstead.Engine.Input;
using Pawstead.Engine.Ui;

namespace Pawstead.Animals.Controls;

/// <summary>
/// Lets the keyboard, the mouse and a pad drive the same on-screen sticks and buttons a finger would, by the keys
/// and pad buttons of <see cref="bindings"/>: WASD or the arrows move, the right pad stick and mouse-look turn the
/// view, Shift or the pressed left stick sprints, Space (pad South) acts, E (pad West) picks up or drops, F (pad
/// North) jumps and Escape (pad Start) pauses. The on-screen controls hide while such input is used, but for those
/// asked to stay (<see cref="KeepShown"/>), and come back when the screen is touched.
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

    /// <summary>Moving the mouse up looks down instead.</summary>
    public bool invertY;

    /// <summary>Pad sticks read zero inside this.</summary>
    public float padDeadZone = 0.2f;

    /// <summary>Hide the on-screen controls while the keyboard, mouse-look or a pad is used.</summary>
    public bool hideOnDeviceUse = true;

    /// <summary>Seconds after the last key, pad or mouse-look use during which the controls stay hidden.</summary>
    public double deviceRecent = 0.25;

    /// <summary>Seconds after the last touch during which it counts as the latest input.</summary>
    public double touchRecent = 0.25;

    /// <summary>The keys and pad buttons that drive the controls.</summary>
    public DesktopBindings bindings = new();

    private readonly List<Graphic> _graphics = [];
    private readonly List<SceneObject> _kept = [];
    private bool _graphicsFound;
    private bool _visibilityDirty;
    private bool _inputSeen;
    private bool _sprintHeld;
    private bool _moveHeld;
    private bool _lookHeld;
    private double _sinceMouseLook = double.PositiveInfinity;
    private double _sincePress = double.PositiveInfinity;

    /// <summary>Whether the on-screen controls are shown (those kept shown show either way).</summary>
    public bool ControlsShown { get; private set; } = true;

    /// <summary>
    /// What the player used last: the screen, the keyboard and mouse, or a pad. It starts from the kind of pointer
    /// the machine has (a mouse means a keyboard is at hand).
    /// </summary>
    public InputKind LastInput { get; private set; } = InputKind.KeyboardMouse;

    /// <summary>Keeps <paramref name="control"/> (and what it holds) shown while the devices are used, or lets it hide with the rest again.</summary>
    public void KeepShown(SceneObject control, bool kept)
    {
        ArgumentNullException.ThrowIfNull(control);
        int i = _kept.IndexOf(control);
        if (kept && i < 0)
        {
            _kept.Add(control);
            _visibilityDirty = true;
        }
        else if (!kept && i >= 0)
        {
            _kept.RemoveAt(i);
            _visibilityDirty = true;
        }
    }

    /// <summary>What <paramref name="control"/> does, when it is one of the controls driven here.</summary>
    public ControlRole? RoleOf(SceneObject? control) =>
        control is null ? null
        : control == cameraStick?.SceneObject ? ControlRole.Look
        : control == movementStick?.SceneObject ? ControlRole.Move
        : control == actionButton?.SceneObject ? ControlRole.Action
        : control == pickUpButton?.SceneObject ? ControlRole.PickUp
        : control == jumpButton?.SceneObject ? ControlRole.Jump
        : null;

    /// <summary>Runs every frame after the UI events: sticks, look, sprint and buttons from the devices, then which input was used and the controls' visibility.</summary>
    protected override void OnUpdate()
    {
        var input = Engine.Input;
        Move(input);
        Look(input);
        Sprint(input);
        Buttons(input);
        NoteInputKind(input);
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
        if (DesktopBindings.Held(input, bindings.Right))
        {
            x += 1f;
        }

        if (DesktopBindings.Held(input, bindings.Left))
        {
            x -= 1f;
        }

        if (DesktopBindings.Held(input, bindings.Forward))
        {
            y += 1f;
        }

        if (DesktopBindings.Held(input, bindings.Back))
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
                // Moving the mouse up looks up, unless the player inverted it.
                float y = invertY ? -delta.Y : delta.Y;
                freeLook?.AddLook(delta.X * mouseDegreesPerPixel, y * mouseDegreesPerPixel);

                // Mouse-look is the desktop's way of working the camera stick: what counts the stick's use counts it.
                cameraStick?.ReportTurn(Vector2.Normalize(new Vector2(delta.X, -delta.Y)));
            }
        }
    }

    private void Sprint(InputState input)
    {
        bool held = DesktopBindings.Held(input, bindings.Sprint) || input.GetPadButton(bindings.SprintPad);
        if (held != _sprintHeld)
        {
            _sprintHeld = held;
            sprint?.Invoke(held);
        }
    }

    private void Buttons(InputState input)
    {
        if (DesktopBindings.Pressed(input, bindings.Action) || input.GetPadButtonDown(bindings.ActionPad))
        {
            actionButton?.Press();
        }

        if (DesktopBindings.Pressed(input, bindings.PickUp) || input.GetPadButtonDown(bindings.PickUpPad))
        {
            pickUpButton?.Press();
        }

        if (DesktopBindings.Pressed(input, bindings.Jump) || input.GetPadButtonDown(bindings.JumpPad))
        {
            jumpButton?.Press();
        }

        if ((DesktopBindings.Pressed(input, bindings.Pause) || input.GetPadButtonDown(bindings.PausePad)) && pauseButton is { IsActiveAndEnabled: true } pause)
        {
            pause.Press();
        }
    }

    /// <summary>A finger (or the mouse) on the controls counts as the screen, then a pad, then the game's keys or mouse-look.</summary>
    private void NoteInputKind(InputState input)
    {
        var frame = input.Current;
        if (!_inputSeen)
        {
            _inputSeen = true;
            LastInput = frame.PointerIsMouse ? InputKind.KeyboardMouse : InputKind.Touch;
        }

        if (OnScreenControlsTouched(frame))
        {
            LastInput = InputKind.Touch;
        }
        else if (PadUsed(input))
        {
            LastInput = InputKind.Pad;
        }
        else if (_sinceMouseLook == 0 || bindings.AnyGameKeyHeld(input))
        {
            LastInput = InputKind.KeyboardMouse;
        }
    }

    private bool OnScreenControlsTouched(InputFrame frame)
    {
        if (movementStick?.IsTouchHeld == true || cameraStick?.IsTouchHeld == true
            || actionButton?.button?.IsPressed == true || pickUpButton?.button?.IsPressed == true || jumpButton?.button?.IsPressed == true)
        {
            return true;
        }

        if (frame.PointerIsMouse)
        {
            return false;
        }

        for (int i = 0; i < frame.PointerCount; i++)
        {
            if (frame.Pointers[i].Down)
            {
                return true;
            }
        }

        return false;
    }

    private bool PadUsed(InputState input)
    {
        var frame = input.Current;
        for (int i = 0; i < frame.PadButtons.Length; i++)
        {
            if (frame.PadButtons[i])
            {
                return true;
            }
        }

        return PadStick(input.GetPadAxis(PadAxis.LeftX), input.GetPadAxis(PadAxis.LeftY)) != Vector2.Zero
            || PadStick(input.GetPadAxis(PadAxis.RightX), input.GetPadAxis(PadAxis.RightY)) != Vector2.Zero;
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
        bool shown = ControlsShown;
        if (fingerOnStick || !hideOnDeviceUse)
        {
            shown = true;
        }
        else if (touch <= touchRecent && touch <= device)
        {
            shown = true;
        }
        else if (device <= deviceRecent && device < touch)
        {
            shown = false;
        }

        SetShown(shown);
    }

    /// <summary>Shows or hides the controls, and brings them in line with that and with what is kept shown, when either changed.</summary>
    private void SetShown(bool shown)
    {
        if (ControlsShown != shown)
        {
            ControlsShown = shown;
            _visibilityDirty = true;
        }

        if (_visibilityDirty)
        {
            ApplyVisibility();
        }
    }

    /// <summary>
    /// With nothing kept shown, the canvas (when there is one) is switched off whole; otherwise the images and texts
    /// are, all but those of the kept controls, so those stay seen and pressable.
    /// </summary>
    private void ApplyVisibility()
    {
        _visibilityDirty = false;
        if (controlsRoot is not { IsAlive: true } root)
        {
            return;
        }

        var canvas = root.GetComponent<Canvas>();
        bool canvasDoesIt = canvas is not null && _kept.Count == 0;
        if (canvas is not null)
        {
            canvas.Enabled = ControlsShown || _kept.Count > 0;
        }

        if (!_graphicsFound)
        {
            if (canvasDoesIt)
            {
                return;
            }

            _graphicsFound = true;
            root.GetComponentsInChildren(_graphics, includeInactive: true);

            // Buttons stay on: they draw nothing themselves, and the keys press them.
            _graphics.RemoveAll(static g => g is Button);
        }

        for (int i = 0; i < _graphics.Count; i++)
        {
            var graphic = _graphics[i];
            if (graphic.IsAlive)
            {
                graphic.Enabled = ControlsShown || canvasDoesIt || IsKept(graphic.SceneObject, root);
            }
        }
    }

    private bool IsKept(SceneObject o, SceneObject root)
    {
        for (SceneObject? at = o; at is not null && at != root; at = at.Parent)
        {
            if (_kept.Contains(at))
            {
                return true;
            }
        }

        return false;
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
