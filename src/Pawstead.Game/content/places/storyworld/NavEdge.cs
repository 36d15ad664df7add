namespace Pawstead.Game.Content.Places.StoryWorld;

/// <summary>A straight, clear walk between two nodes; <see cref="IsDoorway"/> when it passes through a doorway of the house.</summary>
public readonly record struct NavEdge(NavNode A, NavNode B, bool IsDoorway)
{
    public float Length => System.Numerics.Vector3.Distance(A.Position, B.Position);
}
