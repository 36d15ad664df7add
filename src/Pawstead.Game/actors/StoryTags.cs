namespace Pawstead.Game.Actors;

/// <summary>The tags the story's actors and triggers tell things apart by.</summary>
public static class StoryTags
{
    /// <summary>The player's dog.</summary>
    public const string Animal = "Animal";

    /// <summary>The ball of the ball games.</summary>
    public const string Ball = "ball";

    /// <summary>Props that can be knocked over.</summary>
    public const string Props = "props";
}
