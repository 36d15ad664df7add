namespace Pawstead.Engine.Physics;

/// <summary>Sorts physics items by creation order, so nothing depends on object hashes or tree layout.</summary>
internal sealed class CreationOrder : IComparer<Collider>, IComparer<TriggerPair>, IComparer<ContactEvent>
{
    public static readonly CreationOrder Instance = new();

    public int Compare(Collider? x, Collider? y) => (x?.Order ?? 0).CompareTo(y?.Order ?? 0);

    public int Compare(TriggerPair x, TriggerPair y)
    {
        int byTrigger = x.Trigger.Order.CompareTo(y.Trigger.Order);
        return byTrigger != 0 ? byTrigger : x.Other.Order.CompareTo(y.Other.Order);
    }

    public int Compare(ContactEvent x, ContactEvent y)
    {
        int byA = x.A.Order.CompareTo(y.A.Order);
        return byA != 0 ? byA : x.B.Order.CompareTo(y.B.Order);
    }
}
