using System.Globalization;
using Pawstead.Engine.Core;
using Pawstead.Animals.Camera;
using Pawstead.Engine.Physics;
using Pawstead.Engine.Rendering;
using Pawstead.Engine.Ui;
using Pawstead.Game.Actors;
using Pawstead.Game.Story;

namespace Pawstead.Game.Arena;

/// <summary>
/// A downloaded course run against the clock: the time counts from the first frame, each gate clears once
/// in any order, and when the last one clears the finish panel shows the time in whole seconds. The next gate
/// still to clear, in the course's order, carries the goal's marker; a cleared gate is put away, which moves the
/// marker on.
/// </summary>
public sealed class ExtraCourseRun : Behaviour
{
    public Text? timeText;
    public Text? gatesText;
    public SceneObject? finishPanel;
    public Text? finishText;

    /// <summary>Marks the next gate; its candidates are the gates, given at the start.</summary>
    public ObjectiveGoal? nextGate;

    /// <summary>The screen's arrow to the next gate; it looks through the player's camera once the course has one.</summary>
    public GoalPointer? pointer;

    private readonly List<ExtraCourseGate> _gates = [];
    private readonly HashSet<ExtraCourseGate> _passed = [];
    private double _time;
    private int _shownSeconds = -1;

    public bool Finished { get; private set; }

    public int GatesLeft => _gates.Count - _passed.Count;

    public double Time => _time;

    public void Passed(ExtraCourseGate gate)
    {
        if (Finished || !_gates.Contains(gate) || !_passed.Add(gate))
        {
            return;
        }

        // Its trigger has done its work; hidden, it is no longer a goal.
        gate.SceneObject.SetActive(false);
        ShowGates();
        if (GatesLeft > 0)
        {
            return;
        }

        Finished = true;
        string seconds = Math.Round(_time, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture);
        Engine.Log.Info("Course done in " + seconds + " s");
        if (finishText is not null)
        {
            finishText.Content = "Course done in " + seconds + " s!";
        }

        finishPanel?.SetActive(true);
    }

    /// <summary>Before the first frame: finds the course's gates and shows how many are left.</summary>
    protected override void OnStart()
    {
        SceneObject.GetComponentsInChildren(_gates, includeInactive: true);
        finishPanel?.SetActive(false);
        Guide();
        ShowGates();
        Engine.Log.Info("Course: " + _gates.Count.ToString(CultureInfo.InvariantCulture) + " hurdles to clear.");
    }

    /// <summary>Every frame: the clock, shown in whole seconds.</summary>
    protected override void OnUpdate()
    {
        if (Finished)
        {
            return;
        }

        _time += Engine.Clock.Delta;
        int seconds = (int)_time;
        if (timeText is not null && seconds != _shownSeconds)
        {
            _shownSeconds = seconds;
            timeText.Content = seconds.ToString(CultureInfo.InvariantCulture) + " s";
        }
    }

    private void Guide()
    {
        if (nextGate is not null)
        {
            nextGate.goals.Clear();
            foreach (var gate in _gates)
            {
                // The arrow floats over the arch's bar, the top of the gate's opening.
                float top = gate.GetComponent<BoxCollider>() is { } box ? box.Size.Y * 0.5f : 0f;
                nextGate.goals.Add(new GoalTarget(gate.SceneObject, GoalWhen.Shown, top, Grounded: true));
            }
        }

        if (pointer is { view: null } p && Engine.FindObjectOfType<FreeLookCamera>() is { } look)
        {
            p.view = look.GetComponent<Camera>();
            p.follow = look;
        }
    }

    private void ShowGates()
    {
        if (gatesText is not null)
        {
            gatesText.Content = "Hurdles left: " + GatesLeft.ToString(CultureInfo.InvariantCulture);
        }
    }
}
