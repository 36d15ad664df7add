using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Scenes;
using Pawstead.Engine.Ui;
using Pawstead.Game.Content.Ui;
using Pawstead.Game.Settings;

namespace Pawstead.Game.Content.Scenes;

/// <summary>
/// The layout editor of a scene's on-screen controls: a canvas with a white copy of every control where the live
/// one stands (a gold ring as child 0 shown while it is dragged, the body as child 1, its name on top), a panel
/// along the top with the size and transparency sliders and Save, Reset and Exit, and the threshold of drags
/// fitted to the screen's density. <paramref name="opener"/> is the view the editor replaces while open.
/// </summary>
public static class LayoutEditorBuilder
{
    public const int SortOrder = 55;

    /// <summary>No copy's centre may be dragged into the top band the panel takes (bottom-anchored y, in canvas units).</summary>
    public const int LockLine = -780;

    /// <summary>A player rig's on-screen controls in their layout order (the indices of the stored keys), with the names their copies show.</summary>
    public static IReadOnlyList<(SceneObject Control, string Label)> ControlsOf(PlayerRig rig)
    {
        ArgumentNullException.ThrowIfNull(rig);
        return [(rig.MoveStick.SceneObject, "Move"), (rig.LookStick.SceneObject, "Look"), (rig.Action.SceneObject, "Paw"), (rig.PickUp.SceneObject, "Grab"), (rig.Jump.SceneObject, "Jump"), (rig.SprintButton, "Run")];
    }

    /// <summary>
    /// A scene whose controls have no way into the editor (the arena) passes no <paramref name="open"/> button: the
    /// saved layout is still put on its live controls when it loads.
    /// </summary>
    public static UICustomization Build(Scene scene, IReadOnlyList<(SceneObject Control, string Label)> controls, SceneObject opener, Button? open)
    {
        scene.CreateObject("EventSystem").AddComponent<uiSCrollerAdjustment>(a => a.eventSystem = scene.Engine.Ui);
        var editor = UiKit.Canvas(scene, "ControlLayoutEditor", SortOrder);
        UiKit.Fill(editor, "Dim", new Color4(0.1f, 0.07f, 0.05f, 0.35f)).RequireComponent<Image>().RaycastTarget = false;
        // The panel has a canvas of its own above the copies, so no copy dragged under it can cover its buttons.
        var panelCanvas = UiKit.Canvas(editor, "PanelCanvas", SortOrder + 1);
        var panel = UiKit.Panel(panelCanvas, "Panel", new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(1500f, 250f), Palette.Card, 40f).SceneObject;
        UiKit.Label(panel, "Title", "Drag the controls where you want them", new Vector2(0.5f, 0f), new Vector2(0f, 45f), new Vector2(1400f, 60f), 42f, Palette.Cocoa, bold: true);
        var size = SliderLine(panel, "Size", "Size", -360f, 0.5f, 1.5f);
        var fade = SliderLine(panel, "Transparency", "Opacity", 360f, 0.2f, 1f);
        var save = UiKit.Button(panel, "SaveLayoutButton", "Save", new Vector2(0.5f, 1f), new Vector2(-330f, -50f), new Vector2(280f, 80f), Palette.Leaf);
        var reset = UiKit.Button(panel, "ResetLayoutButton", "Reset", new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(280f, 80f), Palette.Berry);
        var exit = UiKit.Button(panel, "ExitLayoutButton", "Exit", new Vector2(0.5f, 1f), new Vector2(330f, -50f), new Vector2(280f, 80f), Palette.Stone);

        // The keys and the pad work the panel (the copies are dragged with the mouse or a finger).
        FocusRingBuilder.Add(panelCanvas, panel, exit);

        var records = new List<UIButtons>();
        for (int i = 0; i < controls.Count; i++)
        {
            var (control, label) = controls[i];
            var live = control.RequireComponent<RectTransform>();
            records.Add(new UIButtons
            {
                controllButton = live,
                dragableButton = Copy(editor, control.Name + "Copy", label, live, i),
                vectorPosition = new UIButtons.VectorPosition { x = live.AnchoredPosition.X, y = live.AnchoredPosition.Y },
            });
        }

        editor.SetActive(false);
        var customization = scene.CreateObject("UICustomization").AddComponent<UICustomization>(u =>
        {
            u.uiButtons = records;
            u.drageableUICanvas = editor;
            u.playerControllCanvas = opener;
            u.buttonSize = size;
            u.transparency = fade;
            u.color = Color4.White;
        });
        open?.OnClick.AddListener(customization.CustomizeControll);
        save.OnClick.AddListener(customization.SaveData);
        reset.OnClick.AddListener(customization.ResetData);
        exit.OnClick.AddListener(customization.Exit);
        return customization;
    }

    private static Slider SliderLine(SceneObject panel, string name, string label, float x, float min, float max)
    {
        UiKit.Label(panel, name + "Label", label, new Vector2(0.5f, 0.5f), new Vector2(x - 270f, 0f), new Vector2(220f, 60f), 34f, Palette.Cocoa, TextAlign.Right);
        var slider = UiKit.Slider(panel, name + "Slider", new Vector2(0.5f, 0.5f), new Vector2(x + 50f, 0f), new Vector2(380f, 30f), min, max, Palette.Stone, Palette.Orange);
        slider.SetValueWithoutNotify(1f);
        return slider;
    }

    private static RectTransform Copy(SceneObject editor, string name, string label, RectTransform live, int index)
    {
        var copy = editor.CreateChild(name);
        var rt = copy.AddComponent<RectTransform>(r => r.Place(live.AnchorMin, live.AnchorMax, live.Pivot, live.AnchoredPosition, live.SizeDelta));
        var shape = live.SceneObject.GetComponent<Image>()?.Shape ?? ImageShape.Ellipse;
        var side = live.SizeDelta;
        var highlight = copy.CreateChild("Highlight");
        highlight.AddComponent<RectTransform>(r => r.Stretch(-12f));
        highlight.AddComponent<Image>(i =>
        {
            i.Shape = shape == ImageShape.Ellipse ? ImageShape.Ellipse : ImageShape.RoundedRectangle;
            i.CornerRadius = (side.Y / 2f) + 12f;
            i.Color = new Color4(1f, 0.85f, 0.3f, 0.55f);
            i.OutlineWidth = 6f;
            i.OutlineColor = Palette.Gold;
            i.RaycastTarget = false;
        });
        highlight.SetActive(false);
        var body = copy.CreateChild("Body");
        body.AddComponent<RectTransform>(r => r.Stretch());
        body.AddComponent<Image>(i =>
        {
            i.Shape = shape == ImageShape.Ellipse ? ImageShape.Ellipse : ImageShape.RoundedRectangle;
            i.CornerRadius = side.Y / 2f;
            i.Color = Color4.White;
            i.OutlineWidth = 5f;
            i.OutlineColor = Palette.SoftCocoa;
        });
        body.AddComponent<DragWindow>(d =>
        {
            d.index = index;
            d.LockIndexValue = LockLine;
            d.isLockAcnhorPosition = true;
        });
        var text = UiKit.Label(copy, "Label", label, new Vector2(0.5f), Vector2.Zero, new Vector2(side.X, 60f), Math.Min(40f, side.Y * 0.3f), Palette.Cocoa, bold: true);
        text.RaycastTarget = false;
        return rt;
    }
}
