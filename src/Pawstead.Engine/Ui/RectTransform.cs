using System.Numerics;
using Pawstead.Engine.Core;

namespace Pawstead.Engine.Ui;

/// <summary>
/// The layout of a UI element inside its parent's rectangle. Anchors and pivot are fractions of the parent
/// with (0, 0) at the top left and (1, 1) at the bottom right; <see cref="AnchoredPosition"/> moves the pivot
/// from its anchor point and <see cref="SizeDelta"/> is the size beyond the anchors' span, both in canvas units.
/// The object's local scale (X and Y) scales the element and its children about its pivot.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin = new(0.5f, 0.5f);
    public Vector2 AnchorMax = new(0.5f, 0.5f);
    public Vector2 Pivot = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition;
    public Vector2 SizeDelta = new(100f, 100f);

    /// <summary>The rectangle in canvas units, scales of this element and its ancestors applied.</summary>
    public RectF CanvasRect
    {
        get
        {
            var (rect, map) = Layout();
            return map.Apply(rect);
        }
    }

    /// <summary>The rectangle in screen pixels.</summary>
    public RectF ScreenRect
    {
        get
        {
            var canvas = Canvas;
            var r = CanvasRect;
            return canvas is null ? r : r.Scaled(canvas.ScaleFactor);
        }
    }

    /// <summary>The unscaled size of the rectangle, in canvas units.</summary>
    public Vector2 Size => Layout().Rect.Size;

    public Canvas? Canvas => SceneObject.GetComponentInParent<Canvas>();

    /// <summary>Sets the anchors, pivot, position and size in one call.</summary>
    public RectTransform Place(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        AnchorMin = anchorMin;
        AnchorMax = anchorMax;
        Pivot = pivot;
        AnchoredPosition = anchoredPosition;
        SizeDelta = sizeDelta;
        return this;
    }

    /// <summary>Stretches over the whole parent, inset by <paramref name="inset"/> on every side.</summary>
    public RectTransform Stretch(float inset = 0f) =>
        Place(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-2f * inset));

    /// <summary>The placement of a canvas's own rectangle, where a walk down its elements starts.</summary>
    public static Placement CanvasPlacement(Canvas canvas) => new(canvas.Rect, Map.Identity);

    /// <summary>
    /// This element laid out inside a parent placed at <paramref name="parent"/>: what <see cref="CanvasRect"/>
    /// works out by climbing to the canvas, for a walk that comes down from it and lays each element out once.
    /// </summary>
    public Placement PlaceWithin(Placement parent) =>
        SceneObject.GetComponent<Canvas>() is { } own ? new Placement(own.Rect, Map.Identity) : Within(parent.Rect, parent.Map);

    private (RectF Rect, Map Map) Layout()
    {
        if (SceneObject.GetComponent<Canvas>() is { } own)
        {
            return (own.Rect, Map.Identity);
        }

        RectF parentRect;
        Map parentMap;
        var parentObject = SceneObject.Parent;
        var parentRt = parentObject?.GetComponent<RectTransform>();
        if (parentRt is not null)
        {
            (parentRect, parentMap) = parentRt.Layout();
        }
        else
        {
            var canvas = parentObject?.GetComponentInParent<Canvas>();
            parentRect = canvas?.Rect ?? new RectF(0, 0, Engine.Screen.Width, Engine.Screen.Height);
            parentMap = Map.Identity;
        }

        var placed = Within(parentRect, parentMap);
        return (placed.Rect, placed.Map);
    }

    private Placement Within(RectF parentRect, Map parentMap)
    {
        var anchorMinPos = parentRect.Min + (AnchorMin * parentRect.Size);
        var anchorMaxPos = parentRect.Min + (AnchorMax * parentRect.Size);
        var size = anchorMaxPos - anchorMinPos + SizeDelta;
        var reference = anchorMinPos + (Pivot * (anchorMaxPos - anchorMinPos));
        var min = reference + AnchoredPosition - (Pivot * size);
        var rect = new RectF(min.X, min.Y, size.X, size.Y);

        var scale = new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);
        var pivotPoint = min + (Pivot * size);
        var own2 = new Map(scale, pivotPoint * (Vector2.One - scale));
        return new Placement(rect, parentMap.Then(own2));
    }

    /// <summary>Where an element lies: its rectangle before any scale, and the map its and its ancestors' scales make.</summary>
    public readonly struct Placement
    {
        internal Placement(RectF rect, Map map)
        {
            Rect = rect;
            Map = map;
        }

        /// <summary>The rectangle in canvas units, scales applied.</summary>
        public RectF CanvasRect => Map.Apply(Rect);

        internal RectF Rect { get; }

        internal Map Map { get; }
    }

    /// <summary>An axis-aligned scale and offset: p' = p * Scale + Offset.</summary>
    internal readonly record struct Map(Vector2 Scale, Vector2 Offset)
    {
        public static Map Identity => new(Vector2.One, Vector2.Zero);

        /// <summary>This map applied after <paramref name="inner"/>.</summary>
        public Map Then(Map inner) => new(Scale * inner.Scale, (inner.Offset * Scale) + Offset);

        public RectF Apply(RectF r)
        {
            var min = (r.Min * Scale) + Offset;
            var size = r.Size * Scale;
            return new RectF(
                size.X < 0 ? min.X + size.X : min.X,
                size.Y < 0 ? min.Y + size.Y : min.Y,
                MathF.Abs(size.X),
                MathF.Abs(size.Y));
        }
    }
}
