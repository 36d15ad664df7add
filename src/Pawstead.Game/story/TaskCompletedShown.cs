using Pawstead.Engine.Core;

namespace Pawstead.Game.Story;

/// <summary>On the task-completed panel: when the completion cut scene opens it, the menu's manager takes the view over.</summary>
public sealed class TaskCompletedShown : Behaviour
{
    public Manager? manager;

    protected override void OnEnable() => manager?.TaskCompleted();
}
