using Pawstead.Engine.Animation;
using Pawstead.Engine.Core;
using Pawstead.Engine.Physics;
using Pawstead.Engine.Timing;
using Pawstead.Game.Story;

namespace Pawstead.Game.Actors;

/// <summary>
/// A patch of loose earth: the dog standing on it that does its action (a tap of the paw button) digs, head down,
/// and after <see cref="digSeconds"/> the objective is complete. How far the dig has got is shown meanwhile.
/// </summary>
public sealed class DigSpot : ProgressSource
{
    /// <summary>The dog's state that shows it digging.</summary>
    public string digState = "";

    /// <summary>Seconds of digging before the bone is up.</summary>
    public float digSeconds = 1.5f;

    // The physics steps that see the dog there need not fall in every frame.
    private const double StandingSlack = 0.1;

    private double _dogSeenAt = double.NegativeInfinity;
    private double _digStarted = double.NaN;

    public override (int Done, int Total) Progress =>
        double.IsNaN(_digStarted) ? (0, 0) : ((int)(Math.Clamp((Engine.Clock.Time - _digStarted) / digSeconds, 0, 1) * 100), 100);

    /// <summary>The dog's action: on the spot, it starts digging; anywhere else it is none of this spot's business.</summary>
    public void Dig()
    {
        if (!IsActiveAndEnabled || !double.IsNaN(_digStarted) || Engine.Clock.Time - _dogSeenAt > StandingSlack)
        {
            return;
        }

        _digStarted = Engine.Clock.Time;
        StartRoutine(Digging());
    }

    /// <summary>Runs at every physics step while something stays on the spot: notes the dog standing there.</summary>
    protected override void OnTriggerStay(Collider other)
    {
        if (other.SceneObject.CompareTag(StoryTags.Animal))
        {
            _dogSeenAt = Engine.Clock.Time;
        }
    }

    /// <summary>Runs when something steps on the spot.</summary>
    protected override void OnTriggerEnter(Collider other) => OnTriggerStay(other);

    private IEnumerator<Wait> Digging()
    {
        // After the frame's own reaction to the action (a bark), the dog puts its head down to dig.
        yield return Wait.EndOfFrame;
        if (digState.Length > 0 && ObjectivesManager.LiveIn(Engine)?.doggy is { } dog)
        {
            dog.GetComponent<Animator>()?.Play(digState);
        }

        yield return Wait.Seconds(digSeconds);
        _digStarted = double.NaN;
        ObjectivesManager.LiveIn(Engine)?.ObjectiveCompleted();
    }
}
