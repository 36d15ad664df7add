using System.Numerics;

namespace Pawstead.Game.Content.Places.Yard;

/// <summary>A solid box of the yard that never moves: centre, size, colour, and a tilt in degrees about Z for the pool's ramp.</summary>
public sealed record YardBlock(string Name, Vector3 Position, Vector3 Size, string Colour, float Tilt = 0f);
