namespace Pawstead.Game.Actors;

/// <summary>When a candidate of an objective's goal counts as the goal.</summary>
public enum GoalWhen
{
    /// <summary>While it is shown.</summary>
    Shown,

    /// <summary>While it is shown and held by nothing: a ball lying or flying free, not in a mouth, a hand or on its post.</summary>
    Loose,
}
