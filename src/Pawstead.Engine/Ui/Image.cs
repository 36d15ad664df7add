namespace Pawstead.Engine.Ui;

/// <summary>A coloured shape or icon; a filled image shows only <see cref="FillAmount"/> of itself.</summary>
public sealed class Image : Graphic
{
    public ImageShape Shape = ImageShape.Rectangle;

    /// <summary>Corner radius for rounded rectangles, in canvas units.</summary>
    public float CornerRadius = 16f;

    /// <summary>The procedural icon drawn when <see cref="Shape"/> is <see cref="ImageShape.Icon"/> ("tick", "coin", …).</summary>
    public string Icon = "";

    public FillMethod FillMethod = FillMethod.None;

    /// <summary>Thickness of an outline in canvas units; 0 for none.</summary>
    public float OutlineWidth;

    public Color4 OutlineColor = Color4.Black;

    /// <summary>Degrees clockwise the image is turned about the centre of its rectangle (an arrow pointing somewhere).</summary>
    public float Rotation;

    private float _fillAmount = 1f;

    /// <summary>0 to 1; values outside are clamped.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
}
