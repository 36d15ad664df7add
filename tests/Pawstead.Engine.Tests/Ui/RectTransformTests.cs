/*
 * Checks where rect transforms land on a canvas under various anchors, pivots, stretches and
 * scales. Build turns a layout's name into objects under the canvas and returns the rect transform
 * to measure. Its rectangle is read from CanvasRect and again by placing it step by step from the
 * canvas, and both must match the row's numbers. Y grows downwards, with anchor (0, 0) at the
 * top-left corner. A separate test covers a canvas scaled to a larger screen.
 */
using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Tests.Support;
using Pawstead.Engine.Ui;

namespace Pawstead.Engine.Tests.Ui;

public sealed class RectTransformTests
{
    /// <summary>On a 1280 × 720 canvas at one unit per pixel.</summary>
    [Theory]
    [InlineData("centre anchor, centre pivot, moved", 600f, 355f, 100f, 50f)]
    [InlineData("top-left anchor and pivot", 20f, 30f, 200f, 100f)]
    [InlineData("bottom-right anchor and pivot", 1170f, 610f, 100f, 100f)]
    [InlineData("stretched, inset 10", 10f, 10f, 1260f, 700f)]
    [InlineData("stretched along the bottom edge", 20f, 640f, 1240f, 80f)]
    [InlineData("stretched in a parent scaled by half", 540f, 310f, 200f, 100f)]
    [InlineData("corner of a parent scaled by half", 540f, 310f, 50f, 25f)]
    [InlineData("scaled twice about its own corner in a parent scaled by half", 540f, 310f, 100f, 50f)]
    [InlineData("in an object without a rect transform", 20f, 30f, 200f, 100f)]
    public void Rect_in_canvas_units(string layout, float x, float y, float width, float height)
    {
        var w = new TestWorld();
        var canvas = UiKit.Canvas(w.Engine);
        var rt = Build(canvas.SceneObject, layout);
        Assert.Equal(new RectF(x, y, width, height), Round(rt.CanvasRect));

        // Laid out top-down from the canvas, as the renderer's walk does, it lands in the same place.
        Assert.Equal(new RectF(x, y, width, height), Round(PlacedFromTheCanvas(canvas, rt.SceneObject).CanvasRect));
    }

    /// <summary>
    /// Climbs from the node to the canvas, then applies PlaceWithin on the way back, parent before
    /// child. The climb also ends at an object without a rect transform, which hands on the bare
    /// canvas placement; that is right for "Plain" because it sits directly under the canvas.
    /// </summary>
    private static RectTransform.Placement PlacedFromTheCanvas(Canvas canvas, SceneObject node)
    {
        var start = RectTransform.CanvasPlacement(canvas);
        if (node == canvas.SceneObject)
        {
            return start;
        }

        var rt = node.GetComponent<RectTransform>();
        return rt is null ? start : rt.PlaceWithin(PlacedFromTheCanvas(canvas, node.Parent!));
    }

    [Fact]
    public void Screen_rect_is_the_canvas_rect_times_the_scale_factor_and_size_ignores_scale()
    {
        var w = new TestWorld();
        w.Engine.Screen.Width = 1920;
        w.Engine.Screen.Height = 1080;
        var canvas = w.Engine.CreateObject("C").AddComponent<Canvas>(c => c.ReferenceResolution = new Vector2(1280, 720));
        var box = UiKit.Box(canvas.SceneObject, "B", 20, 30, 200, 100);
        box.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        var rt = box.RequireComponent<RectTransform>();
        Assert.Equal(new RectF(20, 30, 100, 50), Round(rt.CanvasRect));
        // 1920 / 1280 and 1080 / 720 both give 1.5, so (20, 30, 100, 50) becomes (30, 45, 150,
        // 75).
        Assert.Equal(new RectF(30, 45, 150, 75), Round(rt.ScreenRect));
        Assert.Equal(new Vector2(200, 100), rt.Size);
    }

    private static RectTransform Build(SceneObject canvas, string layout)
    {
        RectTransform Add(SceneObject parent, Vector2 min, Vector2 max, Vector2 pivot, Vector2 position, Vector2 size) =>
            parent.CreateChild("E").AddComponent<RectTransform>(r => r.Place(min, max, pivot, position, size));

        var half = new Vector2(0.5f);
        switch (layout)
        {
            case "centre anchor, centre pivot, moved":
                // Canvas centre (640, 360) plus (10, 20) puts the pivot at (650, 380); taking off
                // half the size gives the corner (600, 355).
                return Add(canvas, half, half, half, new Vector2(10, 20), new Vector2(100, 50));
            case "top-left anchor and pivot":
                return Add(canvas, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(20, 30), new Vector2(200, 100));
            case "bottom-right anchor and pivot":
                return Add(canvas, Vector2.One, Vector2.One, Vector2.One, new Vector2(-10, -10), new Vector2(100, 100));
            case "stretched, inset 10":
                return canvas.CreateChild("E").AddComponent<RectTransform>(r => r.Stretch(10));
            case "stretched along the bottom edge":
                // On a stretched axis the size is added to the anchors' span: 1280 - 40 = 1240
                // wide. Vertically the anchors coincide, so 80 is the height itself, measured up
                // from the bottom pivot.
                return Add(canvas, new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(-40, 80));
            case "in an object without a rect transform":
                return Add(canvas.CreateChild("Plain"), Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(20, 30), new Vector2(200, 100));
        }

        // The remaining layouts share this panel. Scaled by half about its centre, it covers 200 ×
        // 100 units from (540, 310).
        var panel = Add(canvas, half, half, half, Vector2.Zero, new Vector2(400, 200));
        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        switch (layout)
        {
            case "stretched in a parent scaled by half":
                return panel.SceneObject.CreateChild("E").AddComponent<RectTransform>(r => r.Stretch());
            case "corner of a parent scaled by half":
                return Add(panel.SceneObject, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(100, 50));
            default:
                // The two scales cancel, 0.5 × 2 = 1, so the child keeps its 100 × 50. Names
                // without a case of their own also end here, so a new layout needs one.
                var child = Add(panel.SceneObject, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(100, 50));
                child.Transform.LocalScale = new Vector3(2f, 2f, 1f);
                return child;
        }
    }

    /// <summary>
    /// Three decimals absorb float error, which would otherwise break the exact comparison of
    /// rectangles.
    /// </summary>
    private static RectF Round(RectF r) => new(MathF.Round(r.X, 3), MathF.Round(r.Y, 3), MathF.Round(r.Width, 3), MathF.Round(r.Height, 3));
}
