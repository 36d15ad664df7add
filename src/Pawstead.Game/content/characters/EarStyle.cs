namespace Pawstead.Game.Content.Characters;

/// <summary>The ear shapes the dog model knows how to build.</summary>
public enum EarStyle
{
    /// <summary>Upright triangles (corgi, husky).</summary>
    Pointy,

    /// <summary>Long flaps hanging beside the head (beagle, dachshund, Dalmatian).</summary>
    Floppy,

    /// <summary>Small triangles folded forward at the tip (terrier).</summary>
    Folded,
}
