using System.Numerics;

namespace Pawstead.Game.Content.Places.StoryWorld;

/// <summary>A place on the floor and a facing (degrees about the up axis; 0 faces +Z, 90 faces +X).</summary>
internal readonly record struct WorldPose(Vector3 Position, float Yaw);
