namespace Pawstead.Game.World.Story;

/// <summary>A group of arena hurdles that unlocks when the objective number reaches <see cref="Target"/>.</summary>
public sealed record HurdleGroup(float Target, int Hurdles, string Message);
