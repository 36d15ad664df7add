using Pawstead.Engine.Core;
using Pawstead.Engine.Physics;
using Pawstead.Game.Story;

namespace Pawstead.Game.Actors;

/// <summary>
/// A place that completes the current objective when the dog reaches it, and stops the master when he
/// walks into it. It trusts the chain to show it only during its objective.
/// </summary>
public sealed class TaskCompleter : Behaviour
{
    /// <summary>Runs when a collider enters the trigger: the dog completes the objective, the master stops.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        var o = other.SceneObject;
        if (o.CompareTag(StoryTags.Animal))
        {
            ObjectivesManager.LiveIn(Engine)?.ObjectiveCompleted();

            SceneObject.SetActive(false);
        }
        else if (o.GetComponent<MasterRoute>() is { } master)
        {
            master.DisableWalk();
        }
    }
}
