using Pawstead.Engine.Core;
using Pawstead.Game.State;

namespace Pawstead.Game.Story;

/// <summary>
/// In the story's heads-up display: once the last objective is done, its task-completed view has come and the player
/// has continued, there is nothing left to do today, so a note says so and how a new day begins (home, then Play
/// starts the story again). It stays until the player leaves, and the last objective's message makes way for it.
/// </summary>
public sealed class DayOverNotice : Behaviour
{
    /// <summary>The note, shown while the whole chain is done.</summary>
    public SceneObject? notice;

    /// <summary>The task-completed view: the note waits until it has been shown and closed.</summary>
    public SceneObject? taskCompleted;

    /// <summary>The objective's message panel, which gives the note its place.</summary>
    public SceneObject? objectivePanel;

    /// <summary>How many objectives the chain has.</summary>
    public int objectiveCount;

    private bool _panelSeen;

    /// <summary>Runs every frame: shows or hides the note.</summary>
    protected override void OnUpdate()
    {
        bool over = objectiveCount > 0 && Constants.ObjectiveNum >= objectiveCount;
        bool panelUp = taskCompleted is { ActiveInHierarchy: true };
        _panelSeen = over && (_panelSeen || panelUp);
        bool shown = _panelSeen && !panelUp;
        if (shown && objectivePanel is { Active: true })
        {
            objectivePanel.SetActive(false);
        }

        if (notice is not null && notice.Active != shown)
        {
            notice.SetActive(shown);
        }
    }
}
