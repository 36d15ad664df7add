using Pawstead.Ads;
using Pawstead.Engine.Core;
using Pawstead.Engine.Scenes;
using Pawstead.Engine.Ui;

namespace Pawstead.Game.Tests.AdNetwork;

/// <summary>
/// A real engine with the SDK on it, scripted input and a log of callbacks. The probe is created before the
/// SDK, so its hook runs earlier in each frame than the SDK's own.
/// </summary>
internal sealed class AdsRig
{
    public const double Frame = 1.0 / 60.0;

    public AdsRig(AdNetworkFill fill, AdPacing? pacing = null)
    {
        var scenes = new SceneTable().Add("Yard", scene => scene.CreateObject("Lawn"));
        Engine = new GameEngine(new EngineOptions { RethrowHookExceptions = true, Input = Input, Scenes = scenes });
        Probe = Engine.Scenes.Kept.CreateObject("Probe").AddComponent<AdsHookProbe>();
        Sdk = new AdsSdk(Engine, fill, pacing);
        Log = new AdsEventLog(Engine);
        Sdk.SetInitializationCallback(Log);
        Sdk.SetBannerCallbacks(Log.For("banner"));
        Sdk.SetInterstitialCallbacks(Log.For("interstitial"));
        Sdk.SetRewardedCallbacks(Log.For("rewarded"));
    }

    public AdsTestInput Input { get; } = new();

    public GameEngine Engine { get; }

    public AdsSdk Sdk { get; }

    public AdsEventLog Log { get; }

    public AdsHookProbe Probe { get; }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Engine.Step(Frame);
        }
    }

    public void Run(double seconds) => Step((int)Math.Round(seconds / Frame));

    /// <summary>Steps until the condition holds; false if it did not within <paramref name="maxSeconds"/>.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds)
    {
        for (double t = 0; t < maxSeconds; t += Frame)
        {
            if (condition())
            {
                return true;
            }

            Step();
        }

        return condition();
    }

    /// <summary>Initialises and waits until every kind is loaded, then forgets the callbacks so far.</summary>
    public AdsRig Ready()
    {
        Sdk.Initialize();
        Assert.True(RunUntil(() => Sdk.IsBannerLoaded() && Sdk.IsInterstitialLoaded() && Sdk.IsRewardedLoaded(), 10));
        Log.Entries.Clear();
        Log.Frames.Clear();
        return this;
    }

    /// <summary>Presses and releases the mouse at the middle of an element, through the engine's event system.</summary>
    public void Click(SceneObject element) => ClickAt(element.RequireComponent<RectTransform>().ScreenRect.Center);

    public void ClickAt(System.Numerics.Vector2 screenPoint)
    {
        Input.Click(screenPoint);
        Step(2);
    }

    /// <summary>A full-screen button on an ordinary game canvas in the active scene; counts its clicks.</summary>
    public Func<int> GameButton()
    {
        var canvas = Engine.CreateObject("GameCanvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        var button = canvas.CreateChild("PlayButton");
        button.AddComponent<RectTransform>().Stretch();
        button.AddComponent<Image>();
        int clicks = 0;
        button.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        return () => clicks;
    }
}
