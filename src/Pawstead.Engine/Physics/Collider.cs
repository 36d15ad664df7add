using System.Numerics;
using Pawstead.Engine.Core;

namespace Pawstead.Engine.Physics;

/// <summary>A shape on a scene object that touches others; a trigger only reports overlaps and blocks nothing.</summary>
public abstract class Collider : Behaviour
{
    public bool IsTrigger;

    /// <summary>Offset of the shape's centre from the object, in its local space.</summary>
    public Vector3 Center;
}
