using Pawstead.Ads;
using Pawstead.Engine.Core;
using Pawstead.Game.State;

namespace Pawstead.Game.Boot;

/// <summary>
/// The boot object and the game's one ad service. On the first run it holds the game at the consent popup
/// until the player answers; on later runs it moves straight on. It survives every scene load, sets up the
/// ad network before its first frame, and shows interstitials and rewarded ads on request, pausing the game
/// clock while one is up. It holds the network's interstitials back until the player has done the story's
/// first real objective (<see cref="AdUnitSettings"/>); the network paces them after that.
/// </summary>
public sealed class AdsManager : Behaviour
{
    public const string ConsentKey = "isConsentYes";
    public const string RewardedPlacement = "Levels";
    public const int BannerAlignment = (int)(AdAlignment.HorizontalCenter | AdAlignment.Bottom);

    public static AdsManager? instance;

    /// <summary>The remembered AdsManager when it is alive in <paramref name="engine"/>, otherwise null.</summary>
    public static AdsManager? LiveIn(GameEngine? engine) => GameSingletons.Live(instance, engine);
    public static string rewardType = "";
    public static int reward;

    public SceneObject? adsConsentPopup;
    public string nextSceneName = "LoadNextScene";

    /// <summary>The ad network this service talks to; set by the boot scene.</summary>
    public AdsSdk? sdk;

    private InitializationHandler? _initHandler;
    private BannerHandler? _bannerHandler;
    private InterstitialHandler? _interstitialHandler;
    private RewardedHandler? _rewardedHandler;

    private AdsSdk Sdk => sdk ?? throw new InvalidOperationException("The ad service has no ad network.");

    public void AcceptConsent() => AnswerConsent(1);

    public void RejectConsent() => AnswerConsent(0);

    public void LoadNextScene() => Engine.Scenes.Load(nextSceneName);

    /// <summary>Shows an interstitial if one is ready; the game clock stops while it is up. One that is not is skipped.</summary>
    public void ShowAdds()
    {
        LiftInterstitialHoldOnceAllowed();
        if (Sdk.IsInterstitialLoaded())
        {
            Engine.Clock.TimeScale = 0;
            Sdk.ShowInterstitial();
        }
        else
        {
            Engine.Log.Debug("Ads: no interstitial cached.");
        }
    }

    /// <summary>Remembers the reward, then shows a rewarded ad if one is loaded.</summary>
    public void ShowRewardedAd(string _rewardType, int _reward)
    {
        rewardType = _rewardType;
        reward = _reward;
        if (Sdk.IsRewardedLoaded())
        {
            Sdk.ShowRewarded();
            Engine.Clock.TimeScale = 0;
        }
        else
        {
            Engine.Log.Debug("Ads: no rewarded ad cached.");
        }
    }

    public bool IsRewardedAdAvailable() => Sdk.IsVideoReady(RewardedPlacement);

    public void ShowBannerDelay()
    {
        if (Sdk.IsBannerLoaded())
        {
            Sdk.ShowBanner(BannerAlignment);
        }
        else
        {
            Engine.Log.Debug("Ads: no banner cached.");
        }
    }

    public void HideBanner() => Sdk.DismissBanner();

    public void ShowInterstitialOlder()
    {
        LiftInterstitialHoldOnceAllowed();
        if (Sdk.IsInterstitialReady())
        {
            Sdk.ShowInterstitialOlder();
            Engine.Clock.TimeScale = 0;
        }
        else
        {
            Engine.Log.Debug("Ads: no interstitial ready (older interface).");
        }
    }

    public bool RewardVideoOlder()
    {
        if (Sdk.IsVideoReady(RewardedPlacement))
        {
            Sdk.ShowVideo(RewardedPlacement);
            return true;
        }

        Engine.Log.Debug("Ads: no rewarded video ready (older interface).");
        return false;
    }

    /// <summary>Analytics stand-in: no analytics service is part of the game.</summary>
    public void LogEvent(string Information) => Engine.Log.Debug("Analytics: event logged.");

    /// <summary>The consent gate: straight on when the question was answered before, otherwise the popup.</summary>
    protected override void OnCreate()
    {
        if (LiveIn(Engine) is null)
        {
            instance = this;
        }

        bool answered = Engine.Prefs.HasKey(ConsentKey);
        Engine.Log.Debug("AdsManager: boot.");
        if (answered)
        {
            LoadNextScene();
        }
        else
        {
            adsConsentPopup?.SetActive(true);
        }

        Engine.Scenes.KeepAcrossLoads(SceneObject);
        Engine.Clock.TimeScale = 1;
    }

