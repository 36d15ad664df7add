namespace Pawstead.Game.Content.Places.StoryWorld;

/// <summary>What a room's floor is laid with.</summary>
internal enum FloorStyle
{
    Oak,
    Walnut,
    Carpet,
    Tiles,
}
