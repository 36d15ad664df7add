/*
 * Counts what the active canvases hold at the moment of the call, without drawing anything. Take
 * clears the counters and starts a recursive Walk at each enabled canvas; Walk adds to the public
 * fields, which ToString puts into one line for the bench.
 */
using Pawstead.Engine.Core;
using Pawstead.Engine.Ui;

namespace Pawstead.Bench.Ui;

/// <summary>
/// What the canvases hold in one frame, walked the way the UI renderer walks them: visible images by shape,
/// texts and their glyphs, clipped fills, and the images that cover most of the window.
/// </summary>
internal sealed class UiCensus
{
    public int Rectangles;
    public int Rounded;
    public int Ellipses;
    public int Icons;
    public int Outlines;
    public int ClippedFills;
    public int Texts;
    public int Glyphs;
    public int Shadowed;
    public int WindowCovers;

    /// <summary>
    /// Clearing first lets one instance be used again without adding to the earlier totals.
    /// </summary>
    public void Take(GameEngine engine)
    {
        Rectangles = Rounded = Ellipses = Icons = Outlines = ClippedFills = Texts = Glyphs = Shadowed = WindowCovers = 0;
        float windowArea = (float)engine.Screen.Width * engine.Screen.Height;
        var canvases = engine.Ui.Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            if (canvases[i].IsActiveAndEnabled)
            {
                Walk(canvases[i].SceneObject, true, windowArea);
            }
        }
    }

    public override string ToString() =>
        $"{Rectangles} rects, {Rounded} rounded, {Ellipses} ellipses, {Icons} icons, {Outlines} outlines, {ClippedFills} clipped fills, {Texts} texts ({Glyphs} glyphs, {Shadowed} shadowed), {WindowCovers} window-sized";

    private void Walk(SceneObject node, bool isRoot, float windowArea)
    {
        // A nested canvas ends the walk here, because Take starts from the canvas list itself and
        // would otherwise count its contents twice. An inactive node drops its whole subtree.
        if (!node.ActiveInHierarchy || (!isRoot && node.GetComponent<Canvas>() is not null))
        {
            return;
        }

        var rt = node.GetComponent<RectTransform>();
        foreach (var component in node.Components)
        {
            // Without a RectTransform the node's own components are not counted, but its children
            // are still walked.
            if (rt is null)
            {
                break;
            }

            var rect = rt.ScreenRect;
            // Colour and tint are multiplied, so an alpha of zero in either hides the image.
            if (component is Image image && image.IsActiveAndEnabled && (image.Color * image.Tint).A > 0f && rect.Width > 0f && rect.Height > 0f)
            {
                switch (image.Shape)
                {
                    case ImageShape.Rectangle: Rectangles++; break;
                    case ImageShape.RoundedRectangle: Rounded++; break;
                    case ImageShape.Ellipse: Ellipses++; break;
                    default: Icons++; break;
                }

                Outlines += image.OutlineWidth > 0f ? 1 : 0;
                ClippedFills += image.FillMethod is FillMethod.Horizontal or FillMethod.Vertical && image.FillAmount < 1f ? 1 : 0;
                // At 1280x720 the window has 921,600 pixels, so an image counts from 829,440 up.
                // Parts outside the window are not cut off first.
                WindowCovers += rect.Width * rect.Height >= 0.9f * windowArea ? 1 : 0;
            }
            else if (component is Text text && text.IsActiveAndEnabled && !string.IsNullOrEmpty(text.Content) && (text.Color * text.Tint).A > 0f)
            {
                Texts++;
                // This is the string's length in UTF-16 units, so spaces and line breaks count
                // too.
                Glyphs += text.Content.Length;
                Shadowed += text.Shadow ? 1 : 0;
            }
        }

        foreach (var child in node.Transform.Children)
        {
            Walk(child.Owner, false, windowArea);
        }
    }
}
