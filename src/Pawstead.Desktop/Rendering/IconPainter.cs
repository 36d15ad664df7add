/*
 * Turns an icon name into filled shapes queued on a UiBatch. Draw works out the square's origin
 * and size, keeps them with the batch in fields, and then calls the method for that icon. Those
 * methods give coordinates as fractions of the square, which P and L turn into pixels, so an icon
 * scales with its element. Later shapes cover earlier ones, so the order of calls within an icon
 * matters. ImagePainter calls Draw for images whose shape is an icon.
 */
using System.Numerics;
using Pawstead.Engine.Logging;
using Pawstead.Engine.Ui;
using Raylib_cs;

namespace Pawstead.Desktop.Rendering;

/// <summary>
/// The game's icons, drawn from the UI batch's shapes in the largest square that fits the element, in its colour
/// (darker or lighter shades of it for details). Each icon is sketched on a unit square, (0, 0) top left.
/// An unknown name draws nothing and is logged once.
/// </summary>
internal sealed class IconPainter
{
    /// <summary>
    /// Draw does not read this list; it has its own switch over the same names. A new icon needs an
    /// entry in both.
    /// </summary>
    public static readonly string[] Names =
    [
        "tick", "cross", "coin", "lock", "sound", "music", "click", "play", "home",
        "gear", "star", "paw", "arrow-left", "arrow-right", "heart", "pause", "pointer", "hurdle",
    ];

    private readonly Log _log;
    /// <summary>
    /// Unknown names already logged. Comparison is ordinal, like the switch in Draw, so names
    /// differing only in case count as different.
    /// </summary>
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    /// <summary>
    /// The batch, origin and size belong to the icon being drawn and are overwritten by the next
    /// Draw, so one painter must not draw on two threads at once.
    /// </summary>
    private UiBatch? _batch;
    private Vector2 _origin;
    private float _size;

    public IconPainter(Log log)
    {
        _log = log;
    }

    public void Draw(UiBatch batch, string name, RectF rect, Color color)
    {
        _size = Math.Min(rect.Width, rect.Height);
        // An empty or negative rectangle ends here, before the name is looked at, so an unknown
        // name is not logged for it.
        if (_size <= 0f)
        {
            return;
        }

        _batch = batch;
        // Centres the square in the rectangle. A 100 by 40 rectangle at (0, 0) gives size 40,
        // centre (50, 20) and origin (30, 0).
        _origin = rect.Center - new Vector2(_size * 0.5f);
        switch (name)
        {
            case "tick": Tick(color); break;
            case "cross": Cross(color); break;
            case "coin": Coin(color); break;
            case "lock": Lock(color); break;
            case "sound": Sound(color); break;
            case "music": Music(color); break;
            case "click": Click(color); break;
            case "play": Play(color); break;
            case "home": Home(color); break;
            case "gear": Gear(color); break;
            case "star": Star(color); break;
            case "paw": Paw(color); break;
            case "arrow-left": Arrow(color, -1f); break;
            case "arrow-right": Arrow(color, 1f); break;
            case "heart": Heart(color); break;
            case "pause": Pause(color); break;
            case "pointer": Pointer(color); break;
            case "hurdle": Hurdle(color); break;
            default:
                // Add returns true only the first time a name is seen, which keeps a bad name from
                // filling the log frame after frame.
                if (_reported.Add(name))
                {
                    _log.Warning($"Renderer: no icon named '{name}'.");
                }

                break;
        }
    }

    /// <summary>
    /// Null until the first Draw gets past its size check, so the shape helpers may only be used
    /// from within Draw.
    /// </summary>
    private UiBatch B => _batch!;

    /// <summary>
    /// Maps a point of the unit square to pixels. With origin (30, 0) and size 40, (0.5, 0.5)
    /// becomes (50, 20). Lengths go through L instead, which leaves the origin out.
    /// </summary>
    private Vector2 P(float x, float y) => _origin + new Vector2(x * _size, y * _size);

    private float L(float length) => length * _size;

    private void Box(float x0, float y0, float x1, float y1, Color color)
    {
        var a = P(x0, y0);
        var b = P(x1, y1);
        B.Rect(a.X, a.Y, b.X, b.Y, color);
    }

    private void RoundBox(float x0, float y0, float x1, float y1, float radius, Color color)
    {
        float w = x1 - x0;
        float h = y1 - y0;
        var a = P(x0, y0);
        Shapes.RoundedRect(B, a.X, a.Y, a.X + L(w), a.Y + L(h), L(radius), color);
    }

    private void Dot(float x, float y, float r, Color color) => Shapes.Circle(B, P(x, y), L(r), color);

    private void Oval(float x, float y, float rx, float ry, Color color) => Shapes.Ellipse(B, P(x, y), L(rx), L(ry), color);

