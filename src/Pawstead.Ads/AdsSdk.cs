using Pawstead.Engine.Core;
using Pawstead.Engine.Input;
using Pawstead.Engine.Ui;

namespace Pawstead.Ads;

/// <summary>
/// A simulated ad network with the calls, values and events the game's ad service uses: privacy flags,
/// initialisation, a banner, interstitials and rewarded ads, in a newer and an older entry. Everything runs
/// on the engine's frame loop in real time, so ads go on while the game clock is paused; every event is
/// queued and delivered from the frame loop, never inside the call that caused it. Interstitials are paced
/// as a publisher sets their unit up (<see cref="AdPacing"/>) and can be held back until the publisher lifts the
/// hold; rewarded ads, which the player asks for, are never capped. One per engine: it keeps no static state.
/// </summary>
public sealed class AdsSdk
{
    /// <summary>The full-screen overlay's canvas order: above every canvas of the game.</summary>
    public const int OverlaySortOrder = 30000;

    /// <summary>The banner's canvas order: above the game, below a full-screen ad.</summary>
    public const int BannerSortOrder = 29000;

    /// <summary>Real seconds after initialisation before a banner is loaded, with <see cref="AdNetworkFill.Fill"/>.</summary>
    public const double BannerLoadSeconds = 2.0;

    /// <summary>Real seconds after initialisation before an interstitial is loaded, with <see cref="AdNetworkFill.Fill"/>.</summary>
    public const double InterstitialLoadSeconds = 3.0;

    /// <summary>Real seconds after initialisation before a rewarded ad is loaded, with <see cref="AdNetworkFill.Fill"/>.</summary>
    public const double RewardedLoadSeconds = 4.0;

    /// <summary>Real seconds after a show ends before that kind is loaded again, with <see cref="AdNetworkFill.Fill"/>.</summary>
    public const double ReloadSeconds = 3.0;

    private readonly GameEngine _engine;
    private readonly SceneObject _overlayCanvas;
    private readonly SceneObject _bannerCanvas;
    private readonly AdSlot _banner = new();
    private readonly AdSlot _interstitial = new();
    private readonly AdSlot _rewarded = new();
    private readonly List<PendingAdEvent> _queue = [];
    private readonly List<PendingAdEvent> _delivering = [];
    private readonly AdError _noFill = new(AdError.NoFillCode, "no fill");
    private readonly AdError _alreadyShowing = new(AdError.AlreadyShowingCode, "an ad is already showing");
    private readonly AdError _capped = new(AdError.CappedCode, "frequency capped");
    private readonly InterstitialCap _cap;
    private readonly Action _closeFromButton;
    private IInitializationHandler? _initHandler;
    private IAdEventHandler? _bannerHandler;
    private IAdEventHandler? _interstitialHandler;
    private IAdEventHandler? _rewardedHandler;
    private bool _initPending;
    private long _initFrame;
    private ShownAd? _showing;
    private BannerView? _bannerView;
    private int _nextCreative;
    private int _nextBannerCreative;

    /// <summary>
    /// Puts the network on <paramref name="engine"/>: an object kept across loads that drives it and holds its
    /// canvases. <paramref name="pacing"/> caps interstitials (none when omitted); an instant network fills
    /// everything at once and ignores it.
    /// </summary>
    public AdsSdk(GameEngine engine, AdNetworkFill fill, AdPacing? pacing = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        _engine = engine;
        Fill = fill;
        _cap = new InterstitialCap(fill == AdNetworkFill.Instant ? AdPacing.None : pacing ?? AdPacing.None);
        _closeFromButton = CloseFullScreen;

        Host = engine.Scenes.Kept.CreateObject("AdsSdk");
        engine.Scenes.KeepAcrossLoads(Host);
        _bannerCanvas = CreateCanvas(Host, "BannerCanvas", BannerSortOrder);
        _overlayCanvas = CreateCanvas(Host, "OverlayCanvas", OverlaySortOrder);
        Host.AddComponent<AdsDriver>().Sdk = this;
    }

