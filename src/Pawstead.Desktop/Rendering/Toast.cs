using System.Numerics;
using Pawstead.Ads;
using Pawstead.Engine.Ui;
using Pawstead.Game.Content.Ui;
using Raylib_cs;

namespace Pawstead.Desktop.Rendering;

/// <summary>
/// A short message from the host itself (such as where a screenshot went), shown near the bottom of the window,
/// above the band the ad banner takes, and faded out.
/// </summary>
internal sealed class Toast
{
    public const double ShowSeconds = 4.0;
    private const double FadeSeconds = 0.6;

    private static readonly Color Back = new(30, 24, 20, 210);
    private static readonly Color Fore = new(255, 250, 240, 255);

    private readonly TextLayout _layout = new();
    private string _message = "";
    private double _remaining;

    public bool IsShowing => _remaining > 0;

    public void Show(string message)
    {
        _message = message;
        _remaining = ShowSeconds;
    }

    /// <summary>Where a box of this size goes: centred, its bottom on the top of the banner's band.</summary>
    public static RectF Place(float boxWidth, float boxHeight, int width, int height)
    {
        float band = BannerArea.ClearAbove * Canvas.ScaleFor(width, height, BannerArea.ReferenceResolution, UiKit.Match);
        return new RectF((width - boxWidth) * 0.5f, height - band - boxHeight, boxWidth, boxHeight);
    }

    public void Draw(UiBatch batch, FontSet fonts, int width, int height, double realDelta)
    {
        if (_remaining <= 0)
        {
            return;
        }

        float alpha = (float)Math.Clamp(_remaining / FadeSeconds, 0, 1);
        _remaining -= realDelta;
        float size = Math.Clamp(height * 0.03f, 14f, 30f);
        float pad = size * 0.6f;
        var font = fonts.Regular;
        _layout.Update(_message, size, (width * 0.9f) - (2 * pad), size, TextAlign.TopLeft, wrap: true, font);
        float textWidth = 0f;
        for (int i = 0; i < _layout.LineCount; i++)
        {
            textWidth = Math.Max(textWidth, _layout.LineWidth(i));
        }

        float textHeight = size + ((_layout.LineCount - 1) * size * TextLayout.LineSpacing);
        var place = Place(textWidth + (2 * pad), textHeight + (2 * pad), width, height);
        Shapes.RoundedRect(batch, place.X, place.Y, place.X + place.Width, place.Y + place.Height, 0.35f * 0.5f * Math.Min(place.Width, place.Height), RaylibColor.WithAlpha(Back, alpha));
        TextPainter.DrawGlyphs(batch, _layout, font, new Vector2(place.X + pad, place.Y + pad), size, RaylibColor.WithAlpha(Fore, alpha));
    }
}
