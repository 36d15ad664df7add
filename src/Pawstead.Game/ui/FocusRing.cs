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
/// repeats it. The ring only acts while nothing covers its view: a popup or another screen over it stops it. A press of the mouse or a touch hides the ring (and moves the focus to what it
/// pressed); the next key or pad press shows it again, where it was, without moving.
/// </summary>
public sealed class FocusRing : Behaviour
{
    private const float StickPush = 0.5f;
    private const double FirstRepeat = 0.4;
    private const double Repeat = 0.1;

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
    private Way _held;
    private double _repeatAt;
    private long _enabledFrame = -1;
    private long _heldFrame = -10;

    private enum Way
    {
        None,
        Up,
        Down,
        Left,
        Right,
    }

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
        _shown = _hadControl && Engine.Input.IdleSinceDeviceUse < 0.25;
        _held = Way.None;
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
            _shown = input.IdleSinceDeviceUse < 0.25;
        }

        _hadControl = has;
        FollowPointer(input.Current);
        if (holdKeys?.Invoke() == true)
        {
            _heldFrame = frame;
        }

        bool reaches = Reaches();
        var way = Held(input);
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

    private void Act(InputState input, Way way, bool fresh)
    {
        double now = Engine.Clock.UnscaledTime;
        if (way != Way.None && (fresh || now >= _repeatAt))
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

    private static Way Held(InputState input)
    {
        var stick = new Vector2(input.GetPadAxis(PadAxis.LeftX), input.GetPadAxis(PadAxis.LeftY));
        bool stickAcross = MathF.Abs(stick.X) >= MathF.Abs(stick.Y);
        if (input.GetKey(Key.Up) || input.GetKey(Key.W) || input.GetPadButton(PadButton.DpadUp) || (!stickAcross && stick.Y < -StickPush))
        {
            return Way.Up;
        }

        if (input.GetKey(Key.Down) || input.GetKey(Key.S) || input.GetPadButton(PadButton.DpadDown) || (!stickAcross && stick.Y > StickPush))
        {
            return Way.Down;
        }

        if (input.GetKey(Key.Left) || input.GetKey(Key.A) || input.GetPadButton(PadButton.DpadLeft) || (stickAcross && stick.X < -StickPush))
        {
            return Way.Left;
        }

        if (input.GetKey(Key.Right) || input.GetKey(Key.D) || input.GetPadButton(PadButton.DpadRight) || (stickAcross && stick.X > StickPush))
        {
            return Way.Right;
        }

        return Way.None;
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

            if (pressed is null && Control(o) is { } control && Usable(control))
            {
                pressed = control;
            }
        }

        return null;
    }

    private Graphic? Resolve()
    {
        if (!Usable(_current))
        {
            _current = null;
            if (Usable(home))
            {
                _current = home;
            }
            else
            {
                Gather();
                _current = _controls.Count > 0 ? _controls[0] : null;
            }
        }

        return _current;
    }

    private void Move(Way way)
    {
        var from = Resolve();
        if (from is null)
        {
            return;
        }

        if ((way == Way.Left || way == Way.Right) && Stepped(from, way == Way.Left ? -1 : 1))
        {
            return;
        }

        Gather();
        var c = from.RectTransform.ScreenRect;
        var next = way is Way.Up or Way.Down ? NextRow(from, c, way == Way.Down) : Along(from, c, way == Way.Right);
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

    // The row above or below is the nearest line of controls beyond this one; in it, the control nearest across.
    private Graphic? NextRow(Graphic from, RectF c, bool down)
    {
        float rowY = down ? float.MaxValue : float.MinValue;
        float rowHeight = 0f;
        foreach (var control in _controls)
        {
            var r = control.RectTransform.ScreenRect;
            float dy = r.Center.Y - c.Center.Y;
            bool beyond = (down ? dy : -dy) > SameRow(c, r);
            if (control != from && beyond && (down ? r.Center.Y < rowY : r.Center.Y > rowY))
            {
                rowY = r.Center.Y;
                rowHeight = r.Height;
            }
        }

        Graphic? best = null;
        float bestDx = float.MaxValue;
        foreach (var control in _controls)
        {
            var r = control.RectTransform.ScreenRect;
            float dx = MathF.Abs(r.Center.X - c.Center.X);
            if (MathF.Abs(r.Center.Y - rowY) <= 0.5f * MathF.Min(rowHeight, r.Height) && dx < bestDx)
            {
                best = control;
                bestDx = dx;
            }
        }

        return best;
    }

    // Along the row to the nearest control that way. A control alone in its row (the menu's corners) goes to the
    // nearest control further that way across rows instead, so every one of a loosely laid out view can be reached.
    private Graphic? Along(Graphic from, RectF c, bool right)
    {
        Graphic? inRow = null;
        Graphic? beyond = null;
        bool alone = true;
        float inRowDx = float.MaxValue;
        float beyondScore = float.MaxValue;
        foreach (var control in _controls)
        {
            var r = control.RectTransform.ScreenRect;
            float dx = right ? r.Center.X - c.Center.X : c.Center.X - r.Center.X;
            float dy = MathF.Abs(r.Center.Y - c.Center.Y);
            bool sameRow = dy <= SameRow(c, r);
            alone &= control == from || !sameRow;
            if (control == from || dx <= 1f)
            {
                continue;
            }

            if (sameRow && dx < inRowDx)
            {
                inRow = control;
                inRowDx = dx;
            }

            float score = dx + (2f * dy);
            if (score < beyondScore)
            {
                beyond = control;
                beyondScore = score;
            }
        }

        return inRow ?? (alone ? beyond : null);
    }

    private static float SameRow(RectF a, RectF b) => 0.5f * MathF.Min(a.Height, b.Height);

    private void Gather()
    {
        _controls.Clear();
        if (root is not null)
        {
            Walk(root);
        }
    }

    private void Walk(SceneObject node)
    {
        if (!node.ActiveInHierarchy)
        {
            return;
        }

        if (Control(node) is { } control && Usable(control))
        {
            _controls.Add(control);
        }

        var children = node.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].Owner;
            if (child.GetComponent<Canvas>() is null)
            {
                Walk(child);
            }
        }
    }

    private static Graphic? Control(SceneObject o) => (Graphic?)o.GetComponent<Button>() ?? o.GetComponent<Slider>();

    private static bool Usable(Graphic? control) => control switch
    {
        Button b => b.IsAlive && b.IsActiveAndEnabled && b.Interactable,
        Slider s => s.IsAlive && s.IsActiveAndEnabled && s.Interactable,
        _ => false,
    };

    // A slider's handle stands out of its track: the ring goes round both.
    private static RectF Bounds(Graphic control)
    {
        var r = control.RectTransform.ScreenRect;
        if (control is Slider { HandleRect: { } handle })
        {
            var h = handle.ScreenRect;
            var min = Vector2.Min(r.Min, h.Min);
            var max = Vector2.Max(r.Max, h.Max);
            r = new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }

        return r;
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

        var r = Bounds(control).Scaled(1f / canvas.ScaleFactor);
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
