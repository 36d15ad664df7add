using System.Globalization;
using System.Numerics;
using Pawstead.Engine.Ui;
using Raylib_cs;

namespace Pawstead.Desktop.Rendering;

/// <summary>
/// The frame rate and frame time in the window's top left corner, averaged over half a second so the words are
/// readable (and remade only twice a second, so the overlay itself allocates nothing in between).
/// </summary>
internal sealed class FpsOverlay
{
    private const double Period = 0.5;
    private static readonly Color Back = new(20, 16, 12, 190);
    private static readonly Color Fore = new(255, 250, 240, 255);

    private readonly TextLayout _layout = new();
    private string _text = "";
    private double _elapsed;
    private int _frames;

    /// <summary>The words shown for <paramref name="frames"/> frames in <paramref name="seconds"/>.</summary>
    public static string Words(int frames, double seconds) =>
        frames <= 0 || seconds <= 0 ? ""
        : string.Create(CultureInfo.InvariantCulture, $"{frames / seconds:0} fps   {seconds * 1000.0 / frames:0.0} ms");

    public void Draw(UiBatch batch, FontSet fonts, int height, double realDelta)
    {
        _elapsed += realDelta;
        _frames++;
        if (_elapsed >= Period)
        {
            _text = Words(_frames, _elapsed);
            _elapsed = 0;
            _frames = 0;
        }

        if (_text.Length == 0)
        {
            return;
        }

        float size = Math.Clamp(height * 0.025f, 14f, 28f);
        var font = fonts.Regular;
        _layout.Update(_text, size, size * 20f, size, TextAlign.TopLeft, wrap: false, font);
        float pad = size * 0.4f;
        var box = new RectF(6f, 6f, _layout.LineWidth(0) + (2 * pad), size + (2 * pad));
        Shapes.RoundedRect(batch, box.X, box.Y, box.X + box.Width, box.Y + box.Height, 0.3f * 0.5f * Math.Min(box.Width, box.Height), Back);
        TextPainter.DrawGlyphs(batch, _layout, font, new Vector2(box.X + pad, box.Y + pad), size, Fore);
    }
}
