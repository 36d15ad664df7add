/*
 * Builds the settings canvas from the outside in: the card, tabs and pages first, then the rows of
 * each page, then the footer buttons and focus ring, and last the SettingsScreen component that
 * receives them. The row helpers place their line through RowAt and attach a row component holding
 * references to its controls, whose value texts start empty. No press is handled here. The pieces
 * that need outside controllers go back in SettingsScreenParts, and SettingsRig pairs toggles and
 * quality buttons with actions by index, so the order in those lists matters.
 */
using System.Numerics;
using Pawstead.Ads;
using Pawstead.Engine.Core;
using Pawstead.Engine.Scenes;
using Pawstead.Engine.Ui;
using Pawstead.Game.Content.Ui;
using Pawstead.Game.Settings;

namespace Pawstead.Game.Content.Scenes;

/// <summary>
/// Lays out the settings screen: a card with four tabs, a page per tab of rows (a label on the left, a slider,
/// a switch or key buttons on the right), "Reset to defaults" and Done, and the focus ring the keys and the pad
/// move over them. Sizes are for the 1920 × 1080 reference;
/// at 1280 × 720 the smallest words are still 19 pixels high.
/// </summary>
public static class SettingsScreenBuilder
{
    public const int SortOrder = 45;

    /// <summary>
    /// SettingsRig gives buttons 0, 1 and 2 the quality levels 0, 2 and 4, so reordering these
    /// names would make a button set a level its label doesn't say.
    /// </summary>
    public static readonly string[] QualityNames = ["Low", "Medium", "High"];

    /// <summary>
    /// These anchors are fractions of the parent, with y growing downwards: offsets from Top are
    /// positive to move into the card, offsets from Bottom negative.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f);
    private static readonly Vector2 Top = new(0.5f, 0f);
    private static readonly Vector2 Bottom = new(0.5f, 1f);
    private static readonly Vector2 Left = new(0f, 0.5f);
    private static readonly Vector2 TopLeft = Vector2.Zero;
    /// <summary>
    /// The height holds seven rows of 76 (532); an eighth would need 608 and run past the page.
    /// </summary>
    private static readonly Vector2 PageSize = new(1440f, 580f);
    private const float RowHeight = 76f;
    private const float LabelFont = 34f;

