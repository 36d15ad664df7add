using System.Numerics;

namespace Pawstead.Engine.Physics;

/// <summary>Where two bodies touch and the normal pointing from the other body towards this one.</summary>
public readonly record struct Vector3Contact(Vector3 Point, Vector3 Normal);
