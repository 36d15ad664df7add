using Pawstead.Game.Story;

namespace Pawstead.Game.Actors;

/// <summary>At a bowl or a treat: while the drink or the meal that completes the objective goes on, how far it has got.</summary>
public sealed class ActionProgress : ProgressSource
{
    public override (int Done, int Total) Progress =>
        ObjectivesManager.LiveIn(Engine)?.PendingCompletion is { } done && !double.IsNaN(done)
            ? ((int)(done * 100), 100)
            : (0, 0);
}
