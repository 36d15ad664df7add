using System.Numerics;
using Pawstead.Animals.Controls;
using Pawstead.Engine.Core;
using Pawstead.Engine.Input;
using Pawstead.Engine.Mathx;
using Pawstead.Engine.Physics;
using Pawstead.Engine.Ui;
using Pawstead.Game.Actors;
using Pawstead.Game.Story;

namespace Pawstead.Game.Demo;

/// <summary>
/// What the automated player does with its hands: taps on buttons (never two at once), a finger held on a stick, and
/// the dog walked to a goal with the movement stick, turned from the walking direction into the camera's frame.
/// </summary>
internal sealed class BotHands
{
    private const double TapPause = 0.6;

    // How far a way bent round the master must be free of walls and furniture to be taken.
    private const float SideStep = 0.8f;

    private readonly BotWalker _walker = new();
    private double _lastTap = double.NegativeInfinity;
    private double _realTime;
    private int _missedHold;

    public BotFingers Fingers { get; } = new();

    /// <summary>Real seconds the bot has played, which taps are spaced by (game time stands still behind an ad).</summary>
    public double RealTime => _realTime;

    /// <summary>Counts a frame of real time.</summary>
    public void Advance(double realDelta) => _realTime += realDelta;

    /// <summary>Forgets the way being walked: the next walk plans afresh.</summary>
    public void ForgetWay() => _walker.Reset();

    /// <summary>Lifts the stick finger.</summary>
    public void Lift() => Fingers.Lift();

    /// <summary>Writes the fingers into the frame's input.</summary>
    public void Write(InputFrame frame) => Fingers.Write(frame);

    /// <summary>Walks the dog towards <paramref name="goal"/>; true once it is within <paramref name="arrive"/> (the stick is let go then).</summary>
    public bool Walk(GameEngine engine, StoryGuide guide, ObjectivesManager chain, SceneObject dog, Vector3 goal, float arrive)
    {
        if (guide.nav is null || guide.moveStick is null)
        {
            return false;
        }

        var body = dog.GetComponent<RigidBody>();
        var way = _walker.Steer(engine, guide.nav, dog.Transform, body, goal, arrive);
        if (way.LengthSquared() < 1e-6f)
        {
            Fingers.Lift();
            return true;
        }

        var forward = chain.playerCamera is { } camera ? Ground.Heading(camera.Transform.Forward, Vector3.UnitZ) : Vector3.UnitZ;
        var right = Ground.RightOf(forward);
        var dir = AroundTheMaster(engine, dog.Transform.Position, Vector3.Normalize(way), goal, body);
        HoldStick(guide.moveStick, new Vector2(Vector3.Dot(dir, right), Vector3.Dot(dir, forward)));
        if (_walker.Stuck && FindJump(guide) is { } jump)
        {
            Tap(jump);
        }

        return false;
    }

    /// <summary>
    /// Bends the way round the master when he stands in it close ahead (unless he is where the dog is going): by the
    /// side of the goal, or by the other where furniture or a wall leaves the dog's body no room on that one.
    /// </summary>
    private Vector3 AroundTheMaster(GameEngine engine, Vector3 at, Vector3 dir, Vector3 goal, RigidBody? body)
    {
        if (DogMaster.LiveIn(engine)?.SceneObject is not { ActiveInHierarchy: true } master)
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

        var bent = Vector3.Normalize(dir + (side * 1.5f));
        if (_walker.Clear(engine, at, bent, SideStep, body))
        {
            return bent;
        }

        var other = Vector3.Normalize(dir - (side * 1.5f));
        return _walker.Clear(engine, at, other, SideStep, body) ? other : bent;
    }

    private static SceneObject? FindJump(StoryGuide guide) => guide.action?.SceneObject.Parent?.Find("JumpButton");

    /// <summary>Holds the stick tilted to <paramref name="axis"/> (screen up is +Y).</summary>
    public void HoldStick(MobileJoystick stick, Vector2 axis)
    {
        var area = stick.background ?? stick.SceneObject.GetComponent<RectTransform>();
        if (area is null)
        {
            return;
        }

        // A finger that came down on something lying over the stick (a fade) lifts and tries again.
        if (Fingers.HoldingStick && !stick.IsTouchHeld && ++_missedHold > 2)
        {
            _missedHold = 0;
            Fingers.Lift();
            return;
        }

        var rect = area.ScreenRect;
        float radius = rect.Width * 0.5f * MathF.Max(stick.knobTravel, 0.05f);

        // A fresh hold lands on the stick's middle; the finger then slides out to the wanted tilt.
        var at = Fingers.HoldingStick ? rect.Center + (new Vector2(axis.X, -axis.Y) * radius * 0.95f) : rect.Center;
        Fingers.Hold(at);
    }

    /// <summary>Taps the middle of an element, unless a tap was made a moment ago.</summary>
    public void Tap(SceneObject element)
    {
        if (_realTime - _lastTap < TapPause || element.GetComponent<RectTransform>() is not { } rect)
        {
            return;
        }

        if (Fingers.Tap(rect.ScreenRect.Center))
        {
            _lastTap = _realTime;
        }
    }

    /// <summary>Taps the first shown element of that name in the loaded scenes.</summary>
    public void TapNamed(GameEngine engine, string name)
    {
        Fingers.Lift();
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
}
