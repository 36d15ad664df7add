namespace Pawstead.Game.Content.Places.StoryWorld;

/// <summary>Which faces of a block are drawn: faces that rest on or against something are left out.</summary>
[Flags]
internal enum BoxSides
{
    None = 0,
    NegX = 1 << 0,
    PosX = 1 << 1,
    Bottom = 1 << 2,
    Top = 1 << 3,
    NegZ = 1 << 4,
    PosZ = 1 << 5,
    All = NegX | PosX | Bottom | Top | NegZ | PosZ,
    AllButBottom = All & ~Bottom,
}
