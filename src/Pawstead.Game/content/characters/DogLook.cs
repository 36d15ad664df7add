using Pawstead.Engine.Rendering;

namespace Pawstead.Game.Content.Characters;

/// <summary>
/// A breed's build and colours, in metres. The shoulder height is from the ground to the top of the back;
/// the body length is the torso alone, chest to rump.
/// </summary>
public sealed record DogLook
{
    public required float ShoulderHeight { get; init; }

    public required float BodyLength { get; init; }

    public required float BodyWidth { get; init; }

    /// <summary>Top of the back to the bottom of the belly.</summary>
    public required float BodyDepth { get; init; }

    public required float LegRadius { get; init; }

    public required float HeadRadius { get; init; }

    public required float SnoutLength { get; init; }

    public required float SnoutRadius { get; init; }

    public required float NeckLength { get; init; }

    public required EarStyle Ears { get; init; }

    public required float EarSize { get; init; }

    public required TailStyle Tail { get; init; }

    public required float TailLength { get; init; }

    public required float TailRadius { get; init; }

    public required CoatPattern Pattern { get; init; }

    public required ColorRgba Coat { get; init; }

    /// <summary>The pattern's second colour: patches, saddle, spots, cap, ears.</summary>
    public required ColorRgba Marking { get; init; }

    /// <summary>Chest, belly, muzzle and other pale parts.</summary>
    public required ColorRgba Light { get; init; }

    public ColorRgba Nose { get; init; } = ColorRgba.FromHex("#231B18");

    public ColorRgba Eye { get; init; } = ColorRgba.FromHex("#1F1714");
}
