using System.Globalization;
using System.Numerics;
using Pawstead.Ads;
using Pawstead.Animals.Controls;
using Pawstead.Engine.Core;
using Pawstead.Game.Content.Story;
using Pawstead.Engine.Input;
using Pawstead.Engine.Ui;
using Pawstead.Game.Boot;
using Pawstead.Game.State;
using Pawstead.Game.Story;
using Pawstead.Game.UI;

namespace Pawstead.Game.Demo;

/// <summary>
/// Plays the game as a player would, through the touch screen: it answers the consent popup, presses Play, does
/// the tutorial, walks the dog with the movement stick along the walking graph to what each objective asks for,
/// presses the action and grab buttons, and continues through the task-completed view (doubling the day's first
/// earning with a rewarded ad, watched to its reward), the unlock popup and the arena's way back, and in the kennel buys and selects the cheapest dog its coins cover. It sits in front of the player's own input and gives way for good as soon as the player
/// touches a key, a button or the pointer. It reports each completed objective with the game time.
/// </summary>
public sealed class StoryBot : IInputSource
{
    /// <summary>Seconds a new objective is left to begin before the dog sets off (the master looks for the dog then).</summary>
    public const double SettleTime = 3.0;

    /// <summary>The objective whose coins the bot doubles with a rewarded ad, once a day.</summary>
    public const int DoubledObjective = 1;

    private const float PadDeadZone = 0.35f;

    /// <summary>Seconds the bot gives the day-over note, as a player reading it would.</summary>
    private const double NoteReadTime = 4.0;

    private readonly IInputSource? _player;
    private readonly Action<string>? _report;
    private readonly BotHands _hands = new();
    private readonly BotObjectives _objectives;
    private readonly KennelBot _kennel;
    private readonly ArenaBot _arena;
    private GameEngine? _engine;
    private StoryGuide? _guide;
    private SaveNotice? _saveNotice;
    private int _seenObjective = -1;
    private double _objectiveSince;
    private double _panelSince = double.NegativeInfinity;
    private double _noteSince = double.NegativeInfinity;
    private int _wiggle;

    /// <param name="player">The player's own input, read first every frame; null when nobody can take over.</param>
    /// <param name="report">Where the bot's lines go (one per completed objective).</param>
    public StoryBot(IInputSource? player = null, Action<string>? report = null)
    {
        _player = player;
        _report = report;
        _objectives = new BotObjectives(_hands);
        _kennel = new KennelBot(_hands, report);
        _arena = new ArenaBot(report);
    }

    /// <summary>False once the player has taken over.</summary>
    public bool Engaged { get; private set; } = true;

    /// <summary>How many times the bot has seen the chain start again at 1 after its end.</summary>
    public int Restarts { get; private set; }

    /// <summary>The engine whose game the bot plays; set before the first frame.</summary>
    public void Attach(GameEngine engine)
    {
        _engine = engine ?? throw new ArgumentNullException(nameof(engine));
        _saveNotice = engine.FindObjectOfType<SaveNotice>();
    }

    public void Poll(InputFrame frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        _player?.Poll(frame);
        if (!Engaged || _engine is null)
        {
            return;
        }

        if (PlayerActs(frame))
        {
            Engaged = false;
            _hands.Fingers.Reset();
            _report?.Invoke("demo: the player took over");
            return;
        }

        // The pointer the player's mouse left resting on the screen is not theirs to use while the bot plays.
        frame.PointerCount = 0;
        _hands.Advance(_engine.Clock.UnscaledFrameDelta);
        Think(_engine);
        _hands.Write(frame);
    }

