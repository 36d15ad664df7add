using System.Numerics;
using Pawstead.Ads;
using Pawstead.Engine.Core;
using Pawstead.Engine.Scenes;
using Pawstead.Engine.Ui;
using Pawstead.Game.Content.Ui;
using Pawstead.Game.Actors;
using Pawstead.Game.Content.Sounds;
using Pawstead.Game.Content.Story;

using Pawstead.Game.UI;

namespace Pawstead.Game.Content.Scenes;

/// <summary>
/// Lays out the main menu, the story's heads-up panels, the task-completed view, the hurdle-unlocked popup and
/// the pause menu. Views that start hidden are built hidden; the controllers show them.
/// </summary>
public static class StoryUiBuilder
{
    private static readonly Vector2 Centre = new(0.5f);
    private static readonly Vector2 Top = new(0.5f, 0f);
    private static readonly Vector2 Bottom = new(0.5f, 1f);
    private static readonly Vector2 TopRight = new(1f, 0f);
    private static readonly Vector2 TopLeft = new(0f, 0f);

    /// <summary>The double button's words, before and after it has paid.</summary>
    public const string DoubleCoinsText = "Double coins";
    public const string CoinsDoubledText = "Coins doubled!";

    public const string BalanceCaption = "Your coins:";

    /// <summary>The opening's story text sits just above the banner's area.</summary>
    private static readonly Vector2 StoryPanelSize = new(1300f, 170f);

    /// <summary>Where the band along the top that holds the objective's message ends, in canvas units from the top.</summary>
    public const float UnderObjectiveBand = 112f;

    private const float PauseCardWidth = 1000f;

