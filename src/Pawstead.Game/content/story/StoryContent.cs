using Pawstead.Engine.Core;
using Pawstead.Game.Actors;
using Pawstead.Game.Content.Sounds;
using Pawstead.Game.Content.Scenes;

namespace Pawstead.Game.Content.Story;

/// <summary>What the story's content builder made: the world content of each objective and the balls the scene wires up.</summary>
public sealed class StoryContent
{
    /// <summary>Entry n holds what exists only while objective n is current.</summary>
    public required List<SceneObject?> Objectives { get; init; }

    /// <summary>The ball the dog fetches: put where a thrown ball landed, hidden at every completion.</summary>
    public required SceneObject PickingBall { get; init; }

    /// <summary>The ball that hops on the lawn in the chase, the master's sphere.</summary>
    public required SceneObject BouncingBall { get; init; }

    /// <summary>What tells the player how far they have got: the mischief's count and the walks' progress.</summary>
    public required List<ProgressSource> ProgressSources { get; init; }

    /// <summary>The loose earth under the tree, which digs at the dog's action.</summary>
    public required DigSpot Dig { get; init; }

    /// <summary>What each objective with a goal in the world wants the dog to go to, in objective order.</summary>
    public required List<ObjectiveGoal> Goals { get; init; }

}
