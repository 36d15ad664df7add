using System.Numerics;
using Pawstead.Ads;
using Pawstead.Engine.Scenes;
using Pawstead.Engine.Ui;
using Pawstead.Game.Boot;
using Pawstead.Game.Content.Ui;
using Pawstead.Game.Actors;
using Pawstead.Game.Content.Sounds;
using Pawstead.Game.Content.Story;

namespace Pawstead.Game.Content.Scenes;

/// <summary>The boot scene: the ad service with the consent popup under it.</summary>
public static class BootScene
{
    public const string Name = "Splash";

    /// <summary>Texts of the consent popup.</summary>
    public static readonly ConsentTexts Texts = new(
        Title: "Before we play",
        Body: "Pawstead is free because it shows ads now and then. May our ad partners use information from this device to pick ads that suit you? You can play either way.",
        Accept: "Sounds good",
        Reject: "No, thanks");

    public static void Build(Scene scene, AdsSdk sdk, string nextSceneName)
    {
        var boot = scene.CreateObject("AdsManager");

        var popup = UiKit.Canvas(boot, "ConsentPopup", sortOrder: 50);
        UiKit.Fill(popup, "Dim", Palette.Dim);
        var card = UiKit.Panel(popup, "Card", new Vector2(0.5f), Vector2.Zero, new Vector2(1080f, 620f), Palette.Card, 48f).SceneObject;
        card.GetComponent<Image>()!.OutlineWidth = 6f;
        card.GetComponent<Image>()!.OutlineColor = Palette.Orange;
        UiKit.Icon(card, "Paw", "paw", new Vector2(0.5f, 0f), new Vector2(0f, 90f), 96f, Palette.Orange);
        UiKit.Label(card, "Title", Texts.Title, new Vector2(0.5f, 0f), new Vector2(0f, 190f), new Vector2(960f, 80f), 64f, Palette.Cocoa, bold: true);
        UiKit.Label(card, "Body", Texts.Body, new Vector2(0.5f, 0f), new Vector2(0f, 320f), new Vector2(920f, 180f), 36f, Palette.SoftCocoa);

        var manager = boot.AddComponent<AdsManager>(m =>
        {
            m.sdk = sdk;
            m.nextSceneName = nextSceneName;
        });
        manager.adsConsentPopup = popup;
        var reject = UiKit.Button(card, "RejectButton", Texts.Reject, new Vector2(0.5f, 1f), new Vector2(-230f, -90f), new Vector2(400f, 110f), Palette.Stone, manager.RejectConsent);
        UiKit.Button(card, "AcceptButton", Texts.Accept, new Vector2(0.5f, 1f), new Vector2(230f, -90f), new Vector2(400f, 110f), Palette.Leaf, manager.AcceptConsent);

        // The keys and a pad answer too. Their focus starts on the answer that shares nothing, so a press made
        // without reading gives no consent.
        FocusRingBuilder.Add(popup, card, reject);

        // Hidden until the gate decides the question has not been answered yet.
        popup.SetActive(false);
    }

    public sealed record ConsentTexts(string Title, string Body, string Accept, string Reject);
}
