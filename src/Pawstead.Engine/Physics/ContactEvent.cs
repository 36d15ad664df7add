using System.Numerics;

namespace Pawstead.Engine.Physics;

/// <summary>
/// A contact that began and now truly touches, copied out of the world before any hook runs.
/// <see cref="Normal"/> points from <see cref="B"/> towards <see cref="A"/>.
/// </summary>
internal readonly record struct ContactEvent(Collider A, Collider B, Vector3 Point, Vector3 Normal);
