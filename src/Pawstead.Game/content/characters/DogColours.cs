/*
 * Works out once, from a breed's three coat colours and its pattern, which colour each part is
 * drawn in; DogModel reads the results and adds the patches, saddle or cap on top itself.
 */
using Pawstead.Engine.Rendering;

namespace Pawstead.Game.Content.Characters;

/// <summary>Which of a breed's colours each part of the model takes, by coat pattern.</summary>
internal sealed class DogColours
{
    public DogColours(DogLook look)
    {
        var pale = look.Light;
        var coat = look.Coat;
        var mark = look.Marking;
        (Skull, Muzzle, Ear, Chest, Leg, Paw, TailTip, PaleBelly) = look.Pattern switch
        {
            CoatPattern.Patches => (mark, pale, mark, pale, coat, coat, coat, false),
            CoatPattern.Saddle => (coat, pale, coat, pale, pale, pale, pale, true),
            CoatPattern.Blaze => (coat, pale, coat, pale, coat, pale, coat, true),
            CoatPattern.Mask => (pale, pale, coat, pale, pale, pale, pale, true),
            CoatPattern.Spots => (coat, coat, mark, coat, coat, coat, coat, false),
            _ => (coat, coat, mark, coat, coat, coat, coat, false),
        };
        // Read after the table because it depends on Skull. A pale masked face or a marked head
        // would otherwise carry its colour down the neck; with the rows above, the neck comes out
        // in the coat colour for every pattern.
        Neck = look.Pattern == CoatPattern.Mask ? coat : Skull == mark ? coat : Skull;
    }

    public ColorRgba Skull { get; }

    public ColorRgba Muzzle { get; }

    public ColorRgba Ear { get; }

    public ColorRgba Chest { get; }

    public ColorRgba Leg { get; }

    public ColorRgba Paw { get; }

    public ColorRgba TailTip { get; }

    public ColorRgba Neck { get; }

    public bool PaleBelly { get; }
}
