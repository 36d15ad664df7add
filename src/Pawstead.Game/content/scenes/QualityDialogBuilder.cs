/*
 * Builds a hidden modal canvas with one marked button per quality name and hands back the canvas
 * and button images, leaving it to the caller to show the dialog and act on a choice.
 */
using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Scenes;
using Pawstead.Engine.Ui;
using Pawstead.Game.Content.Ui;

namespace Pawstead.Game.Content.Scenes;

/// <summary>The quality dialog of the first run: low, medium and high, each with its mark, and OK to close it; the keys and the pad reach them too.</summary>
public static class QualityDialogBuilder
{
    public const int SortOrder = 52;

    public static (SceneObject Dialog, List<Image> Buttons) Build(Scene scene)
    {
        var dialog = UiKit.Canvas(scene, "QualityDialog", SortOrder);
        UiKit.Fill(dialog, "Dim", Palette.Dim);
        var card = UiKit.Panel(dialog, "Card", new Vector2(0.5f), Vector2.Zero, new Vector2(1000f, 560f), Palette.Card, 48f).SceneObject;
        UiKit.Label(card, "Title", "Graphics quality", new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(900f, 80f), 60f, Palette.Cocoa, bold: true);
        UiKit.Label(card, "Body", "Pick how the game looks on this computer. Settings can change it at any time.", new Vector2(0.5f, 0f), new Vector2(0f, 178f), new Vector2(880f, 110f), 36f, Palette.SoftCocoa);
        var buttons = new List<Image>();
        for (int i = 0; i < SettingsScreenBuilder.QualityNames.Length; i++)
        {
            string name = SettingsScreenBuilder.QualityNames[i];
            // Steps of 240 against a width of 210 leave a gap of 30, so the first three sit at x
            // 260, 500 and 740. The list keeps the order of QualityNames, so an index into one
            // fits the other.
            buttons.Add(SettingsScreenBuilder.MarkedButton(card, name + "Quality", name, new Vector2(260f + (i * 240f), 24f), new Vector2(210f, 90f)));
        }

        // OK only deactivates the canvas and stores no choice; the objects stay, so the dialog can
        // be shown again.
        var ok = UiKit.Button(card, "QualityOkButton", "OK", new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(300f, 100f), Palette.Leaf, () => dialog.SetActive(false));
        FocusRingBuilder.Add(dialog, card, ok);
        dialog.SetActive(false);
        return (dialog, buttons);
    }
}
