using System.Numerics;
using Pawstead.Engine.Core;

namespace Pawstead.Engine.Physics;

/// <summary>
/// The physics world the engine steps at each fixed step; it raises trigger and collision hooks after its step,
/// and answers the ray, sphere and overlap queries of game code.
/// </summary>
public interface IPhysicsSystem
{
    /// <summary>World gravity in metres per second squared; (0, -9.81, 0) unless a scene changes it.</summary>
    Vector3 Gravity { get; set; }

    /// <summary>Runs once per fixed step, after the physics-step hooks: moves the bodies, then raises trigger and collision hooks.</summary>
    void Step(float fixedDelta);

    /// <summary>A scene object moved, was shown, hidden or destroyed: keep its body in step.</summary>
    void OnObjectChanged(SceneObject sceneObject);

    /// <summary>
    /// The nearest solid collider (and, when asked, trigger) along the ray within <paramref name="maxDistance"/>.
    /// Colliders of <paramref name="skip"/>, and any the ray starts inside, are passed over.
    /// </summary>
    bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, RigidBody? skip = null, bool hitTriggers = false, int layerMask = ~0);

    /// <summary>
    /// Sweeps a sphere from <paramref name="origin"/> along <paramref name="direction"/> and reports the first collider it
    /// would touch; <see cref="RaycastHit.Distance"/> is how far the sphere's centre gets. Colliders it starts inside are passed over.
    /// </summary>
    bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, out RaycastHit hit, RigidBody? skip = null, bool hitTriggers = false, int layerMask = ~0);

    /// <summary>Fills <paramref name="results"/> (cleared first) with the colliders overlapping the sphere, in creation order; returns their count.</summary>
    int OverlapSphere(Vector3 center, float radius, List<Collider> results, RigidBody? skip = null, bool hitTriggers = false, int layerMask = ~0);

    /// <summary>Whether colliders on layers <paramref name="a"/> and <paramref name="b"/> (0 to 31) touch and trigger each other.</summary>
    void SetLayerCollision(int a, int b, bool collide);

    bool GetLayerCollision(int a, int b);
}
