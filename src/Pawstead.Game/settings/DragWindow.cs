using System.Globalization;
using Pawstead.Engine.Core;
using Pawstead.Engine.Ui;

namespace Pawstead.Game.Settings;

/// <summary>
/// On an editable copy of a control in the layout editor: a touch selects it for the size and transparency
/// sliders and brings it to the top, and a drag moves it with the finger, never above the lock's line when
/// the lock is on.
/// </summary>
public sealed class DragWindow : Behaviour, IPointerDownHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public RectTransform? dragRectTransform;
    public Canvas? canvas;
    public int index;
    public int LockIndexValue;
    public bool isLockAcnhorPosition;

    public void OnPointerDown(PointerEvent eventData)
    {
        dragRectTransform?.Transform.SetAsLastSibling();
        if (UICustomization.LiveIn(Engine) is not { } editor)
        {
            return;
        }

        editor.index = index;
        if (editor.buttonSize is { } size && dragRectTransform is { } rt)
        {
            size.Value = rt.Transform.LocalScale.X;
        }

        if (editor.transparency is { } fade && index >= 0 && index < editor.uiButtons.Count && editor.uiButtons[index].dragableButton is { } copy)
        {
            fade.Value = UICustomization.Child1Alpha(copy);
        }
    }

    public void OnBeginDrag(PointerEvent eventData) => Highlight(true);

    public void OnEndDrag(PointerEvent eventData)
    {
        Highlight(false);
        if (dragRectTransform is { } rt)
        {
            Engine.Log.Debug($"Control layout: control {index.ToString(CultureInfo.InvariantCulture)} dragged to ({rt.AnchoredPosition.X.ToString("0.#", CultureInfo.InvariantCulture)}, {rt.AnchoredPosition.Y.ToString("0.#", CultureInfo.InvariantCulture)}).");
        }
    }

    public void OnDrag(PointerEvent eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (dragRectTransform is null)
        {
            return;
        }

        float scale = canvas?.ScaleFactor ?? 1f;
        var position = dragRectTransform.AnchoredPosition + (eventData.Delta / scale);
        if (isLockAcnhorPosition && position.Y < LockIndexValue)
        {
            position.Y = LockIndexValue;
        }

        dragRectTransform.AnchoredPosition = position;
    }

    /// <summary>Runs when created: the copy is the parent's rectangle and the canvas the nearest one above, unless set.</summary>
    protected override void OnCreate()
    {
        dragRectTransform ??= SceneObject.Parent?.GetComponent<RectTransform>();
        if (canvas is null)
        {
            for (var o = SceneObject.Parent; o is not null; o = o.Parent)
            {
                if (o.GetComponent<Canvas>() is { } found)
                {
                    canvas = found;
                    break;
                }
            }
        }
    }

    private void Highlight(bool shown)
    {
        if (dragRectTransform is { } rt && rt.Transform.Children.Count > 0)
        {
            rt.Transform.GetChild(0).Owner.SetActive(shown);
        }
    }
}
