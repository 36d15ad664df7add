using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Scenes;
using Pawstead.Engine.Ui;

namespace Pawstead.Game.Content.Ui;

/// <summary>Builds the game's UI pieces in one consistent style, so scene files read as layouts.</summary>
public static class UiKit
{
    public static readonly Vector2 Reference = new(1920f, 1080f);

    /// <summary>Canvases follow the width and the height of the window alike.</summary>
    public const float Match = 0.5f;

    // A label keeps clear of a rounded button's ends: at the top and bottom of its box the rounding is 0.1 of the
    // height in from the end, and a little more keeps the glyphs off the outline.
    private const float LabelInset = 0.16f;
    private const float LabelHeight = 0.6f;

    /// <summary>A full-screen canvas as a root object of the scene.</summary>
    public static SceneObject Canvas(Scene scene, string name, int sortOrder = 0) =>
        SetUpCanvas(scene.CreateObject(name), sortOrder);

    /// <summary>A full-screen canvas under another object (which it does not need to be a UI element).</summary>
    public static SceneObject Canvas(SceneObject parent, string name, int sortOrder = 0) =>
        SetUpCanvas(parent.CreateChild(name), sortOrder);

    /// <summary>An element with only a rect transform, for grouping.</summary>
    public static SceneObject Group(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var o = parent.CreateChild(name);
        o.AddComponent<RectTransform>(rt => rt.Place(anchor, anchor, new Vector2(0.5f), position, size));
        return o;
    }

    /// <summary>A full-parent element, for backdrops and screen-wide groups.</summary>
    public static SceneObject Fill(SceneObject parent, string name, Color4? color = null)
    {
        var o = parent.CreateChild(name);
        o.AddComponent<RectTransform>(rt => rt.Stretch());
        if (color is { } c)
        {
            o.AddComponent<Image>(i => i.Color = c);
        }

        return o;
    }

    public static Image Panel(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color4 color, float radius = 32f)
    {
        var o = parent.CreateChild(name);
        o.AddComponent<RectTransform>(rt => rt.Place(anchor, anchor, new Vector2(0.5f), position, size));
        return o.AddComponent<Image>(i =>
        {
            i.Color = color;
            i.Shape = radius > 0 ? ImageShape.RoundedRectangle : ImageShape.Rectangle;
            i.CornerRadius = radius;
        });
    }

    public static Text Label(SceneObject parent, string name, string content, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, Color4 color, TextAlign align = TextAlign.Center, bool bold = false)
    {
        var o = parent.CreateChild(name);
        o.AddComponent<RectTransform>(rt => rt.Place(anchor, anchor, new Vector2(0.5f), position, size));
        return o.AddComponent<Text>(t =>
        {
            t.Content = content;
            t.FontSize = fontSize;
            t.Color = color;
            t.Alignment = align;
            t.Bold = bold;
        });
    }

    public static Image Icon(SceneObject parent, string name, string icon, Vector2 anchor, Vector2 position, float size, Color4 color)
    {
        var o = parent.CreateChild(name);
        o.AddComponent<RectTransform>(rt => rt.Place(anchor, anchor, new Vector2(0.5f), position, new Vector2(size)));
        return o.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.Icon;
            i.Icon = icon;
            i.Color = color;
            i.RaycastTarget = false;
        });
    }

    /// <summary>
    /// A rounded, labelled button; the label is a child named "Label", white with a shadow unless
    /// <paramref name="ink"/> gives a dark colour for a light button.
    /// </summary>
    public static Button Button(SceneObject parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size, Color4 color, Action? onClick = null, Color4? ink = null)
    {
        var o = parent.CreateChild(name);
        o.AddComponent<RectTransform>(rt => rt.Place(anchor, anchor, new Vector2(0.5f), position, size));
        var image = o.AddComponent<Image>(i =>
        {
            i.Color = color;
            i.Shape = ImageShape.RoundedRectangle;
            i.CornerRadius = size.Y * 0.5f;
            i.OutlineWidth = 4f;
            i.OutlineColor = new Color4(color.R * 0.7f, color.G * 0.7f, color.B * 0.7f);
        });
        var button = o.AddComponent<Button>(b => b.TargetGraphic = image);
        if (onClick is not null)
        {
            button.OnClick.AddListener(onClick);
        }

        var text = o.CreateChild("Label");
        text.AddComponent<RectTransform>(rt => rt.Place(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-2f * LabelInset * size.Y, (LabelHeight - 1f) * size.Y)));
        text.AddComponent<Text>(t =>
        {
            t.Content = label;
            t.FontSize = Math.Min(size.Y * 0.42f, 54f);
            t.Color = ink ?? Palette.White;
            t.Bold = true;
            t.Shadow = ink is null;
        });
        return button;
    }

    /// <summary>A horizontal bar that fills from the left; the fill image is returned.</summary>
    public static Image Bar(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color4 back, Color4 fill)
    {
        var frame = Panel(parent, name, anchor, position, size, back, size.Y / 2f);
        var inner = frame.SceneObject.CreateChild("Fill");
        inner.AddComponent<RectTransform>(rt => rt.Stretch(6f));
        return inner.AddComponent<Image>(i =>
        {
            i.Color = fill;
            i.Shape = ImageShape.RoundedRectangle;
            i.CornerRadius = (size.Y / 2f) - 6f;
            i.FillMethod = FillMethod.Horizontal;
            i.FillAmount = 0f;
            i.RaycastTarget = false;
        });
    }

    /// <summary>A horizontal slider: a rounded track that catches the pointer, its fill and a round handle.</summary>
    public static Slider Slider(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float min, float max, Color4 track, Color4 fill)
    {
        var frame = Panel(parent, name, anchor, position, size, track, size.Y / 2f);
        var o = frame.SceneObject;
        var fillObject = o.CreateChild("Fill");
        var fillRect = fillObject.AddComponent<RectTransform>(rt => rt.Stretch());
        fillObject.AddComponent<Image>(i =>
        {
            i.Color = fill;
            i.Shape = ImageShape.RoundedRectangle;
            i.CornerRadius = size.Y / 2f;
            i.RaycastTarget = false;
        });
        var handle = o.CreateChild("Handle");
        var handleRect = handle.AddComponent<RectTransform>(rt => rt.Place(Vector2.Zero, new Vector2(0f, 1f), new Vector2(0.5f), Vector2.Zero, new Vector2(size.Y * 1.6f, size.Y * 0.6f)));
        handle.AddComponent<Image>(i =>
        {
            i.Color = Palette.White;
            i.Shape = ImageShape.RoundedRectangle;
            i.CornerRadius = size.Y * 0.8f;
            i.OutlineWidth = 3f;
            i.OutlineColor = fill;
            i.RaycastTarget = false;
        });
        return o.AddComponent<Slider>(sl =>
        {
            sl.MinValue = min;
            sl.MaxValue = max;
            sl.FillRect = fillRect;
            sl.HandleRect = handleRect;
        });
    }

    private static SceneObject SetUpCanvas(SceneObject o, int sortOrder)
    {
        o.AddComponent<RectTransform>(rt => rt.Stretch());
        o.AddComponent<Canvas>(c =>
        {
            c.ReferenceResolution = Reference;
            c.MatchWidthOrHeight = Match;
            c.SortOrder = sortOrder;
        });
        return o;
    }
}
