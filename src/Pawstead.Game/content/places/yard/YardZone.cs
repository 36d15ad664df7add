using System.Numerics;

namespace Pawstead.Game.Content.Places.Yard;

/// <summary>A trigger volume of the yard, standing on the ground at <see cref="Position"/>.</summary>
public sealed record YardZone(string Name, Vector3 Position, Vector3 Size);
