using System.Numerics;

namespace Pawstead.Game.Content.Places.StoryWorld;

/// <summary>
/// A shallow edge out of the pool: a ramp whose top edge runs along the pool's wall line from
/// <paramref name="From"/> to <paramref name="To"/>, level with the lawn, and slopes down into the water along
/// <paramref name="Inward"/>, deep enough under the surface that a swimming dog meets its slope and walks up it.
/// </summary>
internal readonly record struct PoolExit(string Name, Vector3 From, Vector3 To, Vector3 Inward)
{
    public Vector3 Top => (From + To) * 0.5f;

    public float Width => Vector3.Distance(From, To);
}
