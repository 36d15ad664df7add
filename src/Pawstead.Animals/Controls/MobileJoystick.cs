using System.Numerics;
using Pawstead.Animals.Events;
using Pawstead.Engine.Core;
using Pawstead.Engine.Ui;

namespace Pawstead.Animals.Controls;

/// <summary>
/// An on-screen stick: a round base and a knob that follows the finger inside it. <see cref="Axis"/> runs from
/// -1 to 1 on each side, with Y up meaning forward. One finger holds it at a time; the keyboard and the pad drive
/// it through <see cref="SetVirtualAxis"/>, raising the same events, while no finger is on it.
/// </summary>
public sealed class MobileJoystick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>The base the finger moves in; its rectangle's width is the stick's diameter. Without one, this object's rectangle is used.</summary>
    public RectTransform? background;

    /// <summary>The knob, anchored at the middle of the base; it is moved to show the axis.</summary>
    public RectTransform? knob;

    /// <summary>How far the knob travels, as a share of the base's radius, for a full axis.</summary>
    public float knobTravel = 0.75f;

    /// <summary>Below this length the axis reads zero, so a resting thumb does not creep.</summary>
    public float deadZone = 0.08f;

    /// <summary>Raised every frame while the stick is held.</summary>
    public readonly PackEvent onHeld = new();

    /// <summary>Raised when the stick is let go.</summary>
    public readonly PackEvent onReleased = new();

    /// <summary>Raised whenever <see cref="Axis"/> changes, with the new value.</summary>
    public readonly Vector2Event onAxisChanged = new();

    private int _pointerId = -1;
    private bool _held;

    /// <summary>Where the stick points, each side from -1 to 1 and no longer than 1; Y up is forward. Zero when let go.</summary>
    public Vector2 Axis { get; private set; }

    /// <summary>Held by a finger or by the keyboard or pad.</summary>
    public bool IsHeld => _held;

    /// <summary>Held by a finger (or the mouse as one) rather than by code.</summary>
    public bool IsTouchHeld => _pointerId >= 0;

    /// <summary>Lets go at once, whoever holds the stick: the axis drops to zero and <see cref="onReleased"/> is raised.</summary>
    public void Release() => LetGo();

    /// <summary>
    /// Drives the stick from the keyboard or a pad: held with <paramref name="axis"/> (clamped to length 1), or let
    /// go when <paramref name="held"/> is false. Ignored while a finger holds the stick. Each call that holds it
    /// raises <see cref="onAxisChanged"/>, moved or not: a key held down is the stick being pushed that frame, as a
    /// dragging finger (which never keeps quite still) is.
    /// </summary>
    public void SetVirtualAxis(Vector2 axis, bool held)
    {
        if (_pointerId >= 0)
        {
            return;
        }

        if (!held)
        {
            if (_held)
            {
                LetGo();
            }

            return;
        }

        _held = true;
        float length = axis.Length();
        var clamped = length > 1f ? axis / length : axis;
        if (clamped == Axis)
        {
            onAxisChanged.Invoke(clamped);
            return;
        }

        SetAxis(clamped);
    }

    /// <summary>
    /// The view this stick turns was turned another way this frame (mouse-look): raises <see cref="onAxisChanged"/>
    /// with the turn's direction, so whatever counts the stick's use counts this too. The stick is not held and its
    /// axis stays as it is; while a finger holds it, the finger's moves are what count.
    /// </summary>
    public void ReportTurn(Vector2 direction)
    {
        if (_pointerId < 0)
        {
            onAxisChanged.Invoke(direction);
        }
    }

    /// <summary>A finger comes down on the stick: it takes the stick if no other finger holds it.</summary>
    public void OnPointerDown(PointerEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        if (_pointerId >= 0 || !IsActiveAndEnabled)
        {
            return;
        }

        _pointerId = e.PointerId;
        _held = true;
        Follow(e.Position);
    }

    /// <summary>The holding finger moves.</summary>
    public void OnDrag(PointerEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        if (e.PointerId == _pointerId)
        {
            Follow(e.Position);
        }
    }

    /// <summary>The holding finger lifts.</summary>
    public void OnPointerUp(PointerEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        if (e.PointerId == _pointerId)
        {
            LetGo();
        }
    }

    /// <summary>Every frame: follows the holding finger (also its moves under the drag threshold), then raises <see cref="onHeld"/>.</summary>
    protected override void OnUpdate()
    {
        if (_pointerId >= 0)
        {
            var frame = Engine.Input.Current;
            for (int i = 0; i < frame.PointerCount; i++)
            {
                if (frame.Pointers[i].Id == _pointerId && frame.Pointers[i].Down)
                {
                    Follow(frame.Pointers[i].Position);
                    break;
                }
            }
        }

        if (_held)
        {
            onHeld.Invoke();
        }
    }

    /// <summary>A stick switched off or hidden lets go, so nothing goes on moving the dog.</summary>
    protected override void OnDisable()
    {
        if (_held)
        {
            LetGo();
        }
    }

    private void LetGo()
    {
        _pointerId = -1;
        _held = false;
        SetAxis(Vector2.Zero);
        onReleased.Invoke();
    }

    private void Follow(Vector2 screenPoint)
    {
        var area = background ?? SceneObject.GetComponent<RectTransform>();
        if (area is null)
        {
            return;
        }

        var rect = area.ScreenRect;
        float radius = rect.Width * 0.5f * MathF.Max(knobTravel, 0.05f);
        if (!(radius > 0f))
        {
            return;
        }

        var offset = (screenPoint - rect.Center) / radius;
        var axis = new Vector2(offset.X, -offset.Y);
        float length = axis.Length();
        if (length > 1f)
        {
            axis /= length;
        }
        else if (length < deadZone)
        {
            axis = Vector2.Zero;
        }

        SetAxis(axis);
    }

    private void SetAxis(Vector2 axis)
    {
        if (axis == Axis)
        {
            return;
        }

        Axis = axis;
        PlaceKnob();
        onAxisChanged.Invoke(axis);
    }

    private void PlaceKnob()
    {
        if (knob is null)
        {
            return;
        }

        var area = background ?? SceneObject.GetComponent<RectTransform>();
        if (area is null)
        {
            return;
        }

        // Canvas units: the base's unscaled size, so the knob stays inside it at any screen size.
        float radius = area.Size.X * 0.5f * knobTravel;
        knob.AnchoredPosition = new Vector2(Axis.X, -Axis.Y) * radius;
    }
}
