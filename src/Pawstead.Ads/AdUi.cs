using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Ui;

namespace Pawstead.Ads;

/// <summary>Small builders for the ads' UI pieces, so the layouts read as a list of what goes where.</summary>
internal static class AdUi
{
    /// <summary>A child element placed inside its parent's rectangle.</summary>
    public static SceneObject Element(SceneObject parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var o = parent.CreateChild(name);
        o.AddComponent<RectTransform>().Place(anchor, anchor, pivot, position, size);
        return o;
    }

    /// <summary>A child element covering its parent, inset on every side.</summary>
    public static SceneObject Stretched(SceneObject parent, string name, float inset = 0f)
    {
        var o = parent.CreateChild(name);
        o.AddComponent<RectTransform>().Stretch(inset);
        return o;
    }

    /// <summary>Gives an element a coloured shape. Only what should catch pointers is a raycast target.</summary>
    public static Image Fill(SceneObject o, ImageShape shape, Color4 color, float cornerRadius = 16f, bool catchesPointers = false)
    {
        var image = o.AddComponent<Image>();
        image.Shape = shape;
        image.Color = color;
        image.CornerRadius = cornerRadius;
        image.RaycastTarget = catchesPointers;
        return image;
    }

    /// <summary>A text covering its parent.</summary>
    public static Text Label(SceneObject parent, string name, string content, float fontSize, Color4 color, bool bold = false, TextAlign align = TextAlign.Center)
    {
        var text = Stretched(parent, name).AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = color;
        text.Bold = bold;
        text.Alignment = align;
        return text;
    }

    /// <summary>The small "Ad" badge every ad carries, so no one takes it for part of the game.</summary>
    public static SceneObject Badge(SceneObject parent, Vector2 anchor, Vector2 pivot, Vector2 position, float height)
    {
        var badge = Element(parent, "AdBadge", anchor, pivot, position, new Vector2(height * 1.7f, height));
        var image = Fill(badge, ImageShape.RoundedRectangle, AdPalette.Badge, height * 0.3f);
        image.OutlineWidth = Math.Max(2f, height * 0.06f);
        image.OutlineColor = AdPalette.Ink;
        Label(badge, "Text", "Ad", height * 0.62f, AdPalette.Ink, bold: true);
        return badge;
    }

    /// <summary>Lays out a creative's shapes inside a square box of <paramref name="boxSize"/> canvas units.</summary>
    public static void Picture(SceneObject box, AdCreative creative, float boxSize)
    {
        var shapes = creative.Picture;
        for (int i = 0; i < shapes.Count; i++)
        {
            var s = shapes[i];
            var o = box.CreateChild("Shape");
            o.AddComponent<RectTransform>().Place(
                new Vector2(s.X - (s.W / 2f), s.Y - (s.H / 2f)),
                new Vector2(s.X + (s.W / 2f), s.Y + (s.H / 2f)),
                new Vector2(0.5f),
                Vector2.Zero,
                Vector2.Zero);
            var image = Fill(o, s.Shape, s.Fill, s.Corner * Math.Min(s.W, s.H) * boxSize);
            if (s.Outline > 0f)
            {
                image.OutlineWidth = Math.Max(1f, s.Outline * boxSize);
                image.OutlineColor = s.OutlineColor;
            }
        }
    }
}
