using System.Numerics;
using Pawstead.Engine.Audio;
using Pawstead.Engine.Core;
using Pawstead.Engine.Input;
using Pawstead.Engine.Persistence;
using Pawstead.Engine.Platform;
using Pawstead.Game;
using Pawstead.Game.Demo;

namespace Pawstead.Desktop.Tests.Support;

/// <summary>
/// The real game without a window, at a chosen screen size, from a save at the story's swim (whose completion
/// brings new hurdles): played by the story bot, or by a pointer the test moves.
/// </summary>
internal sealed class HeadlessStory : IInputSource
{
    public const double FrameTime = 1.0 / 60.0;

    /// <summary>The objective the save stands at: the swim, quick to play, and the one before a hurdle unlock.</summary>
    public const int Objective = 8;

    private static readonly string[] FlagKeys = Game.Content.Story.StoryTable.FlagKeys.ToArray();

    private readonly bool _byHand;
    private bool _down;
    private Vector2 _position = new(-100f, -100f);

    private HeadlessStory(int width, int height, bool bot, int objective = Objective, string? startScene = null, bool reveal = false)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("isConsentYes", 1);
        prefs.SetInt("FirstQuality", 1);
        prefs.SetInt("objectiveNum", objective);
        for (int i = 0; i < objective; i++)
        {
            prefs.SetInt(FlagKeys[i], 1);
        }

        if (startScene == "Arena")
        {
            // A reveal shows the group the story unlocked last; a run needs every hurdle in.
            prefs.SetInt(reveal ? "hurdleReveal" : "allHurdles", 1);
            prefs.SetInt("UnlockedHurdlesCount", reveal ? 5 : 10);
            prefs.SetInt("hurdle", reveal ? 1 : 3);
        }

        _byHand = !bot;
        var storyBot = bot ? new StoryBot() : null;
        Engine = PawsteadGame.Create(new GameLaunchOptions
        {
            Preferences = prefs,
            Audio = new RecordingAudioBackend(),
            Platform = new HeadlessPlatformHost(),
            Input = storyBot ?? (IInputSource)this,
            StartScene = startScene,
        });
        storyBot?.Attach(Engine);
        Engine.Screen.Width = width;
        Engine.Screen.Height = height;
    }

    public GameEngine Engine { get; }

    /// <summary>The game with the story bot playing it.</summary>
    public static HeadlessStory PlayedByTheBot(int width, int height) => new(width, height, bot: true);

    /// <summary>The arena's run, every hurdle unlocked, with the story bot running the course.</summary>
    public static HeadlessStory ArenaRunByTheBot(int width, int height) => new(width, height, bot: true, startScene: "Arena");

    /// <summary>The arena's camera tour of the second group of hurdles, just unlocked.</summary>
    public static HeadlessStory ArenaReveal(int width, int height) => new(width, height, bot: false, startScene: "Arena", reveal: true);

    /// <summary>The game with only the test's pointer.</summary>
    public static HeadlessStory PlayedByHand(int width, int height) => new(width, height, bot: false);

    /// <summary>The game from a fresh save, whose story begins with the opening and the tutorial, with only the test's pointer.</summary>
    public static HeadlessStory NewPlayer(int width, int height) => new(width, height, bot: false, objective: 0);

    public void Poll(InputFrame frame)
    {
        frame.PointerIsMouse = true;
        frame.AddPointer(0, _position, _down);
    }

    /// <summary>Plays on until the condition holds; a hand-played game closes the ads that come up, as a player does.</summary>
    public void StepUntil(Func<bool> condition, string what, double maxSeconds = 120)
    {
        for (int i = 0; i < maxSeconds / FrameTime; i++)
        {
            if (condition())
            {
                return;
            }

            if (_byHand && Game.Boot.AdsManager.LiveIn(Engine)?.sdk is { IsShowing: true, CloseButton: { ActiveInHierarchy: true } close })
            {
                Click(close);
                continue;
            }

            Engine.Step(FrameTime);
        }

        Assert.Fail($"No {what} within {maxSeconds} s of play.");
    }

    public void Step(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Engine.Step(FrameTime);
        }
    }

    /// <summary>Presses and lets go on the middle of an element, a frame each.</summary>
    public void Click(SceneObject element)
    {
        _position = element.GetComponent<Engine.Ui.RectTransform>()!.ScreenRect.Center;
        _down = true;
        Engine.Step(FrameTime);
        _down = false;
        Engine.Step(FrameTime);
    }

    /// <summary>The first object of this name in the loaded scenes, kept ones included.</summary>
    public SceneObject Find(string name)
    {
        foreach (var scene in new[] { Engine.Scenes.Kept, Engine.Scenes.Active })
        {
            foreach (var root in scene.Roots)
            {
                if ((root.Name == name ? root : root.FindDeep(name)) is { IsDestroyed: false } found)
                {
                    return found;
                }
            }
        }

        throw new InvalidOperationException($"No object named '{name}'.");
    }

    /// <summary>The part of the screen kept for the banner (with its margin), once the banner shows.</summary>
    public Engine.Ui.RectF Banner()
    {
        StepUntil(() => Find("AdsSdk").FindDeep("Banner") is { ActiveInHierarchy: true }, "banner");
        return Game.Boot.AdsManager.LiveIn(Engine)!.sdk!.BannerAreaOnScreen;
    }
}
