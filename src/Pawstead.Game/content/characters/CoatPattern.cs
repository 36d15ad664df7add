namespace Pawstead.Game.Content.Characters;

/// <summary>How a breed's second colour is laid over its coat.</summary>
public enum CoatPattern
{
    /// <summary>One colour all over, darker ears.</summary>
    Solid,

    /// <summary>White with a coloured head and a patch over the rump (terrier).</summary>
    Patches,

    /// <summary>Tan with a black saddle and white chest, legs, muzzle and tail tip (beagle).</summary>
    Saddle,

    /// <summary>Coloured with a white chest, belly, paws, muzzle and blaze (corgi).</summary>
    Blaze,

    /// <summary>Grey back and cap over a white face, chest, belly and legs (husky).</summary>
    Mask,

    /// <summary>White with black spots (Dalmatian).</summary>
    Spots,
}
