/*
 * Looks up the clip's index for each body part once, when the rig is made, so pose code such as
 * DogPoser can pass plain integers to Move, Rotate and Scale. The properties have no setters, so a
 * rig keeps the indices of the clip it was built from and belongs with that clip's poses. Snout
 * and Mouth get no index here; they follow the parts above them.
 */
using Pawstead.Engine.Animation;

namespace Pawstead.Game.Content.Characters;

/// <summary>The indices one dog clip uses for the parts it poses, declared on the clip when it is made.</summary>
internal sealed class DogRig
{
    public DogRig(AnimationClip clip)
    {
        // The name asked for here must match the part's name on the model, so both sides go
        // through the DogParts constants.
        Body = clip.Part(DogParts.Body);
        Chest = clip.Part(DogParts.Chest);
        Neck = clip.Part(DogParts.Neck);
        Head = clip.Part(DogParts.Head);
        Jaw = clip.Part(DogParts.Jaw);
        EarL = clip.Part(DogParts.EarL);
        EarR = clip.Part(DogParts.EarR);
        Tail = clip.Part(DogParts.Tail);
        TailTip = clip.Part(DogParts.TailTip);
        LegFL = clip.Part(DogParts.LegFL);
        PawFL = clip.Part(DogParts.PawFL);
        LegFR = clip.Part(DogParts.LegFR);
        PawFR = clip.Part(DogParts.PawFR);
        LegBL = clip.Part(DogParts.LegBL);
        PawBL = clip.Part(DogParts.PawBL);
        LegBR = clip.Part(DogParts.LegBR);
        PawBR = clip.Part(DogParts.PawBR);
    }

    public int Body { get; }

    public int Chest { get; }

    public int Neck { get; }

    public int Head { get; }

    public int Jaw { get; }

    public int EarL { get; }

    public int EarR { get; }

    public int Tail { get; }

    public int TailTip { get; }

    public int LegFL { get; }

    public int PawFL { get; }

    public int LegFR { get; }

    public int PawFR { get; }

    public int LegBL { get; }

    public int PawBL { get; }

    public int LegBR { get; }

    public int PawBR { get; }
}
