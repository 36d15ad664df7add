using Pawstead.Engine.Core;
using Pawstead.Engine.Ui;
using Pawstead.Game.UI;

namespace Pawstead.Game.Content.Ui;

/// <summary>
/// Gives a view its keyboard and pad focus: a ring drawn over the canvas, a thick cocoa outline with a gold line
/// inside it, clear of the control's own edge so it reads on the cream cards and on every button colour, and
/// hollow so the mouse still sees and reaches everything under it.
/// </summary>
public static class FocusRingBuilder
{
    private const float Margin = 10f;

    /// <summary>Adds the ring to <paramref name="canvas"/> (as its last child, drawn over the rest) for the controls under <paramref name="root"/>.</summary>
    public static FocusRing Add(SceneObject canvas, SceneObject root, Graphic? home, Func<bool>? holdKeys = null)
    {
        var ring = canvas.CreateChild("FocusRing");
        var rt = ring.AddComponent<RectTransform>();
        Outline(ring, 6f, Palette.Cocoa);
        var core = ring.CreateChild("Core");
        core.AddComponent<RectTransform>(r => r.Stretch(Margin * 0.5f));
        Outline(core, 4f, Palette.Gold);
        ring.SetActive(false);
        return canvas.AddComponent<FocusRing>(f =>
        {
            f.root = root;
            f.ring = rt;
            f.home = home;
            f.margin = Margin;
            f.holdKeys = holdKeys;
        });
    }

    private static void Outline(SceneObject o, float width, Color4 color) =>
        o.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.RoundedRectangle;
            i.Color = Color4.Clear;
            i.OutlineWidth = width;
            i.OutlineColor = color;
            i.RaycastTarget = false;
        });
}
