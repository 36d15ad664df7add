using Pawstead.Engine.Core;

namespace Pawstead.Game.Actors;

/// <summary>
/// Part of an objective's world content that can say how far the player has got with it (props knocked over, how
/// much of a walk is done); the story's heads-up display shows the first live one beside the objective's message.
/// </summary>
public abstract class ProgressSource : Behaviour
{
    /// <summary>What the count is of, shown before it ("Knocked over 3/6").</summary>
    public string caption = "";

    /// <summary>Shown as a percentage of the total instead of a count.</summary>
    public bool asPercent;

    /// <summary>How much is done out of how much; a total of 0 means there is nothing to show just now.</summary>
    public abstract (int Done, int Total) Progress { get; }
}