    private static bool PlayerActs(InputFrame frame)
    {
        for (int i = 0; i < frame.Keys.Length; i++)
        {
            if (frame.Keys[i])
            {
                return true;
            }
        }

        for (int i = 0; i < frame.PointerCount; i++)
        {
            if (frame.Pointers[i].Down)
            {
                return true;
            }
        }

        for (int i = 0; i < frame.PadButtons.Length; i++)
        {
            if (frame.PadButtons[i])
            {
                return true;
            }
        }

        for (int i = 0; i < frame.PadAxes.Length; i++)
        {
            if (MathF.Abs(frame.PadAxes[i]) > PadDeadZone)
            {
                return true;
            }
        }

        return frame.SecondaryButton || frame.Wheel != 0f;
    }

    private void Think(GameEngine engine)
    {
        if (AdsManager.LiveIn(engine)?.sdk is { IsShowing: true } sdk)
        {
            // A rewarded ad is watched to its reward before it is closed; an interstitial goes as soon as it can.
            _hands.Lift();
            if (sdk.CloseButton is { } close && (sdk.ShowingKind != FullScreenAdKind.Rewarded || sdk.Showing!.RewardEarned))
            {
                _hands.Tap(close);
            }

            return;
        }

        if (_saveNotice?.PopupShown ?? false)
        {
            // Read, then closed, as a player would before playing on.
            _hands.Lift();
            if (_saveNotice.okButton is { } ok)
            {
                _hands.Tap(ok);
            }

            return;
        }

        if (Popups.RateUS_Popup.LiveIn(engine) is { IsOpen: true })
        {
            // Asked for a rating now and then, the bot says not now and plays on.
            _hands.Lift();
            _hands.TapNamed(engine, "RateNoButton");
            return;
        }

        switch (engine.Scenes.ActiveSceneName)
        {
            case "Splash":
                _hands.TapNamed(engine, "AcceptButton");
                return;
            case Content.Scenes.ArenaScene.Name:
                _arena.Play(engine, _hands);
                return;
            case Content.Scenes.KennelScene.Name:
                _kennel.Play(engine);
                return;
            case Content.Scenes.StoryScene.Name:
                Story(engine);
                return;
            default:
                _hands.Lift();
                return;
        }
    }

    private void Story(GameEngine engine)
    {
        var guide = Guide(engine);
        if (guide is null)
        {
            return;
        }

        Notice(engine);
        if (engine.Scenes.Active.Find("QualityDialog") is { ActiveInHierarchy: true })
        {
            // The first run's quality question: the bot keeps what it was offered.
            _hands.TapNamed(engine, "QualityOkButton");
            return;
        }

        if (guide.mainMenu is { ActiveInHierarchy: true } && Constants.AllUnlocked && !_arena.RanCourse)
        {
            // With every hurdle in, the course is run once a day, from the menu.
            _hands.TapNamed(engine, "ArenaButton");
            return;
        }

        if (guide.mainMenu is { ActiveInHierarchy: true } && guide.play is { } play && play.SceneObject.ActiveInHierarchy)
        {
            _hands.Tap(play.SceneObject);
            return;
        }

        if (guide.hurdlePanel is { ActiveInHierarchy: true })
        {
            // The new hurdles are on show; the arena follows by itself.
            _hands.Lift();
            return;
        }

        if (guide.unlockPopup is { ActiveInHierarchy: true })
        {
            _hands.Lift();
            if (guide.unlockNext is { } next)
            {
                _hands.Tap(next.SceneObject);
            }

            return;
        }

        if (guide.taskCompleted is { ActiveInHierarchy: true })
        {
            _hands.Lift();
            _hands.ForgetWay();
            if (_panelSince == double.NegativeInfinity)
            {
                _panelSince = _hands.RealTime;
            }

            if (_hands.RealTime - _panelSince > 1.0)
            {
                if (WantsDouble(engine, guide) is { } doubled)
                {
                    _hands.Tap(doubled.SceneObject);
                }
                else if (guide.continueButton is { } go)
                {
                    _hands.Tap(go.SceneObject);
                }
            }

            return;
        }

        _panelSince = double.NegativeInfinity;
        if (guide.pausePanel is { ActiveInHierarchy: true })
        {
            _hands.Lift();
            var leave = Constants.ObjectiveNum >= guide.content.Count ? guide.home : guide.resume;
            if (leave is not null)
            {
                _hands.Tap(leave.SceneObject);
            }

            return;
        }

        if (ObjectivesManager.LiveIn(engine) is not { SceneObject.ActiveInHierarchy: true } chain)
        {
            _hands.Lift();
            return;
        }

        int n = Constants.ObjectiveNum;
        if (n <= StoryTable.OpeningIndex)
        {
            Tutorial(chain, guide);
            return;
        }

        if (n >= guide.content.Count)
        {
            // The whole story is done: once the note saying so has been read, home, and Play starts it again from
            // its first objective.
            _hands.Lift();
            if (guide.dayOver is not { ActiveInHierarchy: true })
            {
                _noteSince = double.NegativeInfinity;
                return;
            }

            if (_noteSince == double.NegativeInfinity)
            {
                _noteSince = _hands.RealTime;
            }

            if (_hands.RealTime - _noteSince > NoteReadTime && guide.pauseButton is { } pause && pause.SceneObject.ActiveInHierarchy)
            {
                _hands.Tap(pause.SceneObject);
            }

            return;
        }

        if (chain.doggy is not { ActiveInHierarchy: true } dog || engine.Clock.Time - _objectiveSince < SettleTime)
        {
            _hands.Lift();
            return;
        }

        _objectives.Play(engine, guide, chain, dog, n);
    }

