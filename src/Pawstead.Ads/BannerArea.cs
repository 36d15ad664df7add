using System.Numerics;
using Pawstead.Engine.Ui;

namespace Pawstead.Ads;

/// <summary>
/// The part of the screen a banner at the bottom centre takes, with the gap around it that layouts leave, in the
/// units of a canvas laid out at <see cref="ReferenceResolution"/> (the banner's own canvas and the game's). No
/// text or button of a layout belongs in it, whether a banner is up yet or not.
/// </summary>
public static class BannerArea
{
    public static readonly Vector2 ReferenceResolution = new(1920f, 1080f);

    public const float Width = 728f;
    public const float Height = 90f;

    /// <summary>The gap a layout leaves between its elements and the banner.</summary>
    public const float Margin = 20f;

    /// <summary>How far above the bottom edge an element in the middle of the screen must end to stay clear.</summary>
    public const float ClearAbove = Height + Margin;

    /// <summary>How far either side of the middle an element along the bottom edge must stay to be clear.</summary>
    public const float ClearAside = (Width / 2f) + Margin;

    /// <summary>The reserved rectangle within a canvas rectangle of the same units (the banner plus its margin).</summary>
    public static RectF In(RectF canvas) =>
        new(canvas.Center.X - ClearAside, canvas.Y + canvas.Height - ClearAbove, ClearAside * 2f, ClearAbove);

    /// <summary>The reserved rectangle in screen pixels, for a canvas laid out at the reference resolution.</summary>
    public static RectF OnScreen(Canvas canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        return In(canvas.Rect).Scaled(canvas.ScaleFactor);
    }

    /// <summary>True when two rectangles share more than an edge.</summary>
    public static bool Overlaps(RectF a, RectF b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
