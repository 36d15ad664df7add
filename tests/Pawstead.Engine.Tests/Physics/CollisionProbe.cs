using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Physics;

namespace Pawstead.Engine.Tests.Physics;

/// <summary>Notes its object's height and the contact normal at each collision-enter hook.</summary>
internal sealed class CollisionProbe : Behaviour
{
    public List<float> Heights = [];
    public List<Vector3> Normals = [];

    protected override void OnCollisionEnter(Collision collision)
    {
        Heights.Add(Transform.Position.Y);
        Normals.Add(collision.Contact.Normal);
    }
}
