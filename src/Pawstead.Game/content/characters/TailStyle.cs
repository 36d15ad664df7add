namespace Pawstead.Game.Content.Characters;

/// <summary>The tail shapes the dog model knows how to build; each sets the tail's resting angles.</summary>
public enum TailStyle
{
    /// <summary>Carried high and straight (terrier, beagle).</summary>
    Upright,

    /// <summary>A short fluffy stub (corgi).</summary>
    Stub,

    /// <summary>A thick plume curled forward over the back (husky).</summary>
    Curled,

    /// <summary>Long and thin, carried low with an upward sweep (dachshund, Dalmatian).</summary>
    Long,
}
