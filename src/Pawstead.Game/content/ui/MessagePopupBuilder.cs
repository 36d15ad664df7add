using System.Numerics;
using Pawstead.Engine.Audio;
using Pawstead.Engine.Core;
using Pawstead.Engine.Ui;
using Pawstead.Game.Content.Sounds;
using Pawstead.Game.Popups;

namespace Pawstead.Game.Content.Ui;

/// <summary>
/// The message popups, kept across loads so they show over every scene: a card near the top with a heading, a
/// text and an OK button, the chime, and a burst of stars round the card the first time each is shown.
/// </summary>
public static class MessagePopupBuilder
{
    public const string Name = "MessagePopups";

    /// <summary>Above every canvas of the game's scenes, below the notice about saving.</summary>
    public const int SortOrder = 27000;

    public static readonly Vector2 CardSize = new(980f, 230f);
    public static readonly Vector2 CardPosition = new(0f, 300f);

    /// <summary>The records: the desktop's own messages and the rate button's thanks.</summary>
    public static readonly IReadOnlyList<string> Records =
        [DesktopMessages.Screenshot, DesktopMessages.Controller, DesktopMessages.Settings, DesktopMessages.Thanks, DesktopMessages.Unopened];

    private static readonly Lazy<AudioClip> Chime = new(() => PopupChime.Create(GameSounds.EffectSampleRate));

    public static GenericPopup Build(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var host = UiKit.Canvas(engine.Scenes.Kept, Name, SortOrder);
        var source = host.AddComponent<AudioSource>(s => s.Volume = 0.8f);
        var records = new List<GenericPopup.Popup>();
        foreach (string name in Records)
        {
            records.Add(Record(host, name));
        }

        var popups = host.AddComponent<GenericPopup>(g =>
        {
            g.startAudioSource = source;
            g.popups = records;
        });
        host.AddComponent<ControllerNotice>(c =>
        {
            c.popupName = DesktopMessages.Controller;
            c.heading = DesktopMessages.ControllerHeading;
            c.connectedText = DesktopMessages.ControllerConnected;
            c.lostText = DesktopMessages.ControllerLost;
        });
        return popups;
    }

    private static GenericPopup.Popup Record(SceneObject host, string name)
    {
        var card = UiKit.Panel(host, name + "Popup", new Vector2(0.5f, 0f), CardPosition, CardSize, Palette.Card, 40f);
        card.OutlineWidth = 6f;
        card.OutlineColor = Palette.Gold;
        var panel = card.SceneObject;
        var heading = UiKit.Label(panel, "Heading", "", new Vector2(0.5f, 0f), new Vector2(-80f, 55f), new Vector2(760f, 64f), 48f, Palette.Cocoa, bold: true);
        var text = UiKit.Label(panel, "Description", "", new Vector2(0.5f, 0f), new Vector2(-80f, 150f), new Vector2(760f, 110f), 30f, Palette.SoftCocoa);
        var ok = UiKit.Button(panel, "OkButton", "OK", new Vector2(1f, 0.5f), new Vector2(-100f, 0f), new Vector2(150f, 100f), Palette.Leaf);

        // A few stars thrown out round the card's corners: the small flourish of a new message.
        var burst = panel.CreateChild("Sparkles");
        burst.AddComponent<RectTransform>(rt => rt.Stretch());
        foreach (var (at, size) in Sparkles)
        {
            UiKit.Icon(burst, "Star", "star", at, Vector2.Zero, size, Palette.Gold);
        }

        burst.SetActive(false);
        return new GenericPopup.Popup
        {
            popupName = name,
            panel = panel,
            heading = heading,
            description = text,
            audio = Chime.Value,
            btn_ok = ok,
            additionalObjs = [burst],
        };
    }

    private static readonly (Vector2 At, float Size)[] Sparkles =
    [
        (new Vector2(0f, 0f), 56f), (new Vector2(0.06f, 1f), 40f), (new Vector2(0.94f, 0f), 44f), (new Vector2(1f, 1f), 52f), (new Vector2(0.5f, 0f), 36f),
    ];
}