    public static StoryUiParts Build(Scene scene)
    {
        var menu = UiKit.Canvas(scene, "MainMenu", sortOrder: 10);
        UiKit.Label(menu, "Title", "Pawstead", Top, new Vector2(0f, 240f), new Vector2(1100f, 180f), 150f, Palette.Cocoa, bold: true);
        var coinsCard = UiKit.Panel(menu, "Coins", TopRight, new Vector2(-220f, 80f), new Vector2(340f, 100f), Palette.Card, 50f).SceneObject;
        UiKit.Icon(coinsCard, "CoinIcon", "coin", new Vector2(0f, 0.5f), new Vector2(60f, 0f), 72f, Palette.Gold);
        var coins = UiKit.Label(coinsCard, "Amount", "0", Centre, new Vector2(30f, 0f), new Vector2(220f, 80f), 56f, Palette.Cocoa, bold: true);
        ProgressCard.BuildAnimated(menu, "MenuProgress", TopRight, new Vector2(-220f, 150f + (ProgressCard.Size.Y * 0.5f)));
        var extras = menu.CreateChild("ExtrasTarget").AddComponent<SceneButton>(b => b.sceneName = ExtrasScene.Name);
        UiKit.Button(menu, "ExtrasButton", "Extras", TopLeft, new Vector2(180f, 66f), new Vector2(280f, 88f), Palette.Sky, extras.OnClickLoad);

        var mode = UiKit.Group(menu, "ModePanel", Bottom, new Vector2(0f, -200f), new Vector2(1400f, 200f));
        var play = UiKit.Button(mode, "PlayButton", "Play", Centre, Vector2.Zero, new Vector2(420f, 150f), Palette.Leaf);
        var arena = UiKit.Button(mode, "ArenaButton", "Arena", Centre, new Vector2(-470f, 10f), new Vector2(340f, 120f), Palette.Stone);
        UiKit.Icon(arena.SceneObject, "Lock", "lock", new Vector2(0f, 0.5f), new Vector2(55f, 0f), 56f, Palette.White);
        var selection = UiKit.Button(mode, "DogSelectionButton", "Dogs", Centre, new Vector2(470f, 10f), new Vector2(340f, 120f), Palette.Orange);
        selection.SceneObject.SetActive(false);

        var menuSettings = Settings(menu, "MenuSettings", new Vector2(0f, 0f), new Vector2(160f, 330f), inRow: false);
        var settingsButton = UiKit.Button(menu, "SettingsButton", "", TopLeft, new Vector2(160f, 600f), new Vector2(110f, 110f), Palette.Sky);
        UiKit.Icon(settingsButton.SceneObject, "Icon", "gear", Centre, Vector2.Zero, 60f, Palette.White);
        var unlock = Popup(menu, "UnlockCondition", "The arena is locked", "Play the story to unlock every hurdle, then come back to race the clock!", out var unlockBody, out var unlockOk);
        unlockOk.OnClick.AddListener(() => unlock.SetActive(false));

        var hud = UiKit.Canvas(scene, "StoryHud", sortOrder: 20);
        // The objective's message runs along the top between the pause button and the progress bars, above the bars'
        // row so the two never meet however narrow the window.
        var objectivePanel = UiKit.Panel(hud, "ObjectivePanel", Top, new Vector2(0f, 56f), new Vector2(1080f, 84f), Palette.Dim, 36f).SceneObject;
        var message = UiKit.Label(objectivePanel, "ObjectiveMessage", "", Centre, Vector2.Zero, new Vector2(1030f, 76f), 34f, Palette.White);
        message.Shadow = true;
        objectivePanel.SetActive(false);
        var hint = TypedPanel(hud, "ObjectiveHintPanel", StoryTable.WakeUpHint, new Vector2(0f, 340f), new Vector2(1000f, 90f), 32f, Top);
        var story = TypedPanel(hud, "StoryPanel", StoryTable.OpeningStory, new Vector2(0f, -(BannerArea.ClearAbove + (StoryPanelSize.Y / 2f))), StoryPanelSize, 40f, Bottom);
        var dayOver = UiKit.Panel(hud, "DayOverPanel", Top, new Vector2(0f, 420f), new Vector2(1100f, 150f), Palette.Dim, 40f).SceneObject;
        UiKit.Label(dayOver, "Text", StoryTable.DayOver, Centre, Vector2.Zero, new Vector2(1040f, 130f), 38f, Palette.White).Shadow = true;
        dayOver.SetActive(false);
        var pauseButton = UiKit.Button(hud, "PauseButton", "", TopLeft, new Vector2(90f, 80f), new Vector2(100f, 100f), Palette.Stone);
        UiKit.Icon(pauseButton.SceneObject, "PauseIcon", "pause", Centre, Vector2.Zero, 54f, Palette.White);
        var (progressRow, bars, barIcons) = ProgressRow(hud);

        var done = UiKit.Canvas(scene, "TaskCompleted", sortOrder: 30);
        var card = UiKit.Panel(done, "Card", Centre, new Vector2(0f, 60f), new Vector2(900f, 560f), Palette.Card, 48f).SceneObject;
        UiKit.Label(card, "Title", "Well done!", Top, new Vector2(0f, 80f), new Vector2(800f, 90f), 72f, Palette.Cocoa, bold: true);
        var number = UiKit.Label(card, "ObjectiveNumber", "#1", Top, new Vector2(0f, 170f), new Vector2(400f, 70f), 52f, Palette.Orange, bold: true);
        UiKit.Icon(card, "CoinIcon", "coin", Top, new Vector2(-90f, 270f), 70f, Palette.Gold);
        var earning = UiKit.Label(card, "TotalEarning", "+0", Top, new Vector2(60f, 270f), new Vector2(260f, 80f), 60f, Palette.Cocoa, bold: true);
        UiKit.Label(card, "BalanceCaption", BalanceCaption, Top, new Vector2(-80f, 350f), new Vector2(300f, 56f), 38f, Palette.SoftCocoa, TextAlign.Right);
        var balance = UiKit.Label(card, "CoinBalance", "0", Top, new Vector2(190f, 350f), new Vector2(220f, 56f), 40f, Palette.Cocoa, TextAlign.Left, bold: true);

        // White on gold cannot be read; the double button's words are dark.
        var doubled = UiKit.Button(card, "DoubleButton", DoubleCoinsText, Bottom, new Vector2(-210f, -90f), new Vector2(380f, 110f), Palette.Gold, ink: Palette.Cocoa);
        var doubleLabel = doubled.SceneObject.Find("Label")!.RequireComponent<Text>();
        var next = UiKit.Button(card, "ContinueButton", "Continue", Bottom, new Vector2(210f, -90f), new Vector2(380f, 110f), Palette.Leaf);
        FocusRingBuilder.Add(done, card, next);
        done.SetActive(false);

        var hurdle = UiKit.Canvas(scene, "HurdlePanel", sortOrder: 31);

        // The view leads to the arena by itself; nothing under it (the task-completed view's buttons) may be pressed meanwhile.
        UiKit.Fill(hurdle, "Blocker", new Color4(0f, 0f, 0f, 0f));
        UiKit.Label(hurdle, "Title", "New hurdles unlocked!", Top, new Vector2(0f, 120f), new Vector2(1400f, 120f), 90f, Palette.Cocoa, bold: true);
        hurdle.SetActive(false);
        var unlockPopup = Popup(hurdle.Scene.CreateObject("UnlockPopupRoot"), "UnlockPopup", "Arena news", "", out var unlockMessage, out var unlockNext);
        unlockNext.SceneObject.Find("Label")!.GetComponent<Text>()!.Content = "Next";

        // One modal card at a time: the news takes the completion card's place (its view stays open behind).
        unlockPopup.AddComponent<Actors.CoversWhileShown>(c => c.covered = [card]);

        var pause = UiKit.Canvas(scene, "PausePanel", sortOrder: 40);
        UiKit.Fill(pause, "Dim", Palette.Dim);
        var pauseCard = UiKit.Panel(pause, "Card", Centre, new Vector2(-150f, 0f), new Vector2(PauseCardWidth, 780f), Palette.Card, 48f).SceneObject;
        UiKit.Label(pauseCard, "Title", "Paused", Top, new Vector2(0f, 80f), new Vector2(600f, 90f), 72f, Palette.Cocoa, bold: true);
        var pauseSettings = Settings(pauseCard, "PauseSettings", Top, new Vector2(0f, 220f), inRow: true);
        var controlsHelp = UiKit.Label(pauseCard, "ControlsHelp", "", Top, new Vector2(0f, 420f), new Vector2(940f, 200f), 28f, Palette.SoftCocoa);
        var pauseSettingsButton = UiKit.Button(pauseCard, "SettingsButton", "Settings", Bottom, new Vector2(-320f, -90f), new Vector2(280f, 110f), Palette.Sky);
        var resume = UiKit.Button(pauseCard, "ResumeButton", "Resume", Bottom, new Vector2(0f, -90f), new Vector2(280f, 110f), Palette.Leaf);
        var home = UiKit.Button(pauseCard, "HomeButton", "Home", Bottom, new Vector2(320f, -90f), new Vector2(280f, 110f), Palette.Orange);

        // The card and the hurdle progress beside it are centred together.
        ProgressCard.BuildAnimated(pause, "PauseProgress", Centre, new Vector2(PauseCardWidth * 0.5f - 150f + 40f + (ProgressCard.Size.X * 0.5f), 0f));
        pause.SetActive(false);

        var fader = UiKit.Canvas(scene, "PlayFader", sortOrder: 60);
        var shade = UiKit.Fill(fader, "Black", new Color4(0.05f, 0.04f, 0.03f, 0f)).GetComponent<Image>()!;
        fader.AddComponent<UI.FadeFlash>(f => f.image = shade);
        fader.SetActive(false);
        var fadeIn = UiKit.Canvas(scene, "FadeIn", sortOrder: 61);
        UiKit.Fill(fadeIn, "Black", Color4.Black);
        fadeIn.SetActive(false);

        return new StoryUiParts
        {
            MainMenu = menu,
            ModePanel = mode,
            PlayButton = play,
            ArenaButton = arena,
            ArenaImage = arena.SceneObject.GetComponent<Image>()!,
            DogSelectionButton = selection,
            Coins = coins,
            UnlockCondition = unlock,
            UnlockConditionText = unlockBody,
            MenuSettings = menuSettings,
            PauseSettings = pauseSettings,
            SettingsButton = settingsButton,
            PauseSettingsButton = pauseSettingsButton,
            ControlsHelp = controlsHelp,
            PlayFader = fader,
            FadeIn = fadeIn,
            ObjectivePanel = objectivePanel,
            ObjectiveMessage = message,
            ObjectiveHintPanel = hint,
            StoryPanel = story,
            DayOverPanel = dayOver,
            TaskCompletedPanel = done,
            ObjectiveNumber = number,
            TotalEarning = earning,
            CoinBalance = balance,
            DoubleButton = doubled,
            DoubleLabel = doubleLabel,
            ContinueButton = next,
            UnlockPopup = unlockPopup,
            UnlockMessage = unlockMessage,
            UnlockNextButton = unlockNext,
            HurdlePanel = hurdle,
            PausePanel = pause,
            PauseButton = pauseButton,
            ResumeButton = resume,
            HomeButton = home,
            ProgressBars = bars,
            ProgressIcons = barIcons,
            ProgressRow = progressRow,
        };
    }

