using Pawstead.Engine.Rendering;

namespace Pawstead.Game.Content.Places.StoryWorld;

/// <summary>A colour for each face of a block: walls are painted differently on their two sides.</summary>
internal readonly record struct FaceColours(ColorRgba NegX, ColorRgba PosX, ColorRgba Bottom, ColorRgba Top, ColorRgba NegZ, ColorRgba PosZ)
{
    public static FaceColours Uniform(ColorRgba c) => new(c, c, c, c, c, c);
}
