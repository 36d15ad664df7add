using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Ui;

namespace Pawstead.Ads;

/// <summary>
/// The full-screen ad that is up: what it says, how far it has run in real time, and its UI. The game's
/// automated player and the tests read it; only the player (the close button, Escape, the pad's East button)
/// ends it.
/// </summary>
public sealed class ShownAd
{
    /// <summary>Real seconds before an interstitial can be closed.</summary>
    public const double InterstitialCloseDelay = 3.0;

    /// <summary>Real seconds a rewarded ad must run to earn its reward.</summary>
    public const double RewardSeconds = 5.0;

    private readonly SceneObject _closeButton;
    private readonly Text _closeLabel;
    private readonly Text _countdown;
    private readonly SceneObject _countdownPill;
    private readonly Image? _progress;

    private ShownAd(FullScreenAdKind kind, string placement, AdCreative creative, SceneObject root, SceneObject closeButton, Text closeLabel, SceneObject countdownPill, Text countdown, Image? progress)
    {
        Kind = kind;
        Placement = placement;
        Headline = creative.Headline;
        Tagline = creative.Tagline;
        Root = root;
        _closeButton = closeButton;
        _closeLabel = closeLabel;
        _countdownPill = countdownPill;
        _countdown = countdown;
        _progress = progress;
    }

    /// <summary>Interstitial or rewarded.</summary>
    public FullScreenAdKind Kind { get; }

    /// <summary>The placement named through the older video entry, else empty.</summary>
    public string Placement { get; }

    /// <summary>The advertised product's name, as the card shows it.</summary>
    public string Headline { get; }

    /// <summary>The line under the headline.</summary>
    public string Tagline { get; }

    /// <summary>Real seconds since the ad went up.</summary>
    public double ElapsedSeconds { get; private set; }

    /// <summary>True for a rewarded ad once it has run to the end.</summary>
    public bool RewardEarned { get; private set; }

    /// <summary>Whether the player may close the ad now (its close button is up).</summary>
    public bool CanClose => _closeButton.ActiveInHierarchy;

    /// <summary>Whole seconds left on the countdown: to the close button, or to the reward.</summary>
    public int SecondsLeft
    {
        get
        {
            double total = Kind == FullScreenAdKind.Rewarded ? RewardSeconds : InterstitialCloseDelay;
            return Math.Max(0, (int)Math.Ceiling(total - ElapsedSeconds - 1e-9));
        }
    }

    /// <summary>The countdown line as the player reads it ("Close in 2", "Reward in 5", "Reward earned!"), empty once gone.</summary>
    public string CountdownText => _countdownPill.ActiveInHierarchy ? _countdown.Content : "";

    /// <summary>The words on the close button ("Skip" before a reward is earned, else "Close").</summary>
    public string CloseLabel => _closeLabel.Content;

    /// <summary>The overlay's root: a full-screen backdrop that catches every pointer.</summary>
    public SceneObject Root { get; }

    /// <summary>The close button's object while it is up, else null.</summary>
    public SceneObject? CloseButton => _closeButton.ActiveInHierarchy ? _closeButton : null;

    internal static ShownAd Build(SceneObject canvas, FullScreenAdKind kind, string placement, AdCreative creative, Action onClose)
    {
        var root = AdUi.Stretched(canvas, kind == FullScreenAdKind.Rewarded ? "RewardedAd" : "InterstitialAd");
        AdUi.Fill(root, ImageShape.Rectangle, AdPalette.Shade, catchesPointers: true);

        var card = AdUi.Element(root, "Card", new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, 20f), new Vector2(1240f, 700f));
        var cardImage = AdUi.Fill(card, ImageShape.RoundedRectangle, AdPalette.Card, 40f);
        cardImage.OutlineWidth = 6f;
        cardImage.OutlineColor = AdPalette.Ink;

        var frame = AdUi.Element(card, "Picture", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(50f, 0f), new Vector2(540f, 540f));
        AdUi.Fill(frame, ImageShape.RoundedRectangle, creative.Backdrop, 36f);
        AdUi.Picture(AdUi.Stretched(frame, "Shapes", 20f), creative, 500f);
        AdUi.Badge(card, Vector2.Zero, Vector2.Zero, new Vector2(28f, 24f), 44f);

