namespace Pawstead.Game.Tests.Characters;

/// <summary>What a clip test looks for in a part between two moments.</summary>
public enum PoseMeasure
{
    /// <summary>The part's pivot is lower by at least the amount (a share of the character's height).</summary>
    Lower,

    /// <summary>The part's pivot is higher by at least the amount.</summary>
    Higher,

    /// <summary>The part's pivot has moved by at least the amount, any way.</summary>
    Moves,

    /// <summary>The part has turned at its joint (against its parent) by at least the amount, in degrees.</summary>
    Turns,
}
