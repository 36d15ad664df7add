/*
 * Holds the fixed data for the playable dogs in two parallel lists, one for a dog's name, breed
 * and size and one for the measurements and colours of its body. The position in the list is the
 * only link between them: index 4 is Koda in the first and the husky's build in the second. A look
 * is what DogSkeleton takes to work out joints, leg lengths and tail angles, so a changed
 * measurement moves both the model and its clips.
 */
using Pawstead.Engine.Rendering;

namespace Pawstead.Game.Content.Characters;

/// <summary>The six dogs of the game, indexed by the dog number the save keeps; dogs 0 and 1 are the small ones.</summary>
public static class DogTable
{
    /// <summary>
    /// Keep existing entries in their places, since a saved dog number is a position here and
    /// moving one would turn a player's dog into another. A dog added at the end needs its look
    /// added at the end of Looks too.
    /// </summary>
    public static readonly IReadOnlyList<DogEntry> Dogs =
    [
        new("Pip", "Jack Russell terrier", DogSize.Small, 0),
        new("Noodle", "Dachshund", DogSize.Small, 500),
        new("Biscuit", "Beagle", DogSize.Medium, 1000),
        new("Waffles", "Corgi", DogSize.Medium, 1500),
        new("Koda", "Husky", DogSize.Large, 2500),
        new("Domino", "Dalmatian", DogSize.Large, 4000),
    ];

    /// <summary>How each dog of <see cref="Dogs"/> is built, in the same order.</summary>
    public static readonly IReadOnlyList<DogLook> Looks =
    [
        new DogLook
        {
            // Leg length is not set directly: DogSkeleton gets it as ShoulderHeight less 0.65 of
            // BodyDepth, here 0.50 - 0.156 = 0.344, split into two bones of 0.172. A deeper body
            // at the same height therefore shortens the legs, and the result must stay above zero.
            // The dachshund stands taller at 0.52 but is 0.36 deep, which leaves 0.286.
            ShoulderHeight = 0.50f, BodyLength = 0.60f, BodyWidth = 0.23f, BodyDepth = 0.24f, LegRadius = 0.048f,
            HeadRadius = 0.132f, SnoutLength = 0.10f, SnoutRadius = 0.052f, NeckLength = 0.12f,
            Ears = EarStyle.Folded, EarSize = 0.094f, Tail = TailStyle.Upright, TailLength = 0.17f, TailRadius = 0.024f,
            Pattern = CoatPattern.Patches,
            Coat = ColorRgba.FromHex("#F6F2E8"), Marking = ColorRgba.FromHex("#C47E3A"), Light = ColorRgba.FromHex("#F6F2E8"),
        },
        new DogLook
        {
            ShoulderHeight = 0.52f, BodyLength = 1.00f, BodyWidth = 0.25f, BodyDepth = 0.36f, LegRadius = 0.06f,
            HeadRadius = 0.138f, SnoutLength = 0.17f, SnoutRadius = 0.052f, NeckLength = 0.17f,
            Ears = EarStyle.Floppy, EarSize = 0.198f, Tail = TailStyle.Long, TailLength = 0.34f, TailRadius = 0.028f,
            Pattern = CoatPattern.Solid,
            Coat = ColorRgba.FromHex("#9A4C20"), Marking = ColorRgba.FromHex("#5A2C14"), Light = ColorRgba.FromHex("#B5683A"),
        },
        new DogLook
        {
            ShoulderHeight = 0.64f, BodyLength = 0.78f, BodyWidth = 0.28f, BodyDepth = 0.30f, LegRadius = 0.06f,
            HeadRadius = 0.161f, SnoutLength = 0.13f, SnoutRadius = 0.064f, NeckLength = 0.16f,
            Ears = EarStyle.Floppy, EarSize = 0.22f, Tail = TailStyle.Upright, TailLength = 0.30f, TailRadius = 0.03f,
            Pattern = CoatPattern.Saddle,
            Coat = ColorRgba.FromHex("#C8873F"), Marking = ColorRgba.FromHex("#2C2521"), Light = ColorRgba.FromHex("#F6F1E6"),
        },
        new DogLook
        {
            ShoulderHeight = 0.58f, BodyLength = 0.92f, BodyWidth = 0.34f, BodyDepth = 0.34f, LegRadius = 0.068f,
            HeadRadius = 0.167f, SnoutLength = 0.12f, SnoutRadius = 0.06f, NeckLength = 0.14f,
            Ears = EarStyle.Pointy, EarSize = 0.176f, Tail = TailStyle.Stub, TailLength = 0.08f, TailRadius = 0.06f,
            Pattern = CoatPattern.Blaze,
            Coat = ColorRgba.FromHex("#E2862C"), Marking = ColorRgba.FromHex("#E2862C"), Light = ColorRgba.FromHex("#FBF5EA"),
        },
        new DogLook
        {
            ShoulderHeight = 0.78f, BodyLength = 0.92f, BodyWidth = 0.32f, BodyDepth = 0.34f, LegRadius = 0.073f,
            HeadRadius = 0.184f, SnoutLength = 0.15f, SnoutRadius = 0.068f, NeckLength = 0.20f,
            Ears = EarStyle.Pointy, EarSize = 0.154f, Tail = TailStyle.Curled, TailLength = 0.38f, TailRadius = 0.055f,
            Pattern = CoatPattern.Mask,
            Coat = ColorRgba.FromHex("#7A838E"), Marking = ColorRgba.FromHex("#4D545D"), Light = ColorRgba.FromHex("#F3F3F1"),
            Eye = ColorRgba.FromHex("#5DB8EE"),
        },
        new DogLook
        {
            ShoulderHeight = 0.88f, BodyLength = 0.98f, BodyWidth = 0.28f, BodyDepth = 0.32f, LegRadius = 0.065f,
            HeadRadius = 0.172f, SnoutLength = 0.18f, SnoutRadius = 0.064f, NeckLength = 0.26f,
            Ears = EarStyle.Floppy, EarSize = 0.165f, Tail = TailStyle.Long, TailLength = 0.46f, TailRadius = 0.03f,
            Pattern = CoatPattern.Spots,
            Coat = ColorRgba.FromHex("#FAFAF6"), Marking = ColorRgba.FromHex("#1E1E22"), Light = ColorRgba.FromHex("#FAFAF6"),
            Nose = ColorRgba.FromHex("#1E1E22"),
        },
    ];
}
