using System.Globalization;
using System.Numerics;
using Pawstead.Desktop.Rendering;
using Pawstead.Engine.Core;
using Pawstead.Engine.Ui;

namespace Pawstead.Desktop.Tests.Support;

/// <summary>
/// Reads a view the way the window draws it and lists what does not read cleanly: a text that spills out of
/// its box even after shrinking, two pieces that lie on each other (a piece and what it holds excepted), and
/// anything under the ad banner. Texts are laid out with the real faces, so their ink is where the window puts it.
/// </summary>
internal sealed class LayoutAudit
{
    private readonly GlyphAdvances _regular;
    private readonly GlyphAdvances _bold;
    private readonly List<Piece> _pieces = [];

    public LayoutAudit(GlyphAdvances regular, GlyphAdvances bold)
    {
        _regular = regular;
        _bold = bold;
    }

    /// <summary>The faults of the visible pieces under <paramref name="roots"/>, seen together, and against <paramref name="banner"/> (screen pixels).</summary>
    public List<string> Faults(IEnumerable<SceneObject> roots, RectF? banner)
    {
        _pieces.Clear();
        var faults = new List<string>();
        foreach (var root in roots)
        {
            if (root.ActiveInHierarchy && root.GetComponentInParent<Canvas>() is { } canvas)
            {
                Collect(root, canvas, faults);
            }
        }

        for (int i = 0; i < _pieces.Count; i++)
        {
            for (int j = i + 1; j < _pieces.Count; j++)
            {
                var (a, b) = (_pieces[i], _pieces[j]);
                if (!Holds(a.Owner, b.Owner) && !Holds(b.Owner, a.Owner) && Touch(a, b))
                {
                    faults.Add($"{Path(a.Owner)} lies on {Path(b.Owner)}");
                }
            }

            if (banner is { } area && Touch(_pieces[i], new Piece(_pieces[i].Owner, area, 0f)))
            {
                faults.Add($"{Path(_pieces[i].Owner)} is under the banner");
            }
        }

        return faults;
    }

    private void Collect(SceneObject node, Canvas canvas, List<string> faults)
    {
        if (!node.ActiveInHierarchy)
        {
            return;
        }

        var rt = node.GetComponent<RectTransform>();
        var full = canvas.Rect.Scaled(canvas.ScaleFactor);
        if (rt is not null)
        {
            var rect = rt.ScreenRect;
            float scale = canvas.ScaleFactor;
            foreach (var component in node.Components)
            {
                if (component is Text { IsActiveAndEnabled: true } text && text.Content.Length > 0 && (text.Color * text.Tint).A > 0.01f)
                {
                    var layout = new TextLayout();
                    layout.Update(text.Content, text.FontSize * scale, rect.Width, rect.Height, text.Alignment, text.Wrap, text.Bold ? _bold : _regular, text.ShrinkToFit);
                    if (layout.Overflows)
                    {
                        faults.Add(string.Create(CultureInfo.InvariantCulture, $"{Path(node)} \"{text.Content}\" overflows its {rect.Width:0}x{rect.Height:0} box ({layout.BlockWidth:0}x{layout.BlockHeight:0} at {layout.FittedSize:0.#} px)"));
                    }

                    _pieces.Add(new Piece(node, Ink(layout, rect, text.Alignment), 0f));
                }
                else if (component is Image { IsActiveAndEnabled: true } image && (image.Color * image.Tint).A > 0.01f && !Covers(rect, full))
                {
                    float radius = image.Shape switch
                    {
                        ImageShape.Ellipse => Math.Min(rect.Width, rect.Height) / 2f,
                        ImageShape.RoundedRectangle => image.CornerRadius * scale,
                        _ => 0f,
                    };
                    _pieces.Add(new Piece(node, rect, Math.Min(radius, Math.Min(rect.Width, rect.Height) / 2f)));
                }
            }
        }

        foreach (var child in node.Transform.Children)
        {
            if (child.Owner.GetComponent<Canvas>() is null)
            {
                Collect(child.Owner, canvas, faults);
            }
        }
    }

    private static bool Covers(RectF rect, RectF screen) => rect.Width >= screen.Width - 1f && rect.Height >= screen.Height - 1f;

    // Where the glyphs are: the laid-out block, placed in the box by the text's alignment.
    private static RectF Ink(TextLayout layout, RectF box, TextAlign align)
    {
        int column = (int)align % 3;
        int row = (int)align / 3;
        float x = box.X + (column switch { 0 => 0f, 1 => (box.Width - layout.BlockWidth) / 2f, _ => box.Width - layout.BlockWidth });
        float y = box.Y + (row switch { 0 => 0f, 1 => (box.Height - layout.BlockHeight) / 2f, _ => box.Height - layout.BlockHeight });
        return new RectF(x, y, layout.BlockWidth, layout.BlockHeight);
    }

    private static bool Holds(SceneObject outer, SceneObject inner)
    {
        for (var o = inner; o is not null; o = o.Parent)
        {
            if (o == outer)
            {
                return true;
            }
        }

        return false;
    }

    // Rounded shapes touch when their straight cores come closer than the two radii; a pixel of contact is allowed.
    private static bool Touch(Piece a, Piece b)
    {
        var (ca, cb) = (a.Core, b.Core);
        float dx = Math.Max(ca.X - cb.Max.X, cb.X - ca.Max.X);
        float dy = Math.Max(ca.Y - cb.Max.Y, cb.Y - ca.Max.Y);
        float gap = dx < 0f && dy < 0f ? Math.Max(dx, dy) : MathF.Sqrt((Math.Max(dx, 0f) * Math.Max(dx, 0f)) + (Math.Max(dy, 0f) * Math.Max(dy, 0f)));
        return gap < a.Radius + b.Radius - 1f;
    }

    private static string Path(SceneObject o)
    {
        var parts = new List<string>();
        for (var p = o; p is not null; p = p.Parent)
        {
            parts.Insert(0, p.Name);
        }

        return string.Join('/', parts);
    }

    private readonly record struct Piece(SceneObject Owner, RectF Rect, float Radius)
    {
        public RectF Core => new(Rect.X + Radius, Rect.Y + Radius, Rect.Width - (2f * Radius), Rect.Height - (2f * Radius));
    }
}
