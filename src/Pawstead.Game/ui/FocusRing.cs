using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Input;
using Pawstead.Engine.Ui;

namespace Pawstead.Game.UI;

/// <summary>
/// Keyboard and pad focus over a view's buttons and sliders. The arrow keys (or W A S D), the d-pad and the left
/// stick move a ring between them in reading order: up and down go to the row above or below, to the control
/// nearest across; left and right go along the row, or step the value of a line that takes steps
/// (<see cref="IFocusStep"/>). Enter or the pad's bottom button presses the control. Holding a direction
/// repeats it. The ring only acts while nothing covers its view: a popup or another screen over it stops it. A
/// press of the mouse or a touch hides the ring (and moves the focus to what it pressed); the next key or pad press
/// shows it again, where it was, without moving.
/// </summary>
public sealed class FocusRing : Behaviour
{
    private const double FirstRepeat = 0.4;
    private const double Repeat = 0.1;

    // A view that comes up within this long of a key or pad press was opened by it, and shows its ring at once.
    private const double KeyOpened = 0.25;

    // One press drives one view: the press that closes a screen must not also press what lies under it.
    private static GameEngine? _usedBy;
    private static long _usedFrame = -1;

    /// <summary>Where the controls are looked for; nested canvases (popups) are left to their own rings.</summary>
    public SceneObject? root;

    /// <summary>The highlight, a child of the canvas placed around the focused control.</summary>
    public RectTransform? ring;

    /// <summary>Focused first, and again when the focused control is hidden.</summary>
    public Graphic? home;

    /// <summary>Canvas units between a control's edge and the ring.</summary>
    public float margin = 12f;

    /// <summary>While true (a binding waits for a key), the ring leaves every key alone.</summary>
    public Func<bool>? holdKeys;

    private readonly List<Graphic> _controls = [];
    private Graphic? _current;
    private bool _shown;
    private bool _pointerWasDown;
    private bool _hadControl;
    private FocusWay _held;
    private double _repeatAt;
    private long _enabledFrame = -1;
    private long _heldFrame = -10;

    /// <summary>The control the ring stands on.</summary>
    public Graphic? Current => Resolve();

    /// <summary>True while the ring shows.</summary>
    public bool Shown => _shown;

    /// <summary>Marks this frame's press as used, so no view under the one it acted on takes it too.</summary>
    public static void Claim(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        _usedBy = engine;
        _usedFrame = engine.Clock.FrameCount;
    }

    /// <summary>True when a view already acted on this frame's press.</summary>
    public static bool Claimed(GameEngine engine) => _usedBy == engine && _usedFrame == engine?.Clock.FrameCount;

    /// <summary>Puts the ring on <paramref name="control"/> and shows it (the keys chose it).</summary>
    public void Focus(Graphic control)
    {
        _current = control;
        _shown = true;
    }

    /// <summary>
    /// True while the keys reach this view: it is shown and no canvas drawn over it (a popup, another screen, an ad)
    /// catches a pointer at the middle of the screen. A message card near the top does not stop it.
    /// </summary>
    public bool Reaches()
    {
        if (!IsActiveAndEnabled || Resolve() is null || SceneObject.GetComponentInParent<Canvas>() is not { } own)
        {
            return false;
        }

        var hit = Engine.Ui.HitTest(new Vector2(Engine.Screen.Width * 0.5f, Engine.Screen.Height * 0.5f));
        var over = hit?.GetComponentInParent<Canvas>();
        return over is null || over == own || over.SortOrder < own.SortOrder;
    }

    /// <summary>Runs when shown: a view opened with a key or the pad shows its ring at once, and takes no press this frame.</summary>
    protected override void OnEnable()
    {
        _enabledFrame = Engine.Clock.FrameCount;
        _hadControl = Resolve() is not null;
        _shown = _hadControl && Engine.Input.IdleSinceDeviceUse < KeyOpened;
        _held = FocusWay.None;
        _pointerWasDown = true;
    }

    /// <summary>Runs every frame: moves, steps or presses, then places the ring.</summary>
    protected override void OnUpdate()
    {
        var input = Engine.Input;
        long frame = Engine.Clock.FrameCount;

        // A popup's card coming up within a canvas that stays shown shows its ring at once when a key or the pad
        // opened it. (The press that opened it, a ring's, was claimed.)
        bool has = Resolve() is not null;
        if (has && !_hadControl)
        {
            _shown = input.IdleSinceDeviceUse < KeyOpened;
        }

        _hadControl = has;
        FollowPointer(input.Current);
        if (holdKeys?.Invoke() == true)
        {
            _heldFrame = frame;
        }

        bool reaches = Reaches();
        var way = FocusLayout.Held(input);
        bool fresh = way != _held;
        _held = way;
        if (!reaches)
        {
            Place(null);
            return;
        }

        bool idle = frame == _enabledFrame || frame - _heldFrame <= 1 || Claimed(Engine);
        if (!idle)
        {
            Act(input, way, fresh);
        }

        Place(_shown ? Current : null);
    }

