using System.Numerics;
using Pawstead.Engine.Ui;
using Raylib_cs;
using Image = Pawstead.Engine.Ui.Image;

namespace Pawstead.Desktop.Rendering;

/// <summary>
/// Draws an <see cref="Image"/> into the UI batch: its shape in colour × tint, its outline, and only the part
/// its fill amount shows. Horizontal and vertical fills clip the whole shape (so a rounded bar keeps its round
/// ends); a radial fill is a clockwise pie from twelve o'clock cut to the shape's edge. Images wholly outside
/// the window are skipped.
/// </summary>
internal sealed class ImagePainter
{
    private const int RoundSegments = 12;
    private const int PieSteps = 64;

    private readonly IconPainter _icons;

    public ImagePainter(IconPainter icons)
    {
        _icons = icons;
    }

    /// <summary>Draws the image into <paramref name="rect"/> (screen pixels); <paramref name="scale"/> is its canvas's scale factor.</summary>
    public void Draw(UiBatch batch, Image image, RectF rect, float scale)
    {
        if (rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }

        var color = RaylibColor.From(image.Color * image.Tint);
        var outline = RaylibColor.From(image.OutlineColor * image.Tint);
        float outlineWidth = image.OutlineWidth * scale;
        float amount = image.FillMethod == FillMethod.None ? 1f : image.FillAmount;
        if (amount <= 0f || (color.A == 0 && (outline.A == 0 || outlineWidth <= 0f)) || batch.IsOffScreen(rect, image.Rotation != 0f, outlineWidth))
        {
            return;
        }

        // A turned image is drawn upright and its corners turned, so every shape (rounded corners, ovals) turns with it.
        if (image.Rotation != 0f)
        {
            batch.TurnAbout(rect.Center, image.Rotation);
        }

        DrawFilled(batch, image, rect, scale, amount, color, outline, outlineWidth);
        batch.NoTurn();
    }

    private void DrawFilled(UiBatch batch, Image image, RectF rect, float scale, float amount, Color color, Color outline, float outlineWidth)
    {
        if (amount < 1f && image.FillMethod == FillMethod.Radial)
        {
            DrawPie(batch, image, rect, amount, color);
            return;
        }

        bool clipped = amount < 1f;
        bool outlined = outlineWidth > 0f && outline.A > 0;

        // With both colours opaque an outlined panel or oval is the outline's shape with the fill's shape
        // inside it: all quads from the masks, instead of a band bent in many segments.
        bool bigOval = image.Shape == ImageShape.Ellipse && !Shapes.IsMasked(rect.Width * 0.5f, rect.Height * 0.5f);
        bool nested = outlined && color.A == 255 && outline.A == 255 && image.Shape is ImageShape.RoundedRectangle or ImageShape.Ellipse && !bigOval;
        bool scissored = false;
        if (clipped)
        {
            var shown = image.FillMethod == FillMethod.Horizontal
                ? new RectF(rect.X, rect.Y, rect.Width * amount, rect.Height)
                : new RectF(rect.X, rect.Y + (rect.Height * (1f - amount)), rect.Width, rect.Height * amount);

            // Axis-aligned quads are cut on the spot; bands, icons and big ovals are made of slanted pieces,
            // so for them the driver's scissor cuts, at the price of a draw of their own.
            scissored = (outlined && !nested) || image.Shape == ImageShape.Icon || bigOval;
            if (scissored)
            {
                int x0 = (int)MathF.Floor(shown.X);
                int y0 = (int)MathF.Floor(shown.Y);
                batch.Scissor(x0, y0, (int)MathF.Ceiling(shown.X + shown.Width) - x0, (int)MathF.Ceiling(shown.Y + shown.Height) - y0);
            }
            else
            {
                batch.ClipTo(shown);
            }
        }

        if (nested)
        {
            DrawNested(batch, image, rect, color, outline, outlineWidth, scale);
        }
        else
        {
            DrawShape(batch, image, rect, color, scale);
            if (outlined)
            {
                DrawOutline(batch, image, rect, outline, outlineWidth, scale);
            }
        }

        batch.NoClip();
        if (scissored)
        {
            batch.NoScissor();
        }
    }

    // The band of a rounded outline lies across the shape's edge, half outside it; an oval's lies inside.
    private static void DrawNested(UiBatch batch, Image image, RectF rect, Color color, Color outline, float width, float scale)
    {
        if (image.Shape == ImageShape.Ellipse)
        {
            float rx = rect.Width * 0.5f;
            float ry = rect.Height * 0.5f;
            Shapes.Ellipse(batch, rect.Center, rx, ry, outline);
            Shapes.Ellipse(batch, rect.Center, rx - width, ry - width, color);
            return;
        }

        float half = width * 0.5f;
        float x0 = rect.X + half;
        float y0 = rect.Y + half;
        float x1 = rect.X + rect.Width - half;
        float y1 = rect.Y + rect.Height - half;
        if (x1 <= x0 || y1 <= y0)
        {
            Shapes.RoundedRect(batch, rect.X, rect.Y, rect.X + rect.Width, rect.Y + rect.Height, image.CornerRadius * scale, color);
            return;
        }

        float inner = Math.Min(Math.Max(0f, (image.CornerRadius * scale) - half), Math.Min(x1 - x0, y1 - y0) * 0.5f);
        Shapes.RoundedRect(batch, x0 - width, y0 - width, x1 + width, y1 + width, inner > 0f ? inner + width : 0f, outline);
        Shapes.RoundedRect(batch, x0, y0, x1, y1, inner, color);
    }

