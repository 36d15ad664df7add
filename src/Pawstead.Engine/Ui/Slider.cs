/*
 * Turns pointer positions into a value and moves the fill and handle anchors to match. Press, drag
 * start and drag all reach Follow, which converts the pointer's X into a fraction of the on-screen
 * width and assigns NormalizedValue. That setter, Value and SetValueWithoutNotify all end in Set,
 * which alone clamps, stores, lays out and notifies. Writing MinValue, MaxValue or WholeNumbers
 * does none of this by itself.
 */
using System.Numerics;

namespace Pawstead.Engine.Ui;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> picked by pressing or dragging along the
/// element's width. It lays out its fill and handle rectangles to show the value.
/// </summary>
public sealed class Slider : Graphic, IPointerDownHandler, IDragHandler, IBeginDragHandler
{
    private float _value;

    public Slider()
    {
        RaycastTarget = false;
        Color = Color4.Clear;
    }

    public float MinValue;
    public float MaxValue = 1f;
    public bool WholeNumbers;
    public bool Interactable = true;

    /// <summary>Stretched from the left edge to the value.</summary>
    public RectTransform? FillRect;

    /// <summary>Placed at the value.</summary>
    public RectTransform? HandleRect;

    public UiEvent<float> OnValueChanged { get; } = new();

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public float NormalizedValue
    {
        // Equal bounds would divide by zero, so they read as 0.
        get => MaxValue == MinValue ? 0f : (_value - MinValue) / (MaxValue - MinValue);
        // With bounds 10 and 20, 0.25 gives 12.5.
        set => Value = MinValue + ((MaxValue - MinValue) * Math.Clamp(value, 0f, 1f));
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public void OnPointerDown(PointerEvent e) => Follow(e);

    public void OnBeginDrag(PointerEvent e) => Follow(e);

    public void OnDrag(PointerEvent e) => Follow(e);

    /// <summary>
    /// Forced because the value equals itself here, and Set would otherwise return before placing
    /// the rectangles.
    /// </summary>
    protected override void OnCreate() => Set(_value, notify: false, force: true);

    private void Follow(PointerEvent e)
    {
        if (!Interactable)
        {
            return;
        }

        var rt = SceneObject.GetComponent<RectTransform>();
        if (rt is null)
        {
            return;
        }

        var rect = rt.ScreenRect;
        if (rect.Width > 0)
        {
            NormalizedValue = (e.Position.X - rect.X) / rect.Width;
        }
    }

    private void Set(float value, bool notify, bool force = false)
    {
        if (float.IsNaN(value))
        {
            return;
        }

        // Math.Clamp throws if its minimum exceeds its maximum, so reversed bounds are put in
        // order first.
        float lo = Math.Min(MinValue, MaxValue);
        float hi = Math.Max(MinValue, MaxValue);
        value = Math.Clamp(value, lo, hi);
        if (WholeNumbers)
        {
            // Halves round to the even number: 12.5 becomes 12.
            value = MathF.Round(value);
        }

        if (value == _value && !force)
        {
            return;
        }

        // Stored first, because NormalizedValue reads the field.
        _value = value;
        float t = NormalizedValue;
        if (FillRect is not null)
        {
            FillRect.AnchorMin = Vector2.Zero;
            FillRect.AnchorMax = new Vector2(t, 1f);
        }

        if (HandleRect is not null)
        {
            HandleRect.AnchorMin = new Vector2(t, 0f);
            HandleRect.AnchorMax = new Vector2(t, 1f);
        }

        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }
}