    /// <summary>Runs when hidden: the ring goes with its view.</summary>
    protected override void OnDisable() => Place(null);

    private void Act(InputState input, FocusWay way, bool fresh)
    {
        double now = Engine.Clock.UnscaledTime;
        if (way != FocusWay.None && (fresh || now >= _repeatAt))
        {
            _repeatAt = now + (fresh ? FirstRepeat : Repeat);
            Claim(Engine);
            if (!_shown)
            {
                _shown = true;
                return;
            }

            Move(way);
            return;
        }

        if (input.GetKeyDown(Key.Enter) || input.GetPadButtonDown(PadButton.South))
        {
            Claim(Engine);
            _shown = true;
            if (Current is Button button)
            {
                button.Press();
            }
        }
    }

    private void FollowPointer(InputFrame frame)
    {
        bool down = false;
        for (int i = 0; i < frame.PointerCount; i++)
        {
            down |= frame.Pointers[i].Down;
        }

        if (down && !_pointerWasDown)
        {
            _shown = false;
            if (frame.PointerCount > 0 && ControlAt(Engine.Ui.HitTest(frame.Pointers[0].Position)) is { } pressed)
            {
                _current = pressed;
            }
        }

        _pointerWasDown = down;
    }

    // The control pressed, when it is one of this view's: under the root, not in a popup nested in it.
    private Graphic? ControlAt(SceneObject? hit)
    {
        Graphic? pressed = null;
        for (var o = hit; o is not null; o = o.Parent)
        {
            if (o == root)
            {
                return pressed;
            }

            if (o.GetComponent<Canvas>() is not null && o != SceneObject)
            {
                return null;
            }

            if (pressed is null && FocusLayout.Control(o) is { } control && FocusLayout.Usable(control))
            {
                pressed = control;
            }
        }

        return null;
    }

    private Graphic? Resolve()
    {
        if (!FocusLayout.Usable(_current))
        {
            _current = null;
            if (FocusLayout.Usable(home))
            {
                _current = home;
            }
            else
            {
                FocusLayout.Gather(root, _controls);
                _current = _controls.Count > 0 ? _controls[0] : null;
            }
        }

        return _current;
    }

    private void Move(FocusWay way)
    {
        var from = Resolve();
        if (from is null)
        {
            return;
        }

        if ((way == FocusWay.Left || way == FocusWay.Right) && Stepped(from, way == FocusWay.Left ? -1 : 1))
        {
            return;
        }

        FocusLayout.Gather(root, _controls);
        var next = way is FocusWay.Up or FocusWay.Down ? FocusLayout.NextRow(_controls, from, way == FocusWay.Down) : FocusLayout.Along(_controls, from, way == FocusWay.Right);
        if (next is not null)
        {
            Audio.soundManager.LiveIn(Engine)?.OnClick();
            _current = next;
        }
    }

    // A line's own steps first; a bare slider moves a twentieth of its range.
    private bool Stepped(Graphic control, int direction)
    {
        for (var o = control.SceneObject; o is not null && o != root; o = o.Parent)
        {
            if (o.GetComponent<IFocusStep>() is { } line)
            {
                return line.Step(direction);
            }
        }

        if (control is Slider slider)
        {
            float step = (slider.MaxValue - slider.MinValue) / 20f;
            slider.Value += direction * (slider.WholeNumbers ? MathF.Max(1f, MathF.Round(step)) : step);
            return true;
        }

        return false;
    }

    private void Place(Graphic? control)
    {
        if (ring is null)
        {
            return;
        }

        if (control is null || ring.Canvas is not { } canvas)
        {
            if (ring.SceneObject.Active)
            {
                ring.SceneObject.SetActive(false);
            }

            return;
        }

        var r = FocusLayout.Bounds(control).Scaled(1f / canvas.ScaleFactor);
        var size = new Vector2(r.Width, r.Height) + new Vector2(2f * margin);
        ring.Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(r.X - margin, r.Y - margin), size);
        // Every layer of the ring is a rounded outline as round as the control under it.
        var layer = ring.SceneObject;
        for (int depth = 0; layer is not null && depth < 3; depth++)
        {
            if (layer.GetComponent<Image>() is { } image)
            {
                image.CornerRadius = (size.Y * 0.5f) - (depth * margin * 0.5f);
            }

            var children = layer.Transform.Children;
            layer = children.Count > 0 ? children[0].Owner : null;
        }

        if (!ring.SceneObject.Active)
        {
            ring.SceneObject.SetActive(true);
        }
    }
}
