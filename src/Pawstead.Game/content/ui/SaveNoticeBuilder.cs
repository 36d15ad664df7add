using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Ui;
using Pawstead.Game.UI;

namespace Pawstead.Game.Content.Ui;

/// <summary>
/// The notice about saving, on a canvas kept across loads so it shows over every scene: a strip along the top
/// edge, well away from the banner at the bottom centre, and a popup card in the middle. Above the game's
/// canvases, below the ads' own.
/// </summary>
public static class SaveNoticeBuilder
{
    public const string Name = "SaveNotice";

    /// <summary>Above every canvas of the game's scenes, below the banner and full-screen ads.</summary>
    public const int SortOrder = 28000;

    public static readonly SaveNoticeTexts Texts = new(
        WarningLead: "Progress can't be saved: ",
        Title: "Progress not saved",
        PopupLead: "Your latest progress could not be saved: ",
        PopupTail: ". The game keeps trying, and you can play on.",
        Ok: "OK");

    public static readonly Vector2 StripPosition = new(0f, 44f);
    // Narrow enough to pass between the menu's coin balance at the top right and its toggles at the top left.
    public static readonly Vector2 StripSize = new(1040f, 64f);
    public const float StripFontSize = 32f;
    public static readonly Vector2 CardSize = new(1000f, 520f);

    /// <summary>Puts the notice on <paramref name="engine"/>; hidden until the store reports a problem.</summary>
    public static SaveNotice Build(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var host = UiKit.Canvas(engine.Scenes.Kept, Name, SortOrder);

        var popup = UiKit.Fill(host, "Popup", Palette.Dim);
        var card = UiKit.Panel(popup, "Card", new Vector2(0.5f), Vector2.Zero, CardSize, Palette.Card, 48f);
        card.OutlineWidth = 6f;
        card.OutlineColor = Palette.Berry;
        UiKit.Label(card.SceneObject, "Title", Texts.Title, new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(900f, 80f), 60f, Palette.Cocoa, bold: true);
        var body = UiKit.Label(card.SceneObject, "Body", "", new Vector2(0.5f, 0f), new Vector2(0f, 250f), new Vector2(920f, 200f), 34f, Palette.SoftCocoa);

        // Drawn after the popup, so it stays readable above the popup's dimming.
        var strip = UiKit.Panel(host, "Warning", new Vector2(0.5f, 0f), StripPosition, StripSize, Palette.Berry, StripSize.Y / 2f);
        strip.RaycastTarget = false;
        var warningText = UiKit.Label(strip.SceneObject, "Text", "", new Vector2(0.5f), Vector2.Zero, StripSize - new Vector2(48f, 8f), StripFontSize, Palette.White, bold: true);
        warningText.RaycastTarget = false;

        var notice = host.AddComponent<SaveNotice>(n =>
        {
            n.warning = strip.SceneObject;
            n.warningText = warningText;
            n.popup = popup;
            n.popupBody = body;
            n.warningLead = Texts.WarningLead;
            n.popupLead = Texts.PopupLead;
            n.popupTail = Texts.PopupTail;
        });
        notice.okButton = UiKit.Button(card.SceneObject, "OkButton", Texts.Ok, new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(360f, 110f), Palette.Leaf, notice.Dismiss).SceneObject;

        strip.SceneObject.SetActive(false);
        popup.SetActive(false);
        return notice;
    }

    public sealed record SaveNoticeTexts(string WarningLead, string Title, string PopupLead, string PopupTail, string Ok);
}
