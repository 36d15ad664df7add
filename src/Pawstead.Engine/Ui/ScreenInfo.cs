namespace Pawstead.Engine.Ui;

/// <summary>The size of the drawing surface in pixels and its density; the host keeps it current.</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 1280;

    public int Height { get; set; } = 720;

    /// <summary>Dots per inch of the display (96 on a common desktop monitor).</summary>
    public float Dpi { get; set; } = 96f;

    /// <summary>Whether the game's window has the keyboard's focus (always true headless).</summary>
    public bool Focused { get; set; } = true;
}
