namespace Pawstead.Engine.Physics;

/// <summary>Something the physics world keeps in creation order.</summary>
internal interface IOrdered
{
    long Order { get; }
}
