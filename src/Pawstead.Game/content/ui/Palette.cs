/*
 * Fixed colours that the UI builders read by name, so editing one value recolours every element
 * built from it.
 */
using Pawstead.Engine.Ui;

namespace Pawstead.Game.Content.Ui;

/// <summary>The game's colours: warm cream cards, cocoa text, a few toy-like accents.</summary>
public static class Palette
{
    public static readonly Color4 Cream = Color4.Hex("#FFF4E0");
    public static readonly Color4 Card = Color4.Hex("#FFFBF3");
    public static readonly Color4 Cocoa = Color4.Hex("#4A3426");
    public static readonly Color4 SoftCocoa = Color4.Hex("#7A5F4C");
    public static readonly Color4 Orange = Color4.Hex("#F28C28");
    public static readonly Color4 Leaf = Color4.Hex("#5FA84F");
    public static readonly Color4 Sky = Color4.Hex("#8EC9F0");
    public static readonly Color4 Berry = Color4.Hex("#D9506A");
    public static readonly Color4 Gold = Color4.Hex("#F5C542");
    public static readonly Color4 Stone = Color4.Hex("#B9AFA4");
    /// <summary>
    /// The fourth value is opacity: at 0.55 the scene still shows through when SaveNoticeBuilder
    /// stretches this over the canvas behind its card.
    /// </summary>
    public static readonly Color4 Dim = new(0.12f, 0.08f, 0.05f, 0.55f);
    /// <summary>
    /// UiKit.Button falls back to this for its label when no ink is passed.
    /// </summary>
    public static readonly Color4 White = Color4.White;
}
