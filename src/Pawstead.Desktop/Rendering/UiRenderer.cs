using Pawstead.Engine.Core;
using Pawstead.Engine.Ui;

namespace Pawstead.Desktop.Rendering;

/// <summary>
/// Draws every enabled canvas, lowest sort order first, each as a depth-first walk of its active objects:
/// an object's own images and texts, then its children in order, so children lie on top of their parents
/// and later siblings on top of earlier ones. A canvas nested in another is skipped by the walk and drawn
/// in its own turn. Buttons and sliders draw nothing themselves; their images and texts do. Everything goes
/// into one <see cref="UiBatch"/>, collected before the 3D view is drawn and handed to the driver after it, so
/// a frame whose canvases cover the whole window with something opaque (a fade held at black, a full page) can
/// skip the view and whatever UI lay under the cover.
/// </summary>
internal sealed class UiRenderer
{
    private readonly ImagePainter _images;
    private readonly TextPainter _texts;
    private RectF _window;

    public UiRenderer(ImagePainter images, TextPainter texts, UiBatch batch)
    {
        _images = images;
        _texts = texts;
        Batch = batch;
    }

    /// <summary>The batch the canvases go into; the host's own notes use it too.</summary>
    public UiBatch Batch { get; }

    /// <summary>True when the canvases collected last cover the whole window with something opaque.</summary>
    public bool CoversWindow { get; private set; }

    /// <summary>Walks the canvases into the batch (after the backdrop, when asked for), drawing nothing yet.</summary>
    public void Collect(GameEngine engine, bool backdrop = false)
    {
        int width = engine.Screen.Width;
        int height = engine.Screen.Height;
        Batch.Begin(width, height);
        CoversWindow = false;
        _window = new RectF(0f, 0f, width, height);
        if (backdrop)
        {
            Backdrop.Draw(Batch, width, height);
        }

        var canvases = engine.Ui.Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.IsActiveAndEnabled)
            {
                var start = RectTransform.CanvasPlacement(canvas);
                Walk(canvas.SceneObject, canvas.ScaleFactor, isRoot: true, start, start);
            }
        }
    }

    // A plain opaque rectangle, whole and upright, over every pixel of the window.
    private static bool Covers(Image image, RectF rect, RectF window) =>
        image.Shape == ImageShape.Rectangle && image.Rotation == 0f && (image.FillMethod == FillMethod.None || image.FillAmount >= 1f)
        && RaylibColor.From(image.Color * image.Tint).A == 255
        && rect.X <= window.X && rect.Y <= window.Y && rect.X + rect.Width >= window.Width && rect.Y + rect.Height >= window.Height;

    // Each element is laid out once, inside its parent's placement handed down the walk; an object without a
    // rect transform places its children in the canvas's rectangle, as laying them out on their own would.
    private void Walk(SceneObject node, float scale, bool isRoot, RectTransform.Placement parent, RectTransform.Placement canvas)
    {
        if (!node.ActiveInHierarchy || (!isRoot && node.GetComponent<Canvas>() is not null))
        {
            return;
        }

        // A graphic without a rect transform has nowhere to go; it is skipped rather than stopping the frame.
        var rectTransform = node.GetComponent<RectTransform>();
        var placement = canvas;
        if (rectTransform is not null)
        {
            placement = rectTransform.PlaceWithin(parent);
            var rect = placement.CanvasRect.Scaled(scale);
            var components = node.Components;
            for (int i = 0; i < components.Count; i++)
            {
                var component = components[i];
                if (component is Image image && image.IsActiveAndEnabled)
                {
                    if (Covers(image, rect, _window))
                    {
                        Batch.Discard();
                        CoversWindow = true;
                    }

                    _images.Draw(Batch, image, rect, scale);
                }
                else if (component is Text text && text.IsActiveAndEnabled)
                {
                    _texts.Draw(Batch, text, rect, scale);
                }
            }
        }

        var children = node.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Walk(children[i].Owner, scale, isRoot: false, placement, canvas);
        }
    }
}
