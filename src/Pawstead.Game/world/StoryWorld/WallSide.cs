namespace Pawstead.Game.World.StoryWorld;

/// <summary>Which face of a wall looks out of the house, if either.</summary>
internal enum WallSide
{
    None,
    Neg,
    Pos,
}