    /// <summary>Sets up the ad network before the first frame, whichever way the gate went.</summary>
    protected override void OnStart()
    {
        var s = Sdk;
        s.SetGdprConsent(true);
        s.SetCoppaUnderAge(false);
        s.SetCcpaDoNotSell(false);

        _initHandler ??= new InitializationHandler(this);
        s.SetInitializationCallback(_initHandler);
        s.Initialize();

        _bannerHandler ??= new BannerHandler(this);
        _interstitialHandler ??= new InterstitialHandler(this);
        _rewardedHandler ??= new RewardedHandler(this);
        s.SetBannerCallbacks(_bannerHandler);
        s.SetInterstitialCallbacks(_interstitialHandler);
        s.SetRewardedCallbacks(_rewardedHandler);
        s.SetInterstitialHold(!AdUnitSettings.InterstitialsAllowed);

        Invoke(nameof(ShowBannerDelay), 10);
    }

    // The hold is lifted at the first request after the objective is done: nothing else asks for interstitials.
    private void LiftInterstitialHoldOnceAllowed()
    {
        var s = Sdk;
        if (s.InterstitialsHeld && AdUnitSettings.InterstitialsAllowed)
        {
            s.SetInterstitialHold(false);
            Engine.Log.Debug("Ads: interstitials allowed from now on.");
        }
    }

    private void AnswerConsent(int answer)
    {
        adsConsentPopup?.SetActive(false);
        Engine.Prefs.SetInt(ConsentKey, answer);
        SceneObject.SetActive(true);
        Invoke(nameof(LoadNextScene), 1);
    }

    private static string Describe(int eventId) => eventId switch
    {
        AdEvents.Error => "error",
        AdEvents.Opened => "opened",
        AdEvents.Closed => "closed",
        AdEvents.Reward => "reward",
        _ => "event " + eventId.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    private sealed class InitializationHandler(AdsManager owner) : IInitializationHandler
    {
        public void OnInitialized(bool success, AdError error) =>
            owner.Engine.Log.Debug($"Ads: initialised, success {success}, {error.Message}");
    }

    private sealed class BannerHandler(AdsManager owner) : IAdEventHandler
    {
        public void OnAdEvent(int eventId, AdError error)
        {
            var log = owner.Engine.Log;
            log.Debug($"Ads: banner {Describe(eventId)}, {error.Message}");
            if (eventId is AdEvents.Error or AdEvents.Opened or AdEvents.Closed)
            {
                log.Debug($"Ads: banner {Describe(eventId)}.");
            }
        }
    }

    private sealed class InterstitialHandler(AdsManager owner) : IAdEventHandler
    {
        public void OnAdEvent(int eventId, AdError error)
        {
            var engine = owner.Engine;
            engine.Log.Debug($"Ads: interstitial {Describe(eventId)}, {error.Message}");
            switch (eventId)
            {
                case AdEvents.Error:
                    engine.Clock.TimeScale = 1;
                    engine.Log.Debug("Ads: interstitial failed.");
                    break;
                case AdEvents.Opened:
                    engine.Log.Debug("Ads: interstitial shown.");
                    break;
                case AdEvents.Closed:
                    engine.Clock.TimeScale = 1;
                    engine.Log.Debug("Ads: interstitial closed.");
                    break;
            }
        }
    }

    private sealed class RewardedHandler(AdsManager owner) : IAdEventHandler
    {
        public void OnAdEvent(int eventId, AdError error)
        {
            var engine = owner.Engine;
            engine.Log.Debug($"Ads: rewarded {Describe(eventId)}, {error.Message}");
            switch (eventId)
            {
                case AdEvents.Opened:
                    engine.Log.Debug("Ads: rewarded shown.");
                    engine.Clock.TimeScale = 1;
                    break;
                case AdEvents.Closed:
                    engine.Log.Debug("Ads: rewarded closed.");
                    engine.Clock.TimeScale = 1;
                    break;
                case AdEvents.Reward:
                    engine.Log.Debug("Ads: reward earned.");
                    Constants.RewardedAd(rewardType, reward);
                    engine.Clock.TimeScale = 1;
                    break;
                case AdEvents.Error:
                    engine.Log.Debug($"Ads: rewarded failed: {error.Message}");
                    engine.Clock.TimeScale = 1;
                    break;
            }
        }
    }
}
