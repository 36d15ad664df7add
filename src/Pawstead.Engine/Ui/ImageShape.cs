namespace Pawstead.Engine.Ui;

/// <summary>How an image is drawn: a plain or rounded rectangle, an ellipse, or a named procedural icon.</summary>
public enum ImageShape
{
    Rectangle,
    RoundedRectangle,
    Ellipse,
    Icon,
}
