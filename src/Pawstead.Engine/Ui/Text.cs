namespace Pawstead.Engine.Ui;

/// <summary>A text label. Texts do not catch pointers unless told to.</summary>
public sealed class Text : Graphic
{
    public Text()
    {
        RaycastTarget = false;
    }

    public string Content = "";

    /// <summary>Height of a line in canvas units.</summary>
    public float FontSize = 36f;

    public TextAlign Alignment = TextAlign.Center;

    /// <summary>Breaks lines at spaces to fit the rectangle's width.</summary>
    public bool Wrap = true;

    public bool Bold;

    /// <summary>
    /// When the text does not fit its rectangle at <see cref="FontSize"/>, it is drawn smaller, down to
    /// <see cref="MinShrink"/> of that size, rather than spilling out of its box.
    /// </summary>
    public bool ShrinkToFit = true;

    /// <summary>The smallest share of <see cref="FontSize"/> a text shrinks to.</summary>
    public const float MinShrink = 0.5f;

    /// <summary>A soft drop shadow under the glyphs, for text over busy backgrounds.</summary>
    public bool Shadow;
}