        var headline = AdUi.Element(card, "Headline", new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-50f, 100f), new Vector2(580f, 190f));
        AdUi.Label(headline, "Text", creative.Headline, 76f, AdPalette.Ink, bold: true, align: TextAlign.Left);
        var tagline = AdUi.Element(card, "Tagline", new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-50f, 300f), new Vector2(580f, 130f));
        AdUi.Label(tagline, "Text", creative.Tagline, 44f, AdPalette.SoftInk, align: TextAlign.Left);
        var cta = AdUi.Element(card, "CallToAction", Vector2.One, Vector2.One, new Vector2(-50f, -70f), new Vector2(460f, 96f));
        AdUi.Fill(cta, ImageShape.RoundedRectangle, creative.Accent, 48f);
        AdUi.Label(cta, "Text", creative.CallToAction, 40f, Color4.White, bold: true);

        bool rewarded = kind == FullScreenAdKind.Rewarded;
        var topRight = new Vector2(1f, 0f);
        var pill = rewarded
            ? AdUi.Element(root, "Countdown", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(520f, 84f))
            : AdUi.Element(root, "Countdown", topRight, topRight, new Vector2(-40f, 40f), new Vector2(260f, 84f));
        AdUi.Fill(pill, ImageShape.RoundedRectangle, AdPalette.Pill, 42f);
        var countdown = AdUi.Label(pill, "Text", rewarded ? AdTexts.RewardIn((int)Math.Ceiling(RewardSeconds)) : AdTexts.CloseIn((int)Math.Ceiling(InterstitialCloseDelay)), 42f, AdPalette.Ink, bold: true);

        Image? progress = null;
        if (rewarded)
        {
            var track = AdUi.Element(root, "Progress", new Vector2(0.5f), new Vector2(0.5f, 0f), new Vector2(0f, 390f), new Vector2(1240f, 24f));
            AdUi.Fill(track, ImageShape.RoundedRectangle, AdPalette.Track, 12f);
            progress = AdUi.Fill(AdUi.Stretched(track, "Fill"), ImageShape.RoundedRectangle, creative.Accent, 12f);
            progress.FillMethod = FillMethod.Horizontal;
            progress.FillAmount = 0f;
        }

        // Built hidden for an interstitial so it can never be pressed before its time.
        var close = root.CreateChild("CloseButton");
        close.SetActive(rewarded);
        close.AddComponent<RectTransform>().Place(topRight, topRight, topRight, new Vector2(-40f, 40f), new Vector2(220f, 84f));
        var closeImage = AdUi.Fill(close, ImageShape.RoundedRectangle, AdPalette.Close, 42f, catchesPointers: true);
        closeImage.OutlineWidth = 4f;
        closeImage.OutlineColor = AdPalette.Ink;
        close.AddComponent<Button>().OnClick.AddListener(onClose);
        var closeLabel = AdUi.Label(close, "Text", rewarded ? AdTexts.Skip : AdTexts.Close, 40f, AdPalette.Ink, bold: true);

        return new ShownAd(kind, placement, creative, root, close, closeLabel, pill, countdown, progress);
    }

    /// <summary>Runs the countdown by <paramref name="realDelta"/>; true on the frame a rewarded ad earns its reward.</summary>
    internal bool Advance(double realDelta)
    {
        ElapsedSeconds += realDelta;
        if (Kind == FullScreenAdKind.Interstitial)
        {
            if (ElapsedSeconds + 1e-9 >= InterstitialCloseDelay)
            {
                if (!_closeButton.Active)
                {
                    _countdownPill.SetActive(false);
                    _closeButton.SetActive(true);
                }
            }
            else
            {
                _countdown.Content = AdTexts.CloseIn(SecondsLeft);
            }

            return false;
        }

        if (RewardEarned)
        {
            return false;
        }

        _progress!.FillAmount = (float)(ElapsedSeconds / RewardSeconds);
        if (ElapsedSeconds + 1e-9 < RewardSeconds)
        {
            _countdown.Content = AdTexts.RewardIn(SecondsLeft);
            return false;
        }

        RewardEarned = true;
        _countdown.Content = AdTexts.RewardEarned;
        _closeLabel.Content = AdTexts.Close;
        _progress.Color = AdPalette.Earned;
        return true;
    }

    internal void Remove() => Root.Engine.Destroy(Root);
}
