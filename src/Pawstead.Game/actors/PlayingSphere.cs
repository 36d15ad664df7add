using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Physics;

namespace Pawstead.Game.Actors;

/// <summary>The sphere the master plays with: it hops every 3 s for as long as the scene lives.</summary>
public sealed class PlayingSphere : Behaviour
{
    public const double HopPeriod = 3;
    public const float HopImpulse = 5f;

    public RigidBody? rb;

    /// <summary>An upward push of 5 on the sphere's body.</summary>
    public void ApplyForce() => rb?.AddImpulse(Vector3.UnitY * HopImpulse);

    /// <summary>Runs before the first frame: finds the sphere's body and starts the hops.</summary>
    protected override void OnStart()
    {
        rb = GetComponent<RigidBody>();
        InvokeRepeating(nameof(ApplyForce), HopPeriod, HopPeriod);
    }
}
