using System.Numerics;

namespace Pawstead.Engine.Physics;

/// <summary>
/// What a ray or sphere cast found: the touching point, the surface normal facing the caster, how far along the
/// cast it lies, and the collider. Filled only when the cast returns true.
/// </summary>
public readonly record struct RaycastHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider);
