using System.Globalization;
using System.Numerics;
using Pawstead.Animals.Controls;
using Pawstead.Animals.Motion;
using Pawstead.Engine.Core;
using Pawstead.Engine.Input;
using Pawstead.Engine.Physics;
using Pawstead.Engine.Ui;
using Pawstead.Game.Actors;
using Pawstead.Game.Boot;
using Pawstead.Game.State;
using Pawstead.Game.Story;
using Pawstead.Game.World.Story;

namespace Pawstead.Game.Demo;

/// <summary>
/// Plays the game as a player would, through the touch screen: it answers the consent popup, presses Play, does
/// the tutorial, walks the dog with the movement stick along the walking graph to what each objective asks for,
/// presses the action and grab buttons, and continues through the task-completed view, the unlock popup and the
/// arena's way back. It sits in front of the player's own input and gives way for good as soon as the player
/// touches a key, a button or the pointer. It reports each completed objective with the game time.
/// </summary>
public sealed class StoryBot : IInputSource
{
    /// <summary>Seconds a new objective is left to begin before the dog sets off (the master looks for the dog then).</summary>
    public const double SettleTime = 3.0;

    private const double TapPause = 0.6;

    // Close enough that the ball is in reach of the mouth, far enough that the dog's chest does not push it away.
    private const float FetchReach = 0.6f;
    private const float PadDeadZone = 0.35f;

    private readonly IInputSource? _player;
    private readonly Action<string>? _report;
    private readonly BotFingers _fingers = new();
    private readonly BotWalker _walker = new();
    private GameEngine? _engine;
    private StoryGuide? _guide;
    private int _seenObjective = -1;
    private double _objectiveSince;
    private double _lastTap = double.NegativeInfinity;
    private double _lastAction = double.NegativeInfinity;
    private double _panelSince = double.NegativeInfinity;
    private double _realTime;
    private int _wiggle;
    private int _missedHold;

    /// <param name="player">The player's own input, read first every frame; null when nobody can take over.</param>
    /// <param name="report">Where the bot's lines go (one per completed objective).</param>
    public StoryBot(IInputSource? player = null, Action<string>? report = null)
    {
        _player = player;
        _report = report;
    }

    /// <summary>False once the player has taken over.</summary>
    public bool Engaged { get; private set; } = true;

    /// <summary>How many objectives the bot has seen completed.</summary>
    public int Completed { get; private set; }

    /// <summary>How many times the bot has seen the chain start again at 1 after its end.</summary>
    public int Restarts { get; private set; }