    /// <summary>
    /// Angles are in degrees, with y pointing down: 180 to 360 is the upper half, as in Lock, and
    /// -50 to 50 faces right, as in Sound.
    /// </summary>
    private void Arc(float x, float y, float inner, float outer, float from, float to, Color color) =>
        Shapes.Ring(B, P(x, y), L(inner), L(outer), from, to, 24, color);

    private void Tick(Color c)
    {
        float t = L(0.13f);
        Shapes.Stroke(B, P(0.18f, 0.54f), P(0.41f, 0.77f), t, c);
        Shapes.Stroke(B, P(0.41f, 0.77f), P(0.84f, 0.27f), t, c);
    }

    private void Cross(Color c)
    {
        float t = L(0.14f);
        Shapes.Stroke(B, P(0.22f, 0.22f), P(0.78f, 0.78f), t, c);
        Shapes.Stroke(B, P(0.78f, 0.22f), P(0.22f, 0.78f), t, c);
    }

    private void Coin(Color c)
    {
        // The lighter disc of radius 0.40 over the dark one of 0.46 leaves a rim 0.06 wide. The
        // last arc is a highlight at the upper left, between the dark ring and the rim.
        var dark = RaylibColor.Shade(c, 0.78f);
        Dot(0.5f, 0.5f, 0.46f, dark);
        Dot(0.5f, 0.5f, 0.40f, c);
        Arc(0.5f, 0.5f, 0.30f, 0.34f, 0f, 360f, dark);
        RoundBox(0.445f, 0.30f, 0.555f, 0.70f, 0.05f, dark);
        Arc(0.5f, 0.5f, 0.36f, 0.39f, 200f, 250f, RaylibColor.Shade(c, 1.5f));
    }

    private void Lock(Color c)
    {
        var dark = RaylibColor.Shade(c, 0.6f);
        // The half ring ends at y 0.40, and the two boxes, as wide as its band (0.25 - 0.16 =
        // 0.09), carry it down to 0.52, behind the body that starts at 0.48.
        Arc(0.5f, 0.40f, 0.16f, 0.25f, 180f, 360f, c);
        Box(0.25f, 0.40f, 0.34f, 0.52f, c);
        Box(0.66f, 0.40f, 0.75f, 0.52f, c);
        RoundBox(0.16f, 0.48f, 0.84f, 0.92f, 0.08f, c);
        Dot(0.5f, 0.65f, 0.065f, dark);
        Box(0.47f, 0.65f, 0.53f, 0.80f, dark);
    }

    private void Sound(Color c)
    {
        Box(0.10f, 0.38f, 0.30f, 0.62f, c);
        // Starts at 0.28, inside the box that ends at 0.30, so no gap shows between them.
        B.Quad(P(0.28f, 0.38f), P(0.52f, 0.16f), P(0.52f, 0.84f), P(0.28f, 0.62f), c);
        Arc(0.52f, 0.5f, 0.13f, 0.20f, -50f, 50f, c);
        Arc(0.52f, 0.5f, 0.28f, 0.35f, -50f, 50f, c);
    }

    private void Music(Color c)
    {
        Oval(0.30f, 0.78f, 0.13f, 0.10f, c);
        Oval(0.72f, 0.70f, 0.13f, 0.10f, c);
        // Each stem's right edge meets its note's: 0.30 + 0.13 = 0.43 and 0.72 + 0.13 = 0.85.
        Box(0.37f, 0.24f, 0.43f, 0.78f, c);
        Box(0.79f, 0.16f, 0.85f, 0.70f, c);
        B.Quad(P(0.37f, 0.20f), P(0.85f, 0.10f), P(0.85f, 0.24f), P(0.37f, 0.34f), c);
    }

    private void Click(Color c)
    {
        Dot(0.5f, 0.5f, 0.14f, c);
        Arc(0.5f, 0.5f, 0.24f, 0.30f, 0f, 360f, RaylibColor.WithAlpha(c, 0.6f));
        Arc(0.5f, 0.5f, 0.38f, 0.44f, 0f, 360f, RaylibColor.WithAlpha(c, 0.3f));
    }

    private void Play(Color c) => B.Triangle(P(0.28f, 0.16f), P(0.28f, 0.84f), P(0.86f, 0.5f), c);

    private void Home(Color c)
    {
        // Drawn first so the roof covers its foot; the door comes last, over the walls.
        Box(0.66f, 0.16f, 0.76f, 0.40f, c);
        B.Triangle(P(0.06f, 0.52f), P(0.5f, 0.10f), P(0.94f, 0.52f), c);
        Box(0.20f, 0.48f, 0.80f, 0.90f, c);
        Box(0.42f, 0.62f, 0.58f, 0.90f, RaylibColor.Shade(c, 0.6f));
    }

