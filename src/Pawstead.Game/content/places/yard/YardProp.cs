using System.Numerics;

namespace Pawstead.Game.Content.Places.Yard;

/// <summary>A loose box the dog can shove or knock over; it stands on its base at <see cref="Position"/>.</summary>
public sealed record YardProp(string Name, Vector3 Position, Vector3 Size, float Mass, string Colour);
