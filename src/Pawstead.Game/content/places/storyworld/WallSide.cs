namespace Pawstead.Game.Content.Places.StoryWorld;

/// <summary>Which face of a wall looks out of the house, if either.</summary>
internal enum WallSide
{
    None,
    Neg,
    Pos,
}
