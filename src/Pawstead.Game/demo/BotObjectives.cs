using System.Numerics;
using Pawstead.Animals.Motion;
using Pawstead.Engine.Core;
using Pawstead.Game.Actors;
using Pawstead.Game.Story;
using Pawstead.Game.Content.Story;
using Pawstead.Game.Content.Scenes;

namespace Pawstead.Game.Demo;

/// <summary>
/// How the automated player goes about each objective, as a player would read the screen: follow the master and go
/// to him after his call, fetch the landed ball, chase the hopping one, drink and eat at the bowls, run into the
/// marked props, bark the master awake and follow him, swim, dig under the tree, and go where the markers are.
/// </summary>
internal sealed class BotObjectives
{
    // Close enough that the ball is in reach of the mouth, far enough that the dog's chest does not push it away.
    private const float FetchReach = 0.6f;

    // Seconds of pushing a prop that stays up before trying it from another side, and how far the run-up starts.
    private const double PushPatience = 5.0;
    private const float PushRunUp = 0.9f;

    private readonly BotHands _hands;
    private double _lastAction = double.NegativeInfinity;
    private MischiefIncrement? _pushing;
    private int _side;
    private bool _runUp;
    private double _pushSince;

    public BotObjectives(BotHands hands) => _hands = hands;

    /// <summary>Does this frame's part of objective <paramref name="n"/>.</summary>
    public void Play(GameEngine engine, StoryGuide guide, ObjectivesManager chain, SceneObject dog, int n)
    {
        var master = DogMaster.LiveIn(engine);
        var content = guide.content[n];
        switch (n)
        {
            case 1:
                if (master?.Route is { actionPerformed: true })
                {
                    _hands.Walk(engine, guide, chain, dog, master.Transform.Position, 0.3f);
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
                    _hands.Walk(engine, guide, chain, dog, bouncing.Transform.Position, 0.2f);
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
            case StoryTable.DigIndex:
                Feed(engine, guide, chain, dog, Place(content, nameof(DigSpot)));
                return;
            case StoryTable.MischiefIndex:
                Mischief(engine, guide, chain, dog);
                return;
            case StoryTable.WakeUpIndex:
                WakeUp(engine, guide, chain, dog, master);
                return;
            case StoryTable.SwimIndex:
                if (Place(content, "Swim") is { } pool)
                {
                    _hands.Walk(engine, guide, chain, dog, pool.Transform.Position, 0.8f);
                }

                return;
            case StoryTable.WalkIndex:
                KeepNear(engine, guide, chain, dog, master, master?.Route is { startWalking: true } ? 2.4f : 1.8f);
                return;
            default:
                if (Place(content, nameof(TaskCompleter)) is { } place)
                {
                    _hands.Walk(engine, guide, chain, dog, place.Transform.Position, 0.2f);
                }
                else
                {
                    _hands.Lift();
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
            _hands.Walk(engine, guide, chain, dog, master.Transform.Position, 0.3f);
            return;
        }

        if (guide.pickingBall is { ActiveInHierarchy: true } ball && ball.Transform.Parent is null)
        {
            var at = ball.Transform.Position;
            if (_hands.Walk(engine, guide, chain, dog, at, FetchReach) && engine.Clock.Time - _lastAction > 1.0 && guide.pickUp is { } grab)
            {
                _lastAction = engine.Clock.Time;
                _hands.Tap(grab.SceneObject);
            }

            return;
        }

        KeepNear(engine, guide, chain, dog, master, 3f);
    }

    /// <summary>Goes to a bowl, a treat or the loose earth and taps the action there (eats, drinks or digs).</summary>
    private void Feed(GameEngine engine, StoryGuide guide, ObjectivesManager chain, SceneObject dog, SceneObject? zone)
    {
        if (zone is null)
        {
            _hands.Lift();
            return;
        }

        if (_hands.Walk(engine, guide, chain, dog, zone.Transform.Position, 0.3f) && engine.Clock.Time - _lastAction > 5.0 && guide.action is { } act)
        {
            _lastAction = engine.Clock.Time;
            _hands.Tap(act.SceneObject);
        }
    }

    /// <summary>
    /// Runs into the props that still carry their mark, one after the other. A prop that stays up under the push (it
    /// leans on a wall) is tried from another side: the dog backs off to a spot round it and charges through it again.
    /// </summary>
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
            _hands.Lift();
            return;
        }

        if (target != _pushing)
        {
            _pushing = target;
            _side = 0;
            _runUp = false;
            _pushSince = engine.Clock.Time;
        }

        var prop0 = target.Transform.Position;
        float a = _side * (MathF.PI / 2f);
        var across = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * PushRunUp;
        if (_side > 0 && _runUp)
        {
            // Round to the side for this try, then straight through the prop.
            var from = prop0 + across;
            // A side the dog cannot get round to (a wall stands there) is given up for the charge all the same.
            if (_hands.Walk(engine, guide, chain, dog, from, 0.2f) || engine.Clock.Time - _pushSince > PushPatience)
            {
                _runUp = false;
                _pushSince = engine.Clock.Time;
            }

            return;
        }

        // Aimed past the prop, so the charge keeps its line: a big dog that could not get right round to its side (a
        // wall stands there) still drives it along the wall rather than into it.
        _hands.Walk(engine, guide, chain, dog, _side > 0 ? prop0 - across : prop0, 0f);
        if (engine.Clock.Time - _pushSince > PushPatience)
        {
            _side = (_side % 4) + 1;
            _runUp = true;
            _pushSince = engine.Clock.Time;
        }
    }

    /// <summary>Barks beside the dozing master until he gets up, then walks with him to where his walk ends.</summary>
    private void WakeUp(GameEngine engine, StoryGuide guide, ObjectivesManager chain, SceneObject dog, DogMaster? master)
    {
        if (master is null)
        {
            return;
        }

        if (!master.Route.startWalking && master.Route.wpIndex <= 1 && master.feedingDelay > 0f)
        {
            var beside = master.Transform.Position + (master.Transform.Forward * 0.7f);
            if (_hands.Walk(engine, guide, chain, dog, beside, 0.35f) && engine.Clock.Time - _lastAction > 1.5 && guide.action is { } act)
            {
                _lastAction = engine.Clock.Time;
                _hands.Tap(act.SceneObject);
            }

            return;
        }

        // Awake, he leads the way; the dog keeps beside him to the end of his walk.
        KeepNear(engine, guide, chain, dog, master, master.Route.startWalking ? 2.4f : 1.8f);
    }

    /// <summary>Stays within <paramref name="distance"/> of the master, outside his reach until he asks for the dog.</summary>
    private void KeepNear(GameEngine engine, StoryGuide guide, ObjectivesManager chain, SceneObject dog, DogMaster? master, float distance)
    {
        if (master is null || !master.SceneObject.ActiveInHierarchy)
        {
            _hands.Lift();
            return;
        }

        _hands.Walk(engine, guide, chain, dog, master.Transform.Position, distance);
    }

    private static SceneObject? Place(SceneObject? content, string name) => content?.Find(name);
}
