namespace Pawstead.Engine.Physics;

/// <summary>
/// Sorts physics items by creation order, so nothing depends on object hashes or tree layout. The comparisons are
/// kept as delegates made once: sorting through an <see cref="IComparer{T}"/> would make a new delegate per sort.
/// </summary>
internal static class CreationOrder
{
    public static readonly Comparison<Collider> Colliders = static (x, y) => x.Order.CompareTo(y.Order);

    public static readonly Comparison<TriggerPair> Pairs = ComparePairs;

    public static readonly Comparison<ContactEvent> Contacts = static (x, y) =>
    {
        int byA = x.A.Order.CompareTo(y.A.Order);
        return byA != 0 ? byA : x.B.Order.CompareTo(y.B.Order);
    };

    public static int ComparePairs(TriggerPair x, TriggerPair y)
    {
        int byTrigger = x.Trigger.Order.CompareTo(y.Trigger.Order);
        return byTrigger != 0 ? byTrigger : x.Other.Order.CompareTo(y.Other.Order);
    }
}
