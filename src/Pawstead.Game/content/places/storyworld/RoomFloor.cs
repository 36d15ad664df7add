namespace Pawstead.Game.Content.Places.StoryWorld;

/// <summary>A room's floor rectangle, corner (X0, Z0) to (X1, Z1), and what it is laid with.</summary>
internal sealed record RoomFloor(string Name, float X0, float Z0, float X1, float Z1, FloorStyle Style);