    public static SettingsScreenParts Build(Scene scene)
    {
        var screen = UiKit.Canvas(scene, "SettingsScreen", SortOrder);
        UiKit.Fill(screen, "Dim", Palette.Dim);
        // Raised to end clear of the ad banner's band along the bottom.
        var card = UiKit.Panel(screen, "Card", Centre, new Vector2(0f, -((BannerArea.ClearAbove / 2f) + 4f)), new Vector2(1560f, 940f), Palette.Card, 48f).SceneObject;
        UiKit.Label(card, "Title", "Settings", Top, new Vector2(0f, 66f), new Vector2(800f, 80f), 62f, Palette.Cocoa, bold: true);

        var tabs = new List<Button>();
        var marks = new List<SceneObject>();
        var pages = new List<SceneObject>();
        // The order must match the values of SettingsTab, because the pages are picked below by
        // casting that enum to an index.
        string[] names = ["Sound", "Graphics", "Controls", "Game"];
        for (int i = 0; i < names.Length; i++)
        {
            // Centres the four tabs on the card: x is -495, -165, 165 and 495, which leaves 30
            // between tabs 300 wide.
            float x = (i - 1.5f) * 330f;
            tabs.Add(UiKit.Button(card, names[i] + "Tab", names[i], Top, new Vector2(x, 160f), new Vector2(300f, 80f), Palette.Sky));
            // Far enough under the tab to stay clear of the focus ring round it.
            var mark = UiKit.Panel(card, names[i] + "Mark", Top, new Vector2(x, 221f), new Vector2(200f, 10f), Palette.Orange, 5f).SceneObject;
            // The mark is only drawn, so it is kept from catching the pointer.
            mark.GetComponent<Image>()!.RaycastTarget = false;
            marks.Add(mark);
            // All pages share one rectangle. Its centre is 240 + 290 = 530, so it spans 240 to 820
            // on the 940-high card, just above the footer buttons, whose top edge is at 822.
            pages.Add(UiKit.Group(card, names[i] + "Page", Top, new Vector2(0f, 240f + (PageSize.Y / 2f)), PageSize));
        }

        var sound = pages[(int)SettingsTab.Sound];
        var toggles = new List<SoundToggleRow>();
        // One counter runs through both loops: the settings take rows 0 to 3 and the game's own
        // toggles rows 4 to 6, which fills the page.
        int row = 0;
        foreach (var id in new[] { SettingId.MasterVolume, SettingId.MusicVolume, SettingId.EffectsVolume, SettingId.Muted })
        {
            SettingLine(sound, id, 0, row++, PageSize.X);
        }

        (SoundToggleRow.Toggle, string)[] own = [(SoundToggleRow.Toggle.Sound, "Barks and the win jingle"), (SoundToggleRow.Toggle.Click, "Button clicks"), (SoundToggleRow.Toggle.Music, "Music")];
        // The toggles are collected in the order sound, click, music, which SettingsRig relies on
        // when it assigns their onPress actions by index.
        foreach (var (which, label) in own)
        {
            var (line, button, value) = SwitchLine(sound, which + "Toggle", label, 0, row++, PageSize.X);
            toggles.Add(line.AddComponent<SoundToggleRow>(t =>
            {
                t.toggle = which;
                t.button = button;
                t.valueText = value;
            }));
        }

        var graphics = pages[(int)SettingsTab.Graphics];
        var quality = QualityLine(graphics);
        // Row 0 is already taken by the quality buttons.
        row = 1;
        foreach (var id in new[] { SettingId.Fullscreen, SettingId.VSync, SettingId.FrameCap, SettingId.ShowFps, SettingId.UiScale })
        {
            SettingLine(graphics, id, 0, row++, PageSize.X);
        }

        var controls = pages[(int)SettingsTab.Controls];
        // Two columns of 700 and the gutter of 40 in RowAt add up to the page's 1440.
        float half = (PageSize.X / 2f) - 20f;
        row = 0;
        // The first six actions fill the left column and the rest start again at the top of the
        // right one: the seventh, row 6, lands in column 1, row 0. The right column has space for
        // five, since its rows 5 and 6 hold the mouse settings below.
        foreach (var action in KeyBindings.Actions)
        {
            BindingLine(controls, action, row < 6 ? 0 : 1, row < 6 ? row : row - 6, half);
            row++;
        }

        SettingLine(controls, SettingId.MouseSensitivity, 1, 5, half);
        SettingLine(controls, SettingId.InvertY, 1, 6, half);
        // Takes the left column's row 6, under the six bindings, centred at (350, 494).
        var layout = UiKit.Button(controls, "LayoutButton", "Arrange the on-screen controls", TopLeft, RowAt(0, 6, half), new Vector2(half * 0.9f, RowHeight - 10f), Palette.Orange);

        var game = pages[(int)SettingsTab.Game];
        SettingLine(game, SettingId.PauseOnFocusLoss, 0, 0, PageSize.X);
        SettingLine(game, SettingId.ObjectiveMarkers, 0, 1, PageSize.X);

        var reset = UiKit.Button(card, "ResetButton", "Reset to defaults", Bottom, new Vector2(-230f, -70f), new Vector2(440f, 96f), Palette.Berry);
        var done = UiKit.Button(card, "DoneButton", "Done", Bottom, new Vector2(230f, -70f), new Vector2(320f, 96f), Palette.Leaf);
        // The last argument is a function rather than a value, so AnyListening is read whenever
        // the ring asks and not once during building.
        var focus = FocusRingBuilder.Add(screen, card, tabs[0], static () => BindingRow.AnyListening);
        var behaviour = screen.AddComponent<SettingsScreen>(s =>
        {
            s.screen = screen;
            s.pages = pages;
            s.tabButtons = tabs;
            s.tabMarks = marks;
            s.resetButton = reset;
            s.doneButton = done;
            s.focus = focus;
        });
        // The finished screen starts hidden; SettingsRig connects Screen.Open to the menu's and
        // the pause panel's settings buttons.
        screen.SetActive(false);
        return new SettingsScreenParts { Screen = behaviour, SoundToggles = toggles, QualityButtons = quality, LayoutButton = layout };
    }

    /// <summary>
    /// Gives the centre of a cell, measured from the page's top left corner. For column 1, row 5
    /// and width 700 that is x = 740 + 350 = 1090 and y = 380 + 38 = 418.
    /// </summary>
    private static Vector2 RowAt(int column, int row, float width) =>
        new((column * (width + 40f)) + (width / 2f), (row * RowHeight) + (RowHeight / 2f));

    /// <summary>
    /// The label's box covers the left 54% of the line, so controls added by callers belong to the
    /// right of that. The line is 8 shorter than its row, which keeps neighbours apart.
    /// </summary>
    private static SceneObject Line(SceneObject page, string name, string label, int column, int row, float width)
    {
        var line = UiKit.Group(page, name, TopLeft, RowAt(column, row, width), new Vector2(width, RowHeight - 8f));
        UiKit.Label(line, "Label", label, Left, new Vector2(width * 0.27f, 0f), new Vector2(width * 0.54f, RowHeight - 12f), LabelFont, Palette.Cocoa, TextAlign.Left);
        return line;
    }

    private static (SceneObject Line, Button Button, Text Value) SwitchLine(SceneObject page, string name, string label, int column, int row, float width)
    {
        var line = Line(page, name, label, column, row, width);
        // The cap of 300 matters on full-width lines, where 36% of 1440 would be 518; in a
        // 700-wide column the button is 252.
        var button = UiKit.Button(line, "Value", "", Left, new Vector2(width * 0.78f, 0f), new Vector2(Math.Min(width * 0.36f, 300f), RowHeight - 14f), Palette.Sky);
        // The value is the button's own "Label" child, not the line's label of the same name, so
        // the search has to start from the button.
        return (line, button, button.SceneObject.Find("Label")!.RequireComponent<Text>());
    }

