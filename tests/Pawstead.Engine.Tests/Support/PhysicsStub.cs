using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Physics;

namespace Pawstead.Engine.Tests.Support;

/// <summary>A physics world that simulates nothing, for tests that only watch when the engine steps it.</summary>
internal abstract class PhysicsStub : IPhysicsSystem
{
    public Vector3 Gravity { get; set; }

    public abstract void Step(float fixedDelta);

    public void OnObjectChanged(SceneObject sceneObject)
    {
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, RigidBody? skip = null, bool hitTriggers = false, int layerMask = ~0)
    {
        hit = default;
        return false;
    }

    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, out RaycastHit hit, RigidBody? skip = null, bool hitTriggers = false, int layerMask = ~0)
    {
        hit = default;
        return false;
    }

    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, RigidBody? skip = null, bool hitTriggers = false, int layerMask = ~0)
    {
        results.Clear();
        return 0;
    }

    public void SetLayerCollision(int a, int b, bool collide)
    {
    }

    public bool GetLayerCollision(int a, int b) => true;
}
