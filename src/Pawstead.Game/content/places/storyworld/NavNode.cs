using System.Numerics;

namespace Pawstead.Game.Content.Places.StoryWorld;

/// <summary>A named place on the floor that an automated player can walk to, and its neighbours in the graph.</summary>
public sealed class NavNode
{
    private readonly List<NavNode> _neighbours = [];

    internal NavNode(string name, Vector3 position, int index)
    {
        Name = name;
        Position = position;
        Index = index;
    }

    public string Name { get; }

    /// <summary>On the floor: the point a dog's feet stand on.</summary>
    public Vector3 Position { get; }

    /// <summary>Its place in <see cref="NavGraph.Nodes"/>.</summary>
    public int Index { get; }

    /// <summary>The nodes reached from here along one straight, clear edge.</summary>
    public IReadOnlyList<NavNode> Neighbours => _neighbours;

    public override string ToString() => Name;

    internal void Link(NavNode other) => _neighbours.Add(other);
}