    /// <summary>How this network fills requests, fixed for its life.</summary>
    public AdNetworkFill Fill { get; }

    /// <summary>The interstitials' frequency cap in force.</summary>
    public AdPacing Pacing => _cap.Pacing;

    /// <summary>True while the publisher holds interstitials back (<see cref="SetInterstitialHold"/>).</summary>
    public bool InterstitialsHeld => _cap.Held;

    /// <summary>Where a bottom-centre banner and its margin sit on the screen now, in pixels, whether one is up or not.</summary>
    public RectF BannerAreaOnScreen => BannerArea.OnScreen(_bannerCanvas.RequireComponent<Canvas>());

    /// <summary>The object kept across loads that carries the driver and the canvases.</summary>
    public SceneObject Host { get; }

    /// <summary>The consent last given through <see cref="SetGdprConsent"/>; null until then.</summary>
    public bool? GdprConsent { get; private set; }

    /// <summary>The flag last given through <see cref="SetCoppaUnderAge"/>; null until then.</summary>
    public bool? CoppaUnderAge { get; private set; }

    /// <summary>The flag last given through <see cref="SetCcpaDoNotSell"/>; null until then.</summary>
    public bool? CcpaDoNotSell { get; private set; }

    /// <summary>True once initialisation has completed (the frame its callback is sent).</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>True while a full-screen ad is up.</summary>
    public bool IsShowing => _showing is not null;

    /// <summary>Which full-screen ad is up, or <see cref="FullScreenAdKind.None"/>.</summary>
    public FullScreenAdKind ShowingKind => _showing?.Kind ?? FullScreenAdKind.None;

    /// <summary>The full-screen ad that is up, or null.</summary>
    public ShownAd? Showing => _showing;

    /// <summary>The full-screen ad's close button while it can be pressed, else null.</summary>
    public SceneObject? CloseButton => _showing?.CloseButton;

    /// <summary>True while the banner strip is on the screen.</summary>
    public bool IsBannerShowing => _bannerView is not null;

    /// <summary>The banner strip while it is shown, else null.</summary>
    public SceneObject? Banner => _bannerView?.Root;

    /// <summary>Records whether the player agreed to personalised ads; the game sets it from its consent screen.</summary>
    public void SetGdprConsent(bool consent) => GdprConsent = consent;

    /// <summary>Records whether the player said they are under age.</summary>
    public void SetCoppaUnderAge(bool underAge) => CoppaUnderAge = underAge;

    /// <summary>Records whether the player asked that their data not be sold.</summary>
    public void SetCcpaDoNotSell(bool doNotSell) => CcpaDoNotSell = doNotSell;

    /// <summary>Who is told when initialisation completes; the handler set at delivery time is the one told.</summary>
    public void SetInitializationCallback(IInitializationHandler? handler) => _initHandler = handler;

    /// <summary>Who is told of banner events.</summary>
    public void SetBannerCallbacks(IAdEventHandler? handler) => _bannerHandler = handler;

    /// <summary>Who is told of interstitial events.</summary>
    public void SetInterstitialCallbacks(IAdEventHandler? handler) => _interstitialHandler = handler;

    /// <summary>Who is told of rewarded-ad events.</summary>
    public void SetRewardedCallbacks(IAdEventHandler? handler) => _rewardedHandler = handler;

    /// <summary>
    /// Starts the network. It completes on a later frame: the callback then reports success and the ads begin
    /// to load. Asking again after that only reports success again.
    /// </summary>
    public void Initialize()
    {
        _initPending = true;
        _initFrame = _engine.Clock.FrameCount;
    }

    /// <summary>True when a banner is loaded and waiting to be shown.</summary>
    public bool IsBannerLoaded() => _banner.Loaded;

    /// <summary>
    /// Holds every interstitial back (none counts as loaded) until the hold is lifted; the frequency cap's
    /// time goes on meanwhile.
    /// </summary>
    public void SetInterstitialHold(bool held) => _cap.Held = held;

    /// <summary>True when an interstitial is loaded and the frequency cap and the hold let it be shown now.</summary>
    public bool IsInterstitialLoaded() => _interstitial.Loaded && _cap.Allows;

