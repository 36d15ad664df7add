using Jitter2.Collision;

namespace Pawstead.Engine.Physics;

/// <summary>Which layers touch which: a symmetric 32 by 32 table of bits, all set to begin with.</summary>
internal sealed class LayerMatrix : IBroadPhaseFilter
{
    private readonly uint[] _rows = new uint[32];

    public LayerMatrix() => Array.Fill(_rows, uint.MaxValue);

    public void Set(int a, int b, bool collide)
    {
        Check(a);
        Check(b);
        if (collide)
        {
            _rows[a] |= 1u << b;
            _rows[b] |= 1u << a;
        }
        else
        {
            _rows[a] &= ~(1u << b);
            _rows[b] &= ~(1u << a);
        }
    }

    public bool Collides(int a, int b) => (_rows[a & 31] & (1u << (b & 31))) != 0;

    /// <summary>Called by the world's broad phase for each pair of shapes whose boxes overlap.</summary>
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        proxyA is not ColliderShape a || proxyB is not ColliderShape b
        || (Collides(a.Layer, b.Layer) && !(a.Collider.AttachedRigidBody is { } bodyA && bodyA.Ignores(b.Collider.AttachedRigidBody)));

    private static void Check(int layer)
    {
        if (layer is < 0 or > 31)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers run from 0 to 31.");
        }
    }
}
