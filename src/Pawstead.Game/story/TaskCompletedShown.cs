using Pawstead.Engine.Core;

namespace Pawstead.Game.Story;

/// <summary>
/// On the task-completed panel: when the completion cut scene opens it, the menu's manager takes the view over, and
/// the finished objective's message goes, so the next one's panel shows only once the next objective tells it.
/// </summary>
public sealed class TaskCompletedShown : Behaviour
{
    public Manager? manager;

    /// <summary>The objective's message panel, hidden while the view is up.</summary>
    public SceneObject? objectivePanel;

    /// <summary>Runs each time the panel is shown.</summary>
    protected override void OnEnable()
    {
        objectivePanel?.SetActive(false);
        manager?.TaskCompleted();
    }
}
