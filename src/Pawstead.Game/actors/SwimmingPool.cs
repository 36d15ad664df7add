using Pawstead.Engine.Core;
using Pawstead.Engine.Physics;
using Pawstead.Game.State;
using Pawstead.Game.Story;

namespace Pawstead.Game.Actors;

/// <summary>
/// The pool of the swimming objective: the dog's time in the water counts down <see cref="swimmingDuration"/>,
/// summed over every visit, and completes the objective when it runs out.
/// </summary>
public sealed class SwimmingPool : Behaviour
{
    public const int SwimmingObjective = 8;

    /// <summary>Seconds the dog must spend in the pool; never refilled during the scene's life.</summary>
    public float swimmingDuration = 5f;

    /// <summary>Runs at every physics step while a collider stays in the pool.</summary>
    protected override void OnTriggerStay(Collider other)
    {
        if (!other.SceneObject.CompareTag(StoryTags.Animal) || Constants.ObjectiveNum != SwimmingObjective)
        {
            return;
        }

        swimmingDuration -= Engine.Clock.Delta;
        if (swimmingDuration <= 0f)
        {
            ObjectivesManager.LiveIn(Engine)?.ObjectiveCompleted();
        }
    }
}