    private void Gear(Color c)
    {
        Arc(0.5f, 0.5f, 0.14f, 0.34f, 0f, 360f, c);
        var center = P(0.5f, 0.5f);
        float w = L(0.16f);
        float h = L(0.16f);
        float reach = L(0.30f);
        for (int i = 0; i < 8; i++)
        {
            // The pivot lies 0.30 + 0.08 = 0.38 of the icon's size from the tooth's edge, so the
            // tooth turns about the gear's centre and not its own. Eight steps of 45 degrees make
            // the full circle.
            Shapes.TurnedRect(B, center, new Vector2(w, h), new Vector2(w * 0.5f, reach + (h * 0.5f)), i * 45f, c);
        }
    }

    private void Star(Color c)
    {
        // Slightly below the middle, since a star reaches further up than down: its tip is at 0.05
        // and its lower points near 0.92.
        var center = P(0.5f, 0.53f);
        float outer = L(0.48f);
        float inner = L(0.2f);
        for (int i = 0; i < 10; i++)
        {
            B.Triangle(center, StarPoint(center, i, outer, inner), StarPoint(center, i + 1, outer, inner), c);
        }
    }

    private static Vector2 StarPoint(Vector2 center, int i, float outer, float inner)
    {
        // Point 0 is straight up and each step turns 36 degrees, even points lying on the outer
        // radius and odd ones on the inner. Point 10 falls on point 0 again, which closes the
        // star.
        float angle = (-MathF.PI / 2f) + (i * MathF.PI / 5f);
        float r = i % 2 == 0 ? outer : inner;
        return center + new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
    }

    private void Paw(Color c)
    {
        Oval(0.5f, 0.68f, 0.23f, 0.19f, c);
        Oval(0.20f, 0.42f, 0.09f, 0.11f, c);
        Oval(0.38f, 0.24f, 0.095f, 0.12f, c);
        Oval(0.62f, 0.24f, 0.095f, 0.12f, c);
        Oval(0.80f, 0.42f, 0.09f, 0.11f, c);
    }

    private void Arrow(Color c, float direction)
    {
        // Coordinates are written for the left arrow and mirrored for the right one. Mirroring
        // turns 0.46 and 0.90 into 0.54 and 0.10, so Min and Max below put the shaft's edges back
        // in order.
        float X(float x) => direction > 0 ? 1f - x : x;
        B.Triangle(P(X(0.10f), 0.5f), P(X(0.48f), 0.14f), P(X(0.48f), 0.86f), c);
        Box(Math.Min(X(0.46f), X(0.90f)), 0.39f, Math.Max(X(0.46f), X(0.90f)), 0.61f, c);
    }

    private void Heart(Color c)
    {
        Dot(0.31f, 0.37f, 0.22f, c);
        Dot(0.69f, 0.37f, 0.22f, c);
        // At y 0.45 the two discs reach out to about 0.105 and 0.895, so the triangle's top
        // corners continue their outline without a step. The box fills what is left between the
        // discs.
        B.Triangle(P(0.105f, 0.45f), P(0.895f, 0.45f), P(0.5f, 0.90f), c);
        Box(0.31f, 0.30f, 0.69f, 0.46f, c);
    }

    private void Pause(Color c)
    {
        RoundBox(0.20f, 0.14f, 0.41f, 0.86f, 0.05f, c);
        RoundBox(0.59f, 0.14f, 0.80f, 0.86f, 0.05f, c);
    }

    /// <summary>A broad arrow pointing up, edged darker so it reads over sky and lawn alike.</summary>
    private void Pointer(Color c)
    {
        // The darker, larger arrow goes down first; the smaller one over it leaves a border, 0.08
        // wide beside the shaft.
        var edge = RaylibColor.Shade(c, 0.45f);
        B.Triangle(P(0.5f, 0.02f), P(0.02f, 0.58f), P(0.98f, 0.58f), edge);
        Box(0.30f, 0.50f, 0.70f, 0.98f, edge);
        B.Triangle(P(0.5f, 0.12f), P(0.15f, 0.52f), P(0.85f, 0.52f), c);
        Box(0.38f, 0.50f, 0.62f, 0.90f, c);
    }

    /// <summary>A hurdle: two posts and a striped bar across them.</summary>
    private void Hurdle(Color c)
    {
        var light = RaylibColor.Shade(c, 1.6f);
        Box(0.14f, 0.30f, 0.24f, 0.90f, c);
        Box(0.76f, 0.30f, 0.86f, 0.90f, c);
        Box(0.06f, 0.84f, 0.32f, 0.92f, c);
        Box(0.68f, 0.84f, 0.94f, 0.92f, c);
        RoundBox(0.08f, 0.34f, 0.92f, 0.50f, 0.04f, c);
        // The stripes are drawn after the bar and stay 0.02 inside its top and bottom edges.
        Box(0.30f, 0.36f, 0.42f, 0.48f, light);
        Box(0.58f, 0.36f, 0.70f, 0.48f, light);
    }
}