    /// <summary>The engine whose game the bot plays; set before the first frame.</summary>
    public void Attach(GameEngine engine) => _engine = engine ?? throw new ArgumentNullException(nameof(engine));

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
            _fingers.Reset();
            _report?.Invoke("demo: the player took over");
            return;
        }

        // The pointer the player's mouse left resting on the screen is not theirs to use while the bot plays.
        frame.PointerCount = 0;
        _realTime += _engine.Clock.UnscaledFrameDelta;
        Think(_engine);
        _fingers.Write(frame);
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
        if (AdsManager.Instance?.sdk is { IsShowing: true } sdk)
        {
            _fingers.Lift();
            if (sdk.CloseButton is { } close)
            {
                Tap(close);
            }

            return;
        }

        switch (engine.Scenes.ActiveSceneName)
        {
            case "Splash":
                TapNamed(engine, "AcceptButton");
                return;
            case "Arena":
                TapNamed(engine, "ContinueButton");
                return;
            case "DogSelection":
                TapNamed(engine, "HomeButton");
                return;
            case World.StoryScene.Name:
                Story(engine);
                return;
            default:
                _fingers.Lift();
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
        if (guide.mainMenu is { ActiveInHierarchy: true } && guide.play is { } play && play.SceneObject.ActiveInHierarchy)
        {
            Tap(play.SceneObject);
            return;
        }

        if (guide.hurdlePanel is { ActiveInHierarchy: true })
        {
            // The new hurdles are on show; the arena follows by itself.
            _fingers.Lift();
            return;
        }

        if (guide.unlockPopup is { ActiveInHierarchy: true })
        {
            _fingers.Lift();
            if (guide.unlockNext is { } next)
            {
                Tap(next.SceneObject);
            }

            return;
        }

        if (guide.taskCompleted is { ActiveInHierarchy: true })
        {
            _fingers.Lift();
            _walker.Reset();
            if (_panelSince == double.NegativeInfinity)
            {
                _panelSince = _realTime;
            }

            if (_realTime - _panelSince > 1.0 && guide.continueButton is { } go)
            {
                Tap(go.SceneObject);
            }

            return;
        }

        _panelSince = double.NegativeInfinity;
        if (guide.pausePanel is { ActiveInHierarchy: true })
        {
            _fingers.Lift();
            var leave = Constants.ObjectiveNum >= guide.content.Count ? guide.home : guide.resume;
            if (leave is not null)
            {
                Tap(leave.SceneObject);
            }

            return;
        }

        if (!ObjectivesManager.instance.IsLiveIn(engine) || !ObjectivesManager.instance!.SceneObject.ActiveInHierarchy)
        {
            _fingers.Lift();
            return;
        }

        var chain = ObjectivesManager.instance;
        int n = Constants.ObjectiveNum;
        if (n <= 0)
        {
            Tutorial(chain, guide);
            return;
        }

        if (n >= guide.content.Count)
        {
            // The whole story is done: home, and Play starts it again from its first objective.
            _fingers.Lift();
            if (guide.pauseButton is { } pause && pause.SceneObject.ActiveInHierarchy)
            {
                Tap(pause.SceneObject);
            }

            return;
        }

        if (chain.doggy is not { ActiveInHierarchy: true } dog || engine.Clock.Time - _objectiveSince < SettleTime)
        {
            _fingers.Lift();
            return;
        }

        Objective(engine, guide, chain, dog, n);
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
            Completed++;
            _report?.Invoke(string.Create(CultureInfo.InvariantCulture, $"demo: objective {_seenObjective} completed at {engine.Clock.Time:F1} s"));
        }
        else if (_seenObjective > 1 && n == 1)
        {
            Restarts++;
            _report?.Invoke(string.Create(CultureInfo.InvariantCulture, $"demo: the story starts again at objective 1 at {engine.Clock.Time:F1} s"));
        }

        _seenObjective = n;
        _objectiveSince = engine.Clock.Time;
        _walker.Reset();
    }

    private void Tutorial(ObjectivesManager chain, StoryGuide guide)
    {
        int step = chain.tutorialIndex;
        if (step >= chain.tutorialHand.Count || chain.tutorialHand[step] is not { ActiveInHierarchy: true })
        {
            _fingers.Lift();
            return;
        }

        var control = chain.tutorial[step];
        var stick = control.GetComponent<MobileJoystick>();
        if (stick is not null)
        {
            // The step counts the stick's moves, so the finger keeps circling.
            _wiggle++;
            float a = _wiggle * 0.35f;
            HoldStick(stick, new Vector2(MathF.Cos(a), MathF.Sin(a)));
            return;
        }

        _fingers.Lift();
        Tap(control);
    }

    private void Objective(GameEngine engine, StoryGuide guide, ObjectivesManager chain, SceneObject dog, int n)
    {
        var master = DogMaster.instance.IsLiveIn(engine) ? DogMaster.instance : null;
        var content = guide.content[n];
        switch (n)
        {
            case 1:
                if (master is { actionPerformed: true })
                {
                    Walk(engine, guide, chain, dog, master.Transform.Position, 0.3f);
                }
                else
                {
                    KeepNear(engine, guide, chain, dog, master, 2.6f);
                }

                return;
            case StoryTable.PlayBallIndex:
            case StoryTable.FetchIndex:
                Fetch(engine, guide, chain, dog, master);
                return;
            case StoryTable.ChaseIndex:
                if (guide.bouncingBall is { ActiveInHierarchy: true } bouncing)
                {
                    Walk(engine, guide, chain, dog, bouncing.Transform.Position, 0.2f);
                }

                return;
            case StoryTable.ThirstIndex:
            case StoryTable.SecondHungerIndex:
                Feed(engine, guide, chain, dog, Place(content, n == StoryTable.ThirstIndex ? nameof(DrinkZone) : nameof(FoodZone)));
                return;
            case StoryTable.HungerIndex:
                if (Place(content, nameof(FoodZone)) is { ActiveInHierarchy: true } dinner)
                {
                    Feed(engine, guide, chain, dog, dinner);
                }
                else
                {
                    KeepNear(engine, guide, chain, dog, master, 2.6f);
                }

                return;
            case StoryTable.MischiefIndex:
                Mischief(engine, guide, chain, dog);
                return;
            case StoryTable.WakeUpIndex:
                WakeUp(engine, guide, chain, dog, master, content);
                return;
            case StoryTable.SwimIndex:
                if (Place(content, "Swim") is { } pool)
                {
                    Walk(engine, guide, chain, dog, pool.Transform.Position, 0.8f);
                }

                return;
            case StoryTable.WalkIndex:
                if (master is { startWalking: true })
                {
                    KeepNear(engine, guide, chain, dog, master, 2.4f);
                }
                else
                {
                    Walk(engine, guide, chain, dog, Place(content, nameof(TaskCompleter))?.Transform.Position ?? dog.Transform.Position, 0.2f);
                }

                return;
            default:
                if (Place(content, nameof(TaskCompleter)) is { } place)
                {
                    Walk(engine, guide, chain, dog, place.Transform.Position, 0.2f);
                }
                else
                {
                    _fingers.Lift();
                }

                return;
        }
    }

    /// <summary>Waits for the throw, runs to where the ball landed, picks it up and takes it to the master.</summary>
    private void Fetch(GameEngine engine, StoryGuide guide, ObjectivesManager chain, SceneObject dog, DogMaster? master)
    {
        var motor = dog.GetComponent<DogMotor>();
        if (motor?.Carried is { } carried && carried == guide.pickingBall && master is not null)
        {
            Walk(engine, guide, chain, dog, master.Transform.Position, 0.3f);
            return;
        }

        if (guide.pickingBall is { ActiveInHierarchy: true } ball && ball.Transform.Parent is null)
        {
            var at = ball.Transform.Position;
            if (Walk(engine, guide, chain, dog, at, FetchReach) && engine.Clock.Time - _lastAction > 1.0 && guide.pickUp is { } grab)
            {
                _lastAction = engine.Clock.Time;
                Tap(grab.SceneObject);
            }

            return;
        }

        KeepNear(engine, guide, chain, dog, master, 3f);
    }

    /// <summary>Goes to a bowl or a treat and eats or drinks there.</summary>
    private void Feed(GameEngine engine, StoryGuide guide, ObjectivesManager chain, SceneObject dog, SceneObject? zone)
    {
        if (zone is null)
        {
            _fingers.Lift();
            return;
        }

        if (Walk(engine, guide, chain, dog, zone.Transform.Position, 0.3f) && engine.Clock.Time - _lastAction > 5.0 && guide.action is { } act)
        {
            _lastAction = engine.Clock.Time;
            Tap(act.SceneObject);
        }
    }

    /// <summary>Runs into the props that still carry their mark, one after the other.</summary>
    private void Mischief(GameEngine engine, StoryGuide guide, ObjectivesManager chain, SceneObject dog)
    {
        MischiefIncrement? target = null;
        float best = float.PositiveInfinity;
        var at = dog.Transform.Position;
        foreach (var prop in guide.props)
        {
            if (prop.incremented)
            {
                continue;
            }

            float d = Vector3.DistanceSquared(prop.Transform.Position, at);
            if (d < best)
            {
                best = d;
                target = prop;
            }
        }

        if (target is null)
        {
            _fingers.Lift();
            return;
        }

        Walk(engine, guide, chain, dog, target.Transform.Position, 0f);
    }

    /// <summary>Barks beside the dozing master until he gets up, then leads the way to where his walk ends.</summary>
    private void WakeUp(GameEngine engine, StoryGuide guide, ObjectivesManager chain, SceneObject dog, DogMaster? master, SceneObject? content)
    {
        if (master is null)
        {
            return;
        }

        if (!master.startWalking && master.wpIndex <= 1 && master.feedingDelay > 0f)
        {
            var beside = master.Transform.Position + (master.Transform.Forward * 0.7f);
            if (Walk(engine, guide, chain, dog, beside, 0.35f) && engine.Clock.Time - _lastAction > 1.5 && guide.action is { } act)
            {
                _lastAction = engine.Clock.Time;
                Tap(act.SceneObject);
            }

            return;
        }

        if (master.startWalking)
        {
            KeepNear(engine, guide, chain, dog, master, 2.4f);
            return;
        }

        Walk(engine, guide, chain, dog, Place(content, nameof(TaskCompleter))?.Transform.Position ?? master.Transform.Position, 0.2f);
    }

    /// <summary>Stays within <paramref name="distance"/> of the master, outside his reach until he asks for the dog.</summary>
    private void KeepNear(GameEngine engine, StoryGuide guide, ObjectivesManager chain, SceneObject dog, DogMaster? master, float distance)
    {
        if (master is null || !master.SceneObject.ActiveInHierarchy)
        {
            _fingers.Lift();
            return;
        }

        Walk(engine, guide, chain, dog, master.Transform.Position, distance);
    }

    /// <summary>Walks the dog towards <paramref name="goal"/>; true once it is within <paramref name="arrive"/> (the stick is let go then).</summary>
    private bool Walk(GameEngine engine, StoryGuide guide, ObjectivesManager chain, SceneObject dog, Vector3 goal, float arrive)
    {
        if (guide.nav is null || guide.moveStick is null)
        {
            return false;
        }

        var body = dog.GetComponent<RigidBody>();
        var way = _walker.Steer(engine, guide.nav, dog.Transform, body, goal, arrive);
        if (way.LengthSquared() < 1e-6f)
        {
            _fingers.Lift();
            return true;
        }

        var forward = Vector3.UnitZ;
        if (chain.playerCamera is { } camera)
        {
            var look = camera.Transform.Forward;
            var flat = new Vector3(look.X, 0f, look.Z);
            if (flat.LengthSquared() > 1e-6f)
            {
                forward = Vector3.Normalize(flat);
            }
        }

        var right = new Vector3(forward.Z, 0f, -forward.X);
        var dir = AroundTheMaster(engine, dog.Transform.Position, Vector3.Normalize(way), goal);
        HoldStick(guide.moveStick, new Vector2(Vector3.Dot(dir, right), Vector3.Dot(dir, forward)));
        if (_walker.Stuck && FindJump(guide) is { } jump)
        {
            Tap(jump);
        }

        return false;
    }

    /// <summary>Bends the way round the master when he stands in it close ahead (unless he is where the dog is going).</summary>
    private static Vector3 AroundTheMaster(GameEngine engine, Vector3 at, Vector3 dir, Vector3 goal)
    {
        if (!DogMaster.instance.IsLiveIn(engine) || DogMaster.instance!.SceneObject is not { ActiveInHierarchy: true } master)
        {
            return dir;
        }

        var to = master.Transform.Position - at;
        to.Y = 0f;
        float distance = to.Length();
        var toGoal = goal - at;
        toGoal.Y = 0f;
        if (distance < 0.01f || distance > 1.8f || Vector3.Dot(to / distance, dir) < 0.4f || toGoal.Length() < distance + 0.3f)
        {
            return dir;
        }

        var side = new Vector3(-to.Z, 0f, to.X) / distance;
        if (Vector3.Dot(side, toGoal) < 0f)
        {
            side = -side;
        }

        return Vector3.Normalize(dir + (side * 1.5f));
    }

    private static SceneObject? FindJump(StoryGuide guide) => guide.action?.SceneObject.Parent?.Find("JumpButton");

    private void HoldStick(MobileJoystick stick, Vector2 axis)
    {
        var area = stick.background ?? stick.SceneObject.GetComponent<RectTransform>();
        if (area is null)
        {
            return;
        }

        // A finger that came down on something lying over the stick (a fade) lifts and tries again.
        if (_fingers.HoldingStick && !stick.IsTouchHeld && ++_missedHold > 2)
        {
            _missedHold = 0;
            _fingers.Lift();
            return;
        }

        var rect = area.ScreenRect;
        float radius = rect.Width * 0.5f * MathF.Max(stick.knobTravel, 0.05f);

        // A fresh hold lands on the stick's middle; the finger then slides out to the wanted tilt.
        var at = _fingers.HoldingStick ? rect.Center + (new Vector2(axis.X, -axis.Y) * radius * 0.95f) : rect.Center;
        _fingers.Hold(at);
    }

    private void Tap(SceneObject element)
    {
        if (_realTime - _lastTap < TapPause || element.GetComponent<RectTransform>() is not { } rect)
        {
            return;
        }

        if (_fingers.Tap(rect.ScreenRect.Center))
        {
            _lastTap = _realTime;
        }
    }

    private void TapNamed(GameEngine engine, string name)
    {
        _fingers.Lift();
        if ((Named(engine.Scenes.Active.Roots, name) ?? Named(engine.Scenes.Kept.Roots, name)) is { } found)
        {
            Tap(found);
        }
    }

    private static SceneObject? Named(IReadOnlyList<SceneObject> roots, string name)
    {
        for (int i = 0; i < roots.Count; i++)
        {
            var found = roots[i].Name == name ? roots[i] : roots[i].FindDeep(name);
            if (found is { ActiveInHierarchy: true })
            {
                return found;
            }
        }

        return null;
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

    private static SceneObject? Place(SceneObject? content, string name) => content?.Find(name);
}