    private void DrawShape(UiBatch batch, Image image, RectF rect, Color color, float scale)
    {
        if (color.A == 0)
        {
            return;
        }

        switch (image.Shape)
        {
            case ImageShape.Rectangle:
                batch.Rect(rect.X, rect.Y, rect.X + rect.Width, rect.Y + rect.Height, color);
                break;
            case ImageShape.RoundedRectangle:
                Shapes.RoundedRect(batch, rect.X, rect.Y, rect.X + rect.Width, rect.Y + rect.Height, image.CornerRadius * scale, color);
                break;
            case ImageShape.Ellipse:
                Shapes.Ellipse(batch, rect.Center, rect.Width * 0.5f, rect.Height * 0.5f, color);
                break;
            case ImageShape.Icon:
                _icons.Draw(batch, image.Icon, rect, color);
                break;
        }
    }

    private static void DrawOutline(UiBatch batch, Image image, RectF rect, Color color, float width, float scale)
    {
        switch (image.Shape)
        {
            case ImageShape.Rectangle:
                Shapes.RectOutline(batch, rect.X, rect.Y, rect.X + rect.Width, rect.Y + rect.Height, width, color);
                break;
            case ImageShape.RoundedRectangle:
                // The band is laid around a rectangle inset by half its width, so it sits on the shape's edge.
                float half = width * 0.5f;
                var inner = new RectF(rect.X + half, rect.Y + half, rect.Width - width, rect.Height - width);
                if (inner.Width > 0f && inner.Height > 0f)
                {
                    float radius = Math.Max(0f, (image.CornerRadius * scale) - half);
                    Shapes.RoundedOutline(batch, inner.X, inner.Y, inner.X + inner.Width, inner.Y + inner.Height, radius, width, RoundSegments, color);
                }

                break;
            case ImageShape.Ellipse:
                Shapes.EllipseOutline(batch, rect.Center, rect.Width * 0.5f, rect.Height * 0.5f, width, color);
                break;
        }
    }

    private static void DrawPie(UiBatch batch, Image image, RectF rect, float amount, Color color)
    {
        if (color.A == 0)
        {
            return;
        }

        var center = rect.Center;
        float hx = rect.Width * 0.5f;
        float hy = rect.Height * 0.5f;
        bool ellipse = image.Shape == ImageShape.Ellipse;
        int steps = Math.Max(2, (int)MathF.Ceiling(PieSteps * amount));
        float start = -MathF.PI / 2f;
        float sweep = MathF.Tau * amount;
        var previous = Edge(center, hx, hy, start, ellipse);
        for (int i = 1; i <= steps; i++)
        {
            float a0 = start + (sweep * (i - 1) / steps);
            float a1 = start + (sweep * i / steps);
            var next = Edge(center, hx, hy, a1, ellipse);

            // A rectangle's edge bends at its corners; put a vertex on every corner this step passes.
            if (!ellipse)
            {
                for (int k = 0; k < 4; k++)
                {
                    float corner = CornerAngle(hx, hy, k, a0);
                    if (corner > a0 && corner < a1)
                    {
                        var c = Edge(center, hx, hy, corner, false);
                        batch.Triangle(center, previous, c, color);
                        previous = c;
                    }
                }
            }

            batch.Triangle(center, previous, next, color);
            previous = next;
        }
    }

    // The angle of corner k at or after `after` (top right, bottom right, bottom left, top left, going clockwise).
    private static float CornerAngle(float hx, float hy, int k, float after)
    {
        float baseAngle = k switch
        {
            0 => MathF.Atan2(-hy, hx),
            1 => MathF.Atan2(hy, hx),
            2 => MathF.Atan2(hy, -hx),
            _ => MathF.Atan2(-hy, -hx),
        };
        while (baseAngle < after)
        {
            baseAngle += MathF.Tau;
        }

        return baseAngle;
    }

    private static Vector2 Edge(Vector2 center, float hx, float hy, float angle, bool ellipse)
    {
        float cos = MathF.Cos(angle);
        float sin = MathF.Sin(angle);
        if (ellipse)
        {
            return center + new Vector2(cos * hx, sin * hy);
        }

        float tx = MathF.Abs(cos) > 1e-6f ? hx / MathF.Abs(cos) : float.MaxValue;
        float ty = MathF.Abs(sin) > 1e-6f ? hy / MathF.Abs(sin) : float.MaxValue;
        float t = Math.Min(tx, ty);
        return center + new Vector2(cos * t, sin * t);
    }
}