    /// <summary>True when a rewarded ad is loaded and waiting to be shown.</summary>
    public bool IsRewardedLoaded() => _rewarded.Loaded;

    /// <summary>Shows the loaded banner at the edge <paramref name="alignment"/> names (<see cref="AdAlignment"/> flags); a shown banner only moves.</summary>
    public void ShowBanner(int alignment)
    {
        if (_bannerView is not null)
        {
            _bannerView.Align(alignment);
            return;
        }

        if (!_banner.Loaded)
        {
            Enqueue(AdTarget.Banner, AdEvents.Error, _noFill);
            return;
        }

        _banner.Consume();
        var creatives = AdCreatives.All;
        var creative = creatives[_nextBannerCreative++ % creatives.Count];
        _bannerCanvas.SetActive(true);
        _bannerView = BannerView.Build(_bannerCanvas, creative, alignment);
        Enqueue(AdTarget.Banner, AdEvents.Opened, AdError.None);
    }

    /// <summary>Hides the banner (Closed follows); the next one loads as after any show.</summary>
    public void DismissBanner()
    {
        if (_bannerView is null)
        {
            return;
        }

        _bannerView.Remove();
        _bannerView = null;
        _bannerCanvas.SetActive(false);
        Reload(_banner);
        Enqueue(AdTarget.Banner, AdEvents.Closed, AdError.None);
    }

    /// <summary>Puts the loaded interstitial up (Opened follows); without one, Error "no fill" follows and nothing shows.</summary>
    public void ShowInterstitial() => ShowFullScreen(FullScreenAdKind.Interstitial, "");

    /// <summary>Puts the loaded rewarded ad up (Opened follows); without one, Error "no fill" follows and nothing shows.</summary>
    public void ShowRewarded() => ShowFullScreen(FullScreenAdKind.Rewarded, "");

    /// <summary>The older entry to <see cref="IsInterstitialLoaded"/>.</summary>
    public bool IsInterstitialReady() => IsInterstitialLoaded();

    /// <summary>The older entry to <see cref="ShowInterstitial"/>.</summary>
    public void ShowInterstitialOlder() => ShowFullScreen(FullScreenAdKind.Interstitial, "");

    /// <summary>The older entry to <see cref="IsRewardedLoaded"/>; every placement shares the one rewarded ad.</summary>
    public bool IsVideoReady(string placement) => IsRewardedLoaded();

    /// <summary>The older entry to <see cref="ShowRewarded"/>; the placement is kept on <see cref="ShownAd.Placement"/>.</summary>
    public void ShowVideo(string placement) => ShowFullScreen(FullScreenAdKind.Rewarded, placement ?? "");

    /// <summary>Called by the driver every frame: loading, the shown ad's countdown, its keys, then the queued events.</summary>
    internal void Tick()
    {
        double realDelta = _engine.Clock.UnscaledFrameDelta;
        if (_showing is null && IsInitialized)
        {
            _cap.Advance(realDelta);
        }

        _banner.Advance(realDelta);
        _interstitial.Advance(realDelta);
        _rewarded.Advance(realDelta);

        if (_initPending && _engine.Clock.FrameCount > _initFrame)
        {
            CompleteInitialization();
        }

        if (_showing is not null)
        {
            var input = _engine.Input;
            if (_showing.CanClose && (input.GetKeyDown(Key.Escape) || input.GetPadButtonDown(PadButton.East)))
            {
                CloseFullScreen();
            }
            else if (_showing.Advance(realDelta))
            {
                Enqueue(AdTarget.Rewarded, AdEvents.Reward, AdError.None);
            }
        }

        Deliver();
    }

    private static SceneObject CreateCanvas(SceneObject host, string name, int sortOrder)
    {
        var o = host.CreateChild(name);
        o.SetActive(false);
        o.AddComponent<RectTransform>();
        var canvas = o.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        canvas.ReferenceResolution = BannerArea.ReferenceResolution;
        return o;
    }

