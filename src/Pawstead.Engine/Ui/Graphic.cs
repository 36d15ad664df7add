using Pawstead.Engine.Core;

namespace Pawstead.Engine.Ui;

/// <summary>A visible UI element. With <see cref="RaycastTarget"/> it also catches pointers, blocking what lies beneath.</summary>
public abstract class Graphic : Behaviour
{
    public Color4 Color = Color4.White;
    public bool RaycastTarget = true;

    /// <summary>Extra tint applied on top of <see cref="Color"/>, set by a button that targets this graphic.</summary>
    public Color4 Tint { get; internal set; } = Color4.White;

    public RectTransform RectTransform => SceneObject.GetComponent<RectTransform>()
        ?? throw new InvalidOperationException($"'{Name}' has a graphic but no rect transform.");
}
