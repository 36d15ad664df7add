using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Physics;

namespace Pawstead.Engine.Tests.Physics;

/// <summary>Drives a body the way the dog's motor does: sets the horizontal velocity each step, keeps the vertical.</summary>
internal sealed class Motor : Behaviour
{
    public Vector3 Heading;

    protected override void OnPhysicsStep()
    {
        var body = SceneObject.RequireComponent<RigidBody>();
        if (body.IsKinematic)
        {
            return;
        }

        body.Velocity = new Vector3(Heading.X, body.Velocity.Y, Heading.Z);
    }
}
