using Pawstead.Engine.Core;
using Pawstead.Game.State;

namespace Pawstead.Game.Story;

/// <summary>
/// In the story's heads-up display: once the last objective is done and the player has continued, there is nothing
/// left to do today, so a note says so and how a new day begins (home, then Play starts the story again).
/// </summary>
public sealed class DayOverNotice : Behaviour
{
    /// <summary>The note, shown while the whole chain is done.</summary>
    public SceneObject? notice;

    /// <summary>The task-completed view: the note waits until it has closed.</summary>
    public SceneObject? taskCompleted;

    /// <summary>How many objectives the chain has.</summary>
    public int objectiveCount;

    /// <summary>Runs every frame: shows or hides the note.</summary>
    protected override void OnUpdate()
    {
        bool over = objectiveCount > 0 && Constants.ObjectiveNum >= objectiveCount && taskCompleted is not { ActiveInHierarchy: true };
        if (notice is not null && notice.Active != over)
        {
            notice.SetActive(over);
        }
    }
}
