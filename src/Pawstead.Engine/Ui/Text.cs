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

    /// <summary>A soft drop shadow under the glyphs, for text over busy backgrounds.</summary>
    public bool Shadow;
}
