using System.Globalization;
using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Mathx;
using Pawstead.Game.Arena;

namespace Pawstead.Game.Demo;

/// <summary>
/// Runs the arena's course as a player would: once the clock is up it holds the movement stick towards each point
/// of the next hurdle's line in turn (up to the hurdle, through it, out the far side), starting the hurdle's line
/// again when an incomplete try is started over; it leaves the completion panel by its home button.
/// </summary>
internal sealed class ArenaBot
{
    private const float Arrive = 0.5f;
    private const double PanelReadTime = 2.0;

    // How far short of a leap's middle the jump is pressed: a sprinting dog's jump carries it over from there.
    private const float TakeOff = 1.3f;

    private readonly Action<string>? _report;
    private ArenaGuide? _guide;
    private int _hurdle = -1;
    private int _step;
    private int _point;
    private bool _leapt;
    private double _panelSince = double.NegativeInfinity;

    /// <param name="report">Where the bot's line for a finished run goes.</param>
    public ArenaBot(Action<string>? report) => _report = report;

    /// <summary>True once a run has been finished and left from its completion panel.</summary>
    public bool RanCourse { get; set; }

    public void Play(GameEngine engine, BotHands hands)
    {
        var guide = Guide(engine);
        if (guide?.arena is not { IsRunMode: true } arena || guide.course is not { } course)
        {
            hands.Lift();
            return;
        }

        if (guide.completePanel is { ActiveInHierarchy: true })
        {
            hands.Lift();
            if (_panelSince == double.NegativeInfinity)
            {
                _panelSince = hands.RealTime;
                _report?.Invoke(string.Create(CultureInfo.InvariantCulture, $"demo: ran the arena's course in {arena.timer:F1} s"));
            }

            if (hands.RealTime - _panelSince > PanelReadTime && guide.home is { } home)
            {
                RanCourse = true;
                hands.Tap(home);
            }

            return;
        }

        _panelSince = double.NegativeInfinity;
        var dog = arena.playerSpawner?.InstantiatedPlayer;
        // The dog is out a few seconds before the clock; the bot waits for the clock, as a fair runner would.
        if (dog is not { ActiveInHierarchy: true } || guide.moveStick is null || guide.view is null || arena.timerDisplay is not { SceneObject.ActiveInHierarchy: true })
        {
            hands.Lift();
            return;
        }

        int next = course.Next;
        if (next >= guide.lineStarts.Count)
        {
            hands.Lift();
            return;
        }

        int step = course.course[next].collisionsDone;
        if (next != _hurdle || step < _step)
        {
            // A new hurdle, or a try started over: take its line from the way in.
            _hurdle = next;
            _point = 0;
            _leapt = false;
        }

        _step = step;
        int first = guide.lineStarts[next];
        int end = next + 1 < guide.lineStarts.Count ? guide.lineStarts[next + 1] : guide.lines.Count;
        var at = dog.Transform.Position;
        while (first + _point < end - 1 && Ground.Flatten(guide.lines[first + _point] - at).Length() < Arrive)
        {
            _point++;
        }

        var way = Ground.Flatten(guide.lines[first + _point] - at);
        if (way.LengthSquared() < 1e-4f)
        {
            hands.Lift();
            return;
        }

        // A leap's line is its way in, its middle and its way out: the jump goes on the way to the middle.
        if (!_leapt && _point == 1 && next < guide.leaps.Count && guide.leaps[next] && way.Length() < TakeOff && guide.jump is { } jump)
        {
            _leapt = true;
            hands.Tap(jump);
        }

        var forward = Ground.Heading(guide.view.Forward, Vector3.UnitZ);
        var right = Ground.RightOf(forward);
        var dir = Vector3.Normalize(way);
        hands.HoldStick(guide.moveStick, new Vector2(Vector3.Dot(dir, right), Vector3.Dot(dir, forward)));
    }

    private ArenaGuide? Guide(GameEngine engine)
    {
        if (_guide is { IsAlive: true } && _guide.Engine == engine && _guide.SceneObject.Scene == engine.Scenes.Active)
        {
            return _guide;
        }

        _guide = engine.FindObjectOfType<ArenaGuide>();
        _hurdle = -1;
        return _guide;
    }
}