    private static void SettingLine(SceneObject page, SettingId id, int column, int row, float width)
    {
        var spec = SettingsTable.Spec(id);
        // A setting with a list of choices gets the same single button as an on/off switch; only a
        // setting with neither goes on to the slider, which needs the spec's Min and Max.
        if (spec.IsSwitch || spec.Choices is not null)
        {
            var (line, button, value) = SwitchLine(page, id + "Row", spec.Label, column, row, width);
            line.AddComponent<SettingRow>(r =>
            {
                r.setting = id;
                r.button = button;
                r.valueText = value;
            });
            return;
        }

        var l = Line(page, id + "Row", spec.Label, column, row, width);
        // The slider spans 57% to 83% of the width and the value text about 84% to 100%, so
        // neither touches the other or the label.
        var slider = UiKit.Slider(l, "Slider", Left, new Vector2(width * 0.7f, 0f), new Vector2(width * 0.26f, 30f), spec.Min, spec.Max, Palette.Stone, Palette.Orange);
        var text = UiKit.Label(l, "Value", "", Left, new Vector2(width * 0.92f, 0f), new Vector2(width * 0.15f, RowHeight - 12f), LabelFont, Palette.Cocoa, TextAlign.Right, bold: true);
        l.AddComponent<SettingRow>(r =>
        {
            r.setting = id;
            r.slider = slider;
            r.valueText = text;
            // True for the UI scale alone. It is set only on this slider path, so a UiScale spec
            // with choices would never reach it.
            r.storeOnRelease = id == SettingId.UiScale;
        });
    }

    /// <summary>
    /// Does not use Line, because two buttons need more space: the label ends at 34% of the width,
    /// the key spans 35% to 65% and the pad button starts near 67%.
    /// </summary>
    private static void BindingLine(SceneObject page, BoundAction action, int column, int row, float width)
    {
        var line = UiKit.Group(page, action + "Binding", TopLeft, RowAt(column, row, width), new Vector2(width, RowHeight - 8f));
        UiKit.Label(line, "Label", KeyBindings.Label(action), Left, new Vector2(width * 0.17f, 0f), new Vector2(width * 0.34f, RowHeight - 12f), 30f, Palette.Cocoa, TextAlign.Left);
        var key = UiKit.Button(line, "Key", "", Left, new Vector2(width * 0.5f, 0f), new Vector2(width * 0.3f, RowHeight - 16f), Palette.Cream, ink: Palette.Cocoa);
        // An action without a pad binding leaves its third slot blank, and BindingRow then
        // receives null for both padButton and padText.
        Button? pad = null;
        if (KeyBindings.HasPad(action))
        {
            pad = UiKit.Button(line, "Pad", "", Left, new Vector2(width * 0.83f, 0f), new Vector2(width * 0.33f, RowHeight - 16f), Palette.Cream, ink: Palette.Cocoa);
        }

        line.AddComponent<BindingRow>(b =>
        {
            b.action = action;
            b.keyButton = key;
            b.keyText = key.SceneObject.Find("Label")!.RequireComponent<Text>();
            b.padButton = pad;
            b.padText = pad?.SceneObject.Find("Label")!.RequireComponent<Text>();
        });
    }

    /// <summary>Low, medium and high in a row; each button's first child is its selection mark.</summary>
    private static List<Image> QualityLine(SceneObject page)
    {
        var line = Line(page, "QualityRow", "Graphics quality", 0, 0, PageSize.X);
        var buttons = new List<Image>();
        for (int i = 0; i < QualityNames.Length; i++)
        {
            // Button centres fall at about 806, 1026 and 1246, leaving 20 between buttons 200
            // wide.
            buttons.Add(MarkedButton(line, QualityNames[i] + "Quality", QualityNames[i], new Vector2((PageSize.X * 0.56f) + (i * 220f), 0f), new Vector2(200f, RowHeight - 14f)));
        }

        return buttons;
    }

    /// <summary>A button whose child 0 is a tick shown while it is the one chosen.</summary>
    public static Image MarkedButton(SceneObject parent, string name, string label, Vector2 position, Vector2 size)
    {
        var button = UiKit.Button(parent, name, label, Left, position, size, Palette.Sky);
        var mark = UiKit.Icon(button.SceneObject, "Mark", "tick", new Vector2(1f, 0f), new Vector2(-8f, 8f), size.Y * 0.55f, Palette.Leaf).SceneObject;
        mark.SetActive(false);
        // The button comes with its label already inside, so the tick is added after it; moving
        // the label to the end makes the tick child 0, where the selection mark is looked for.
        button.SceneObject.Find("Label")!.Transform.SetAsLastSibling();
        return button.SceneObject.RequireComponent<Image>();
    }
}