    /// <summary>Notices the objective number moving on, and reports each completion.</summary>
    private void Notice(GameEngine engine)
    {
        int n = Constants.ObjectiveNum;
        if (n == _seenObjective)
        {
            return;
        }

        if (_seenObjective >= 0 && n == _seenObjective + 1)
        {
            _report?.Invoke(string.Create(CultureInfo.InvariantCulture, $"demo: objective {_seenObjective} completed at {engine.Clock.Time:F1} s"));
        }
        else if (_seenObjective > StoryTable.PhoneIndex && n == StoryTable.PhoneIndex)
        {
            Restarts++;
            _arena.RanCourse = false;
            _report?.Invoke(string.Create(CultureInfo.InvariantCulture, $"demo: the story starts again at objective 1 at {engine.Clock.Time:F1} s"));
        }

        _seenObjective = n;
        _objectiveSince = engine.Clock.Time;
        _hands.ForgetWay();
    }

    /// <summary>
    /// The double button when the bot takes it: for the first objective of each day, as a player short of coins
    /// would, while a rewarded ad is to be had and the button has not paid yet.
    /// </summary>
    private static Button? WantsDouble(GameEngine engine, StoryGuide guide)
    {
        if (Constants.ObjectiveNum != DoubledObjective + 1 || guide.doubleButton is not { Interactable: true } button)
        {
            return null;
        }

        return AdsManager.LiveIn(engine) is { } ads && ads.IsRewardedAdAvailable() ? button : null;
    }

    private void Tutorial(ObjectivesManager chain, StoryGuide guide)
    {
        int step = chain.tutorialIndex;
        if (step >= chain.tutorialHand.Count || chain.tutorialHand[step] is not { ActiveInHierarchy: true })
        {
            _hands.Lift();
            return;
        }

        var control = chain.tutorial[step];
        var stick = control.GetComponent<MobileJoystick>();
        if (stick is not null)
        {
            // The step counts the stick's moves, so the finger keeps circling.
            _wiggle++;
            float a = _wiggle * 0.35f;
            _hands.HoldStick(stick, new Vector2(MathF.Cos(a), MathF.Sin(a)));
            return;
        }

        _hands.Lift();
        _hands.Tap(control);
    }

    private StoryGuide? Guide(GameEngine engine)
    {
        if (_guide is { IsAlive: true } && _guide.Engine == engine && _guide.SceneObject.Scene == engine.Scenes.Active)
        {
            return _guide;
        }

        _guide = engine.FindObjectOfType<StoryGuide>();
        return _guide;
    }
}