    /// <summary>
    /// The progress bars in the top right corner just under the objective's band (so the two never meet however
    /// narrow the window): clear of the pause button, of the hints and prompts in the middle of the top, of the ad
    /// banner at the bottom and of the middle of the view, where the goal usually is.
    /// </summary>
    private static (SceneObject Row, List<Image> Bars, List<Image> Icons) ProgressRow(SceneObject hud)
    {
        var size = ProgressCard.Size;
        return ProgressCard.Build(hud, "ProgressRow", TopRight, new Vector2(-16f - (size.X * 0.5f), UnderObjectiveBand + (size.Y * 0.5f)));
    }

    /// <summary>
    /// Three toggles in a column or a row, each with a tick mark the controller shows while its setting is on; the
    /// tick sits on the button's rim, clear of its icon.
    /// </summary>
    private static SettingsToggles Settings(SceneObject parent, string name, Vector2 anchor, Vector2 position, bool inRow)
    {
        var group = UiKit.Group(parent, name, anchor, position, inRow ? new Vector2(380f, 130f) : new Vector2(260f, 380f));
        (Button, SceneObject) Toggle(string label, string icon, float step)
        {
            var at = inRow ? new Vector2(0f, 0.5f) : new Vector2(0.5f, 0f);
            var offset = inRow ? new Vector2(step, 0f) : new Vector2(0f, step);
            var b = UiKit.Button(group, label + "Toggle", "", at, offset, new Vector2(110f, 110f), Palette.Sky);
            UiKit.Icon(b.SceneObject, "Icon", icon, new Vector2(0.5f), Vector2.Zero, 54f, Palette.White);
            var tick = UiKit.Icon(b.SceneObject, "Tick", "tick", new Vector2(1f, 1f), new Vector2(-6f, -6f), 44f, Palette.Leaf).SceneObject;
            tick.SetActive(false);
            return (b, tick);
        }

        var (sound, soundTick) = Toggle("Sound", "sound", 60f);
        var (click, clickTick) = Toggle("Click", "click", 190f);
        var (music, musicTick) = Toggle("Music", "music", 320f);
        return new SettingsToggles(sound, soundTick, click, clickTick, music, musicTick);
    }

