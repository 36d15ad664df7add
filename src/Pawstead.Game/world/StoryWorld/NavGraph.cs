using System.Numerics;

namespace Pawstead.Game.World.StoryWorld;

/// <summary>
/// Where a dog can walk in the story world: named nodes on the floor, joined by undirected edges along which a
/// dog walks straight without touching a collider. An automated player asks it for a route between two points.
/// </summary>
public sealed class NavGraph
{
    private readonly List<NavNode> _nodes = [];
    private readonly List<NavEdge> _edges = [];
    private readonly Dictionary<string, NavNode> _byName = new(StringComparer.Ordinal);

    public IReadOnlyList<NavNode> Nodes => _nodes;

    public IReadOnlyList<NavEdge> Edges => _edges;

    /// <summary>The node of that name; throws when there is none.</summary>
    public NavNode this[string name] => _byName.TryGetValue(name, out var node) ? node : throw new KeyNotFoundException($"The navigation graph has no node '{name}'.");

    public NavNode Add(string name, Vector3 position)
    {
        var node = new NavNode(name, position, _nodes.Count);
        _byName.Add(name, node);
        _nodes.Add(node);
        return node;
    }

    /// <summary>Joins two nodes both ways.</summary>
    public void Connect(string a, string b, bool doorway = false)
    {
        var na = this[a];
        var nb = this[b];
        na.Link(nb);
        nb.Link(na);
        _edges.Add(new NavEdge(na, nb, doorway));
    }

    /// <summary>The node closest to <paramref name="point"/> in a straight line.</summary>
    public NavNode Nearest(Vector3 point)
    {
        NavNode? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (var node in _nodes)
        {
            float d = Vector3.DistanceSquared(node.Position, point);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = node;
            }
        }

        return best ?? throw new InvalidOperationException("The navigation graph is empty.");
    }

    /// <summary>
    /// A walk from <paramref name="from"/> to <paramref name="to"/>: the node nearest the start, the nodes of the
    /// shortest route through the graph (A*), then <paramref name="to"/> itself. Empty when no route joins them.
    /// </summary>
    public IReadOnlyList<Vector3> FindPath(Vector3 from, Vector3 to)
    {
        var nodes = FindRoute(Nearest(from), Nearest(to));
        if (nodes.Count == 0)
        {
            return [];
        }

        var points = new List<Vector3>(nodes.Count + 1);
        foreach (var node in nodes)
        {
            points.Add(node.Position);
        }

        points.Add(to);
        return points;
    }

    /// <summary>The shortest chain of nodes from <paramref name="start"/> to <paramref name="goal"/>, both included; empty when none.</summary>
    public IReadOnlyList<NavNode> FindRoute(NavNode start, NavNode goal)
    {
        ArgumentNullException.ThrowIfNull(start);
        ArgumentNullException.ThrowIfNull(goal);
        int n = _nodes.Count;
        var cost = new float[n];
        var came = new int[n];
        var closed = new bool[n];
        Array.Fill(cost, float.PositiveInfinity);
        Array.Fill(came, -1);
        var open = new PriorityQueue<int, float>();
        cost[start.Index] = 0f;
        open.Enqueue(start.Index, Vector3.Distance(start.Position, goal.Position));
        while (open.TryDequeue(out int current, out _))
        {
            if (current == goal.Index)
            {
                return Unwind(came, goal.Index);
            }

            if (closed[current])
            {
                continue;
            }

            closed[current] = true;
            var here = _nodes[current];
            foreach (var next in here.Neighbours)
            {
                float g = cost[current] + Vector3.Distance(here.Position, next.Position);
                if (g < cost[next.Index])
                {
                    cost[next.Index] = g;
                    came[next.Index] = current;
                    open.Enqueue(next.Index, g + Vector3.Distance(next.Position, goal.Position));
                }
            }
        }

        return [];
    }

    private List<NavNode> Unwind(int[] came, int goal)
    {
        var route = new List<NavNode>();
        for (int i = goal; i >= 0; i = came[i])
        {
            route.Add(_nodes[i]);
        }

        route.Reverse();
        return route;
    }
}
