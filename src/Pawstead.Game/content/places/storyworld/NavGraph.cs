using System.Numerics;

namespace Pawstead.Game.Content.Places.StoryWorld;

/// <summary>
/// Where a dog can walk in the story world: named nodes on the floor, joined by undirected edges along which a
/// dog walks straight without touching a collider. An automated player asks it for a route between two points.
/// </summary>
public sealed class NavGraph
{
    private readonly List<NavNode> _nodes = [];
    private readonly List<NavEdge> _edges = [];
    private readonly Dictionary<string, NavNode> _byName = new(StringComparer.Ordinal);
    private readonly PriorityQueue<int, float> _open = new();
    private float[] _cost = [];
    private int[] _came = [];
    private bool[] _closed = [];
    private int _searchGoal;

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
        var points = new List<Vector3>();
        FindPath(from, to, points);
        return points;
    }

    /// <summary>
    /// The same walk written into <paramref name="points"/> (cleared first); false when no route joins them. Reuses
    /// the graph's own search buffers, so asking again and again allocates nothing once they have grown.
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        points.Clear();
        if (!Search(Nearest(from), Nearest(to)))
        {
            return false;
        }

        int start = points.Count;
        for (int i = _searchGoal; i >= 0; i = _came[i])
        {
            points.Add(_nodes[i].Position);
        }

        points.Reverse(start, points.Count - start);
        points.Add(to);
        return true;
    }

    /// <summary>The shortest chain of nodes from <paramref name="start"/> to <paramref name="goal"/>, both included; empty when none.</summary>
    public IReadOnlyList<NavNode> FindRoute(NavNode start, NavNode goal)
    {
        ArgumentNullException.ThrowIfNull(start);
        ArgumentNullException.ThrowIfNull(goal);
        var route = new List<NavNode>();
        if (!Search(start, goal))
        {
            return route;
        }

        for (int i = goal.Index; i >= 0; i = _came[i])
        {
            route.Add(_nodes[i]);
        }

        route.Reverse();
        return route;
    }

    /// <summary>A* from <paramref name="start"/>; on success <see cref="_came"/> leads back from the goal.</summary>
    private bool Search(NavNode start, NavNode goal)
    {
        int n = _nodes.Count;
        if (_cost.Length != n)
        {
            _cost = new float[n];
            _came = new int[n];
            _closed = new bool[n];
        }

        Array.Fill(_cost, float.PositiveInfinity);
        Array.Fill(_came, -1);
        Array.Clear(_closed);
        _open.Clear();
        _searchGoal = goal.Index;
        _cost[start.Index] = 0f;
        _open.Enqueue(start.Index, Vector3.Distance(start.Position, goal.Position));
        while (_open.TryDequeue(out int current, out _))
        {
            if (current == goal.Index)
            {
                return true;
            }

            if (_closed[current])
            {
                continue;
            }

            _closed[current] = true;
            var here = _nodes[current];
            var neighbours = here.Neighbours;
            for (int k = 0; k < neighbours.Count; k++)
            {
                var next = neighbours[k];
                float g = _cost[current] + Vector3.Distance(here.Position, next.Position);
                if (g < _cost[next.Index])
                {
                    _cost[next.Index] = g;
                    _came[next.Index] = current;
                    _open.Enqueue(next.Index, g + Vector3.Distance(next.Position, goal.Position));
                }
            }
        }

        return false;
    }
}
