namespace Pawstead.Engine.Ui;

/// <summary>
/// A pressable element: a click (press and release on it, not turned into a drag) calls its listeners while it
/// is interactable. Its target graphic is tinted by state so the player sees hover and press.
/// </summary>
public sealed class Button : Graphic, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    public Button()
    {
        RaycastTarget = false;
        Color = Color4.Clear;
    }

    public bool Interactable = true;
    public Graphic? TargetGraphic;
    public Color4 NormalTint = Color4.White;
    public Color4 HoverTint = new(1.08f, 1.08f, 1.08f);
    public Color4 PressedTint = new(0.78f, 0.78f, 0.78f);
    public Color4 DisabledTint = new(0.7f, 0.7f, 0.7f, 0.55f);

    public UiEvent OnClick { get; } = new();

    public bool IsHovered { get; private set; }

    public bool IsPressed { get; private set; }

    public void OnPointerDown(PointerEvent e)
    {
        IsPressed = true;
        ApplyTint();
    }

    public void OnPointerUp(PointerEvent e)
    {
        IsPressed = false;
        ApplyTint();
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (Interactable && IsActiveAndEnabled)
        {
            OnClick.Invoke();
        }
    }

    public void OnPointerEnter(PointerEvent e)
    {
        IsHovered = true;
        ApplyTint();
    }

    public void OnPointerExit(PointerEvent e)
    {
        IsHovered = false;
        ApplyTint();
    }

    /// <summary>Clicks the button as a pointer would, for the keyboard and pad.</summary>
    public void Press() => OnPointerClick(Engine.Ui.SyntheticEvent);

    protected override void OnCreate()
    {
        TargetGraphic ??= SceneObject.GetComponent<Image>();
        ApplyTint();
    }

    protected override void OnDisable()
    {
        IsHovered = false;
        IsPressed = false;
        ApplyTint();
    }

    protected override void OnUpdate() => ApplyTint();

    private void ApplyTint()
    {
        if (TargetGraphic is null)
        {
            return;
        }

        TargetGraphic.Tint = !Interactable ? DisabledTint : IsPressed ? PressedTint : IsHovered ? HoverTint : NormalTint;
    }
}