    private void CompleteInitialization()
    {
        _initPending = false;
        if (!IsInitialized)
        {
            IsInitialized = true;
            _cap.SessionStarted();
            if (Fill == AdNetworkFill.Fill)
            {
                _banner.LoadAfter(BannerLoadSeconds);
                _interstitial.LoadAfter(InterstitialLoadSeconds);
                _rewarded.LoadAfter(RewardedLoadSeconds);
            }
            else if (Fill == AdNetworkFill.Instant)
            {
                _banner.LoadAfter(0);
                _interstitial.LoadAfter(0);
                _rewarded.LoadAfter(0);
            }
        }

        Enqueue(AdTarget.Initialization, 0, AdError.None);
    }

    private void ShowFullScreen(FullScreenAdKind kind, string placement)
    {
        var slot = kind == FullScreenAdKind.Rewarded ? _rewarded : _interstitial;
        var target = kind == FullScreenAdKind.Rewarded ? AdTarget.Rewarded : AdTarget.Interstitial;
        if (!slot.Loaded)
        {
            Enqueue(target, AdEvents.Error, _noFill);
            return;
        }

        if (_showing is not null)
        {
            Enqueue(target, AdEvents.Error, _alreadyShowing);
            return;
        }

        if (kind == FullScreenAdKind.Interstitial && !_cap.Allows)
        {
            Enqueue(target, AdEvents.Error, _capped);
            return;
        }

        slot.Consume();
        var creatives = AdCreatives.All;
        var creative = creatives[_nextCreative++ % creatives.Count];
        _overlayCanvas.SetActive(true);
        _showing = ShownAd.Build(_overlayCanvas, kind, placement, creative, _closeFromButton);
        Enqueue(target, AdEvents.Opened, AdError.None);
    }

    /// <summary>The player closed the full-screen ad: by its button, Escape or the pad's East button.</summary>
    private void CloseFullScreen()
    {
        var shown = _showing;
        if (shown is null || !shown.CanClose)
        {
            return;
        }

        _showing = null;
        shown.Remove();
        _overlayCanvas.SetActive(false);
        bool rewarded = shown.Kind == FullScreenAdKind.Rewarded;
        Reload(rewarded ? _rewarded : _interstitial);
        if (!rewarded)
        {
            _cap.Closed();
        }

        Enqueue(rewarded ? AdTarget.Rewarded : AdTarget.Interstitial, AdEvents.Closed, AdError.None);
    }

    private void Reload(AdSlot slot)
    {
        if (Fill == AdNetworkFill.Fill)
        {
            slot.LoadAfter(ReloadSeconds);
        }
        else if (Fill == AdNetworkFill.Instant)
        {
            slot.LoadAfter(0);
        }
    }

    private void Enqueue(AdTarget target, int eventId, AdError error) => _queue.Add(new PendingAdEvent(target, eventId, error));

    /// <summary>
    /// Sends what was queued before this point. What a handler asks for while being told waits for the next
    /// frame, so a handler that retries on an error cannot spin here; if a handler throws, the rest are kept
    /// for the next frame.
    /// </summary>
    private void Deliver()
    {
        if (_queue.Count == 0 && _delivering.Count == 0)
        {
            return;
        }

        _delivering.AddRange(_queue);
        _queue.Clear();
        int sent = 0;
        try
        {
            int count = _delivering.Count;
            while (sent < count)
            {
                var e = _delivering[sent++];
                Dispatch(e);
            }
        }
        finally
        {
            _delivering.RemoveRange(0, sent);
        }
    }

    private void Dispatch(in PendingAdEvent e)
    {
        switch (e.Target)
        {
            case AdTarget.Initialization:
                _initHandler?.OnInitialized(true, e.Error);
                break;
            case AdTarget.Banner:
                _bannerHandler?.OnAdEvent(e.EventId, e.Error);
                break;
            case AdTarget.Interstitial:
                _interstitialHandler?.OnAdEvent(e.EventId, e.Error);
                break;
            case AdTarget.Rewarded:
                _rewardedHandler?.OnAdEvent(e.EventId, e.Error);
                break;
        }
    }
}
