using Pawstead.Engine.Core;
using Pawstead.Engine.Ui;

namespace Pawstead.Desktop.Rendering;

/// <summary>
/// Draws every enabled canvas, lowest sort order first, each as a depth-first walk of its active objects:
/// an object's own images and texts, then its children in order, so children lie on top of their parents
/// and later siblings on top of earlier ones. A canvas nested in another is skipped by the walk and drawn
/// in its own turn. Buttons and sliders draw nothing themselves; their images and texts do. Everything goes
/// into one <see cref="UiBatch"/>, drawn at the end in one call.
/// </summary>
internal sealed class UiRenderer
{
    private readonly ImagePainter _images;
    private readonly TextPainter _texts;

    public UiRenderer(ImagePainter images, TextPainter texts, UiBatch batch)
    {
        _images = images;
        _texts = texts;
        Batch = batch;
    }

    /// <summary>The batch the canvases go into; the host's own notes use it too.</summary>
    public UiBatch Batch { get; }

    public void Draw(GameEngine engine)
    {
        Batch.Begin(engine.Screen.Width, engine.Screen.Height);
        var canvases = engine.Ui.Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.IsActiveAndEnabled)
            {
                Walk(canvas.SceneObject, canvas.ScaleFactor, isRoot: true);
            }
        }

        Batch.Flush();
    }

    private void Walk(SceneObject node, float scale, bool isRoot)
    {
        if (!node.ActiveInHierarchy || (!isRoot && node.GetComponent<Canvas>() is not null))
        {
            return;
        }

        // A graphic without a rect transform has nowhere to go; it is skipped rather than stopping the frame.
        var rectTransform = node.GetComponent<RectTransform>();
        var components = node.Components;
        for (int i = 0; rectTransform is not null && i < components.Count; i++)
        {
            var component = components[i];
            if (component is Image image && image.IsActiveAndEnabled)
            {
                _images.Draw(Batch, image, rectTransform.ScreenRect, scale);
            }
            else if (component is Text text && text.IsActiveAndEnabled)
            {
                _texts.Draw(Batch, text, rectTransform.ScreenRect, scale);
            }
        }

        var children = node.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Walk(children[i].Owner, scale, isRoot: false);
        }
    }
}
