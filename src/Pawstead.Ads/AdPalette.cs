/*
 * Keeps the ads' shared colours in one place; AdCreatives copies Ink from here when it is first
 * used, for its outlines and eyes.
 */
using Pawstead.Engine.Ui;

namespace Pawstead.Ads;

/// <summary>The colours every ad shares, in the game's warm toy-box style.</summary>
internal static class AdPalette
{
    /// <summary>
    /// The only colour here given an alpha: at 0.84, about a sixth of what lies behind shows
    /// through.
    /// </summary>
    public static readonly Color4 Shade = new(0.16f, 0.11f, 0.08f, 0.84f);
    public static readonly Color4 Card = Color4.Hex("#FFF6E6");
    public static readonly Color4 Ink = Color4.Hex("#5A3A22");
    public static readonly Color4 SoftInk = Color4.Hex("#8A6A4E");
    public static readonly Color4 Badge = Color4.Hex("#FFD34E");
    public static readonly Color4 Pill = Color4.Hex("#FFFFFF");
    public static readonly Color4 Close = Color4.Hex("#F2E3CC");
    public static readonly Color4 Track = Color4.Hex("#E9D9C0");
    public static readonly Color4 Earned = Color4.Hex("#6BBF59");
}