    /// <summary>
    /// A hidden panel whose text types itself out each time it is shown, with a skip button that shows it whole
    /// and closes the panel a moment later.
    /// </summary>
    private static SceneObject TypedPanel(SceneObject parent, string name, string text, Vector2 position, Vector2 size, float fontSize, Vector2 anchor)
    {
        var panel = UiKit.Panel(parent, name, anchor, position, size, Palette.Card, 30f).SceneObject;
        var label = UiKit.Label(panel, "Text", text, new Vector2(0f, 0.5f), new Vector2((size.X - 190f) * 0.5f + 20f, 0f), new Vector2(size.X - 190f, size.Y - 20f), fontSize, Palette.Cocoa);
        var typing = label.SceneObject.AddComponent<Actors.TypingStart>(t =>
        {
            t.textTimer = StoryTable.TypingInterval;
            t.panel = panel;
        });
        UiKit.Button(panel, "SkipButton", "Skip", new Vector2(1f, 0.5f), new Vector2(-85f, 0f), new Vector2(150f, 70f), Palette.Orange, typing.OnClickSkip);
        panel.SetActive(false);
        return panel;
    }

    private static SceneObject Popup(SceneObject parent, string name, string title, string body, out Text bodyText, out Button ok)
    {
        var popup = UiKit.Canvas(parent, name, sortOrder: 50);
        UiKit.Fill(popup, "Dim", Palette.Dim);
        var card = UiKit.Panel(popup, "Card", Centre, Vector2.Zero, new Vector2(900f, 480f), Palette.Card, 48f).SceneObject;
        UiKit.Label(card, "Title", title, Top, new Vector2(0f, 80f), new Vector2(800f, 90f), 60f, Palette.Cocoa, bold: true);
        bodyText = UiKit.Label(card, "Body", body, Top, new Vector2(0f, 220f), new Vector2(800f, 160f), 38f, Palette.SoftCocoa);
        ok = UiKit.Button(card, "OkButton", "OK", Bottom, new Vector2(0f, -80f), new Vector2(300f, 110f), Palette.Leaf);
        FocusRingBuilder.Add(popup, card, ok);
        popup.SetActive(false);
        return popup;
    }
}
