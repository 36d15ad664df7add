using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Input;
using Pawstead.Engine.Ui;

namespace Pawstead.Game.UI;

/// <summary>
/// How the focus ring finds its way: which way the keys, d-pad or stick are held, the controls of a view, and the
/// control up, down, left or right of another, in reading order.
/// </summary>
internal static class FocusLayout
{
    private const float StickPush = 0.5f;

    /// <summary>The way the arrow keys, W A S D, the d-pad or the left stick are held, if any.</summary>
    public static FocusWay Held(InputState input)
    {
        var stick = new Vector2(input.GetPadAxis(PadAxis.LeftX), input.GetPadAxis(PadAxis.LeftY));
        bool stickAcross = MathF.Abs(stick.X) >= MathF.Abs(stick.Y);
        if (input.GetKey(Key.Up) || input.GetKey(Key.W) || input.GetPadButton(PadButton.DpadUp) || (!stickAcross && stick.Y < -StickPush))
        {
            return FocusWay.Up;
        }

        if (input.GetKey(Key.Down) || input.GetKey(Key.S) || input.GetPadButton(PadButton.DpadDown) || (!stickAcross && stick.Y > StickPush))
        {
            return FocusWay.Down;
        }

        if (input.GetKey(Key.Left) || input.GetKey(Key.A) || input.GetPadButton(PadButton.DpadLeft) || (stickAcross && stick.X < -StickPush))
        {
            return FocusWay.Left;
        }

        if (input.GetKey(Key.Right) || input.GetKey(Key.D) || input.GetPadButton(PadButton.DpadRight) || (stickAcross && stick.X > StickPush))
        {
            return FocusWay.Right;
        }

        return FocusWay.None;
    }

    // The row above or below is the nearest line of controls beyond this one; in it, the control nearest across.
    public static Graphic? NextRow(List<Graphic> controls, Graphic from, bool down)
    {
        var c = from.RectTransform.ScreenRect;
        float rowY = down ? float.MaxValue : float.MinValue;
        float rowHeight = 0f;
        foreach (var control in controls)
        {
            var r = control.RectTransform.ScreenRect;
            float dy = r.Center.Y - c.Center.Y;
            bool beyond = (down ? dy : -dy) > SameRow(c, r);
            if (control != from && beyond && (down ? r.Center.Y < rowY : r.Center.Y > rowY))
            {
                rowY = r.Center.Y;
                rowHeight = r.Height;
            }
        }

        Graphic? best = null;
        float bestDx = float.MaxValue;
        foreach (var control in controls)
        {
            var r = control.RectTransform.ScreenRect;
            float dx = MathF.Abs(r.Center.X - c.Center.X);
            if (MathF.Abs(r.Center.Y - rowY) <= 0.5f * MathF.Min(rowHeight, r.Height) && dx < bestDx)
            {
                best = control;
                bestDx = dx;
            }
        }

        return best;
    }

    // Along the row to the nearest control that way. A control alone in its row (the menu's corners) goes to the
    // nearest control further that way across rows instead, so every one of a loosely laid out view can be reached.
    public static Graphic? Along(List<Graphic> controls, Graphic from, bool right)
    {
        var c = from.RectTransform.ScreenRect;
        Graphic? inRow = null;
        Graphic? beyond = null;
        bool alone = true;
        float inRowDx = float.MaxValue;
        float beyondScore = float.MaxValue;
        foreach (var control in controls)
        {
            var r = control.RectTransform.ScreenRect;
            float dx = right ? r.Center.X - c.Center.X : c.Center.X - r.Center.X;
            float dy = MathF.Abs(r.Center.Y - c.Center.Y);
            bool sameRow = dy <= SameRow(c, r);
            alone &= control == from || !sameRow;
            if (control == from || dx <= 1f)
            {
                continue;
            }

            if (sameRow && dx < inRowDx)
            {
                inRow = control;
                inRowDx = dx;
            }

            float score = dx + (2f * dy);
            if (score < beyondScore)
            {
                beyond = control;
                beyondScore = score;
            }
        }

        return inRow ?? (alone ? beyond : null);
    }

    private static float SameRow(RectF a, RectF b) => 0.5f * MathF.Min(a.Height, b.Height);

    /// <summary>The usable controls under <paramref name="root"/>, in the hierarchy's order, leaving nested canvases out.</summary>
    public static void Gather(SceneObject? root, List<Graphic> controls)
    {
        controls.Clear();
        if (root is not null)
        {
            Walk(root, controls);
        }
    }

    private static void Walk(SceneObject node, List<Graphic> controls)
    {
        if (!node.ActiveInHierarchy)
        {
            return;
        }

        if (Control(node) is { } control && Usable(control))
        {
            controls.Add(control);
        }

        var children = node.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].Owner;
            if (child.GetComponent<Canvas>() is null)
            {
                Walk(child, controls);
            }
        }
    }

    /// <summary>The button or slider on <paramref name="o"/>.</summary>
    public static Graphic? Control(SceneObject o) => (Graphic?)o.GetComponent<Button>() ?? o.GetComponent<Slider>();

    /// <summary>Whether the ring may stand on <paramref name="control"/>: alive, shown, enabled and interactable.</summary>
    public static bool Usable(Graphic? control) => control switch
    {
        Button b => b.IsAlive && b.IsActiveAndEnabled && b.Interactable,
        Slider s => s.IsAlive && s.IsActiveAndEnabled && s.Interactable,
        _ => false,
    };

    // A slider's handle stands out of its track: the ring goes round both.
    public static RectF Bounds(Graphic control)
    {
        var r = control.RectTransform.ScreenRect;
        if (control is Slider { HandleRect: { } handle })
        {
            var h = handle.ScreenRect;
            var min = Vector2.Min(r.Min, h.Min);
            var max = Vector2.Max(r.Max, h.Max);
            r = new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }

        return r;
    }
}
