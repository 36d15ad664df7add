/*
 * Builds the menu's modal questions in a scene, with each builder following the same path. It
 * makes a canvas, lets Card lay out a dimmed panel with two buttons, attaches the component that
 * answers them, wires the clicks, adds a focus ring and leaves the panel inactive. The class holds
 * only constants and texts, so the caller must keep the returned component to reach a popup later;
 * the offers return nothing.
 */
using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Scenes;
using Pawstead.Engine.Ui;
using Pawstead.Game.Popups;

namespace Pawstead.Game.Content.Ui;

/// <summary>
/// The menu's popups: rate the game, quit, the privacy statement, and the two offers nothing opens. The keys and
/// the pad answer them too, from the answer that changes nothing.
/// </summary>
public static class MenuPopupBuilder
{
    /// <summary>Above the story's views (the rate popup can come up over the task-completed view), below the fades.</summary>
    public const int RateSortOrder = 55;
    /// <summary>
    /// Shared by the exit, privacy and offer canvases; it must stay under RateSortOrder (50 against
    /// 55) for the rate popup to cover them.
    /// </summary>
    public const int SortOrder = 50;

    public const string RateTitle = "Enjoying Pawstead?";
    public const string RateText = "If playing with your dog makes you smile, would you rate the game? It helps a lot.";
    public const string ExitTitle = "Leaving already?";
    public const string PrivacyTitle = "Privacy";
    public const string PrivacyText = "Pawstead keeps your progress and settings on this computer and sends nothing anywhere. Read the whole statement?";

    /// <summary>The exit question, phrased a new way each time it is asked.</summary>
    public static readonly IReadOnlyList<string> ExitDescriptions =
    [
        "Your dog will miss you. Quit the game?",
        "Your progress is saved. Quit the game?",
        "One more walk round the garden first? Or quit now?",
        "The ball is still out on the lawn! Quit anyway?",
    ];

    /// <summary>
    /// The component sits on the canvas root while only its panel is hidden, so the component's own
    /// object stays active, unlike the exit and privacy popups.
    /// </summary>
    public static RateUS_Popup BuildRate(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var root = UiKit.Canvas(scene, "RateUsPopup", RateSortOrder);
        var panel = Card(root, "RatePanel", "Rate", RateTitle, RateText, "Rate", "Not now", out _, out var rate, out var later);
        var popup = root.AddComponent<RateUS_Popup>(r =>
        {
            r.popUp = panel;
            r.storePage = GameLinks.StorePage;
            // DesktopMessages holds these thanks texts but has no method that shows them, so the
            // popup receives the name, heading and text here.
            r.thanksPopup = DesktopMessages.Thanks;
            r.thanksHeading = DesktopMessages.ThanksHeading;
            r.thanksText = DesktopMessages.ThanksText;
        });
        rate.OnClick.AddListener(popup.btnRateClick);
        later.OnClick.AddListener(popup.btnNoClick);
        // The ring goes in after the card because it must be the canvas's last child to draw over
        // it. Its home is the "Not now" button, so a stray confirm does not rate.
        FocusRingBuilder.Add(root, root, later);
        panel.SetActive(false);
        return popup;
    }

    /// <summary>
    /// The component is attached to the panel itself, so the object of the returned popup is
    /// inactive until something activates it.
    /// </summary>
    public static popupExit BuildExit(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var root = UiKit.Canvas(scene, "ExitPopupRoot", SortOrder);
        var panel = Card(root, "ExitPopup", "Exit", ExitTitle, ExitDescriptions[0], "Quit", "Stay", out var text, out var yes, out var no);
        var exit = panel.AddComponent<popupExit>(e =>
        {
            // The spread copies the phrases into a new collection, so the popup does not share the
            // static list. The card starts with the first phrase, and the body label is handed
            // over below so the text can be changed.
            e.descriptions = [.. ExitDescriptions];
            e.showRandomDescriptions = true;
            e.descriptionText = text;
        });
        yes.OnClick.AddListener(exit.btnYes);
        no.OnClick.AddListener(exit.btnNo);
        FocusRingBuilder.Add(root, root, no);
        panel.SetActive(false);
        return exit;
    }

    public static PrivacyPolicy BuildPrivacy(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var root = UiKit.Canvas(scene, "PrivacyPopupRoot", SortOrder);
        var panel = Card(root, "PrivacyPopup", "Privacy", PrivacyTitle, PrivacyText, "Read it", "Close", out _, out var yes, out var no);
        // Only the document's file name is passed on; the card shows the short summary in
        // PrivacyText.
        var privacy = panel.AddComponent<PrivacyPolicy>(p => p.policy = GameLinks.PrivacyStatement);
        yes.OnClick.AddListener(privacy.btnYes);
        no.OnClick.AddListener(privacy.btnNo);
        FocusRingBuilder.Add(root, root, no);
        panel.SetActive(false);
        return privacy;
    }

    /// <summary>The more-games and social-page offers: built, hidden, and opened by nothing in the game.</summary>
    public static void BuildOffers(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        // Both offers live on one canvas, each with its own panel, so each can be hidden
        // separately.
        var root = UiKit.Canvas(scene, "OfferPopups", SortOrder);
        var more = Card(root, "MoreGamesPopup", "MoreGames", "More games", "", "Show me", "Close", out _, out var moreYes, out var moreNo);
        var games = more.AddComponent<_MoreGames>();
        moreYes.OnClick.AddListener(games.btnYes);
        moreNo.OnClick.AddListener(games.btnNo);
        more.SetActive(false);
        var social = Card(root, "SocialPopup", "Social", "Say hello", "", "Visit", "Close", out _, out var socialYes, out var socialNo);
        var page = social.AddComponent<facebook>();
        socialYes.OnClick.AddListener(page.btnYes);
        socialNo.OnClick.AddListener(page.btnNo);
        social.SetActive(false);
        // One ring serves both cards, so no single button can be its home and null is passed.
        FocusRingBuilder.Add(root, root, null);
    }

    /// <summary>A dimmed screen with a card: a title, a text and two buttons (yes on the left), named after <paramref name="prefix"/>.</summary>
    private static SceneObject Card(SceneObject parent, string name, string prefix, string title, string body, string yesLabel, string noLabel, out Text bodyText, out Button yes, out Button no)
    {
        // The dimmed fill is the parent of the card and is what gets returned, so deactivating it
        // hides the backdrop, texts and buttons together.
        var panel = UiKit.Fill(parent, name, Palette.Dim);
        var card = UiKit.Panel(panel, "Card", new Vector2(0.5f), Vector2.Zero, new Vector2(900f, 480f), Palette.Card, 48f).SceneObject;
        UiKit.Label(card, "Title", title, new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(800f, 90f), 60f, Palette.Cocoa, bold: true);
        bodyText = UiKit.Label(card, "Body", body, new Vector2(0.5f, 0f), new Vector2(0f, 220f), new Vector2(800f, 160f), 38f, Palette.SoftCocoa);
        // Offsets run inward from the anchored edge: positive from 0 for the texts, negative from
        // 1 for the buttons. The buttons sit 380 apart and are 320 wide, which leaves a gap of 60.
        // The prefix keeps names distinct, as in "ExitYesButton" and "RateYesButton".
        yes = UiKit.Button(card, prefix + "YesButton", yesLabel, new Vector2(0.5f, 1f), new Vector2(-190f, -80f), new Vector2(320f, 110f), Palette.Leaf);
        no = UiKit.Button(card, prefix + "NoButton", noLabel, new Vector2(0.5f, 1f), new Vector2(190f, -80f), new Vector2(320f, 110f), Palette.Orange);
        return panel;
    }
}
