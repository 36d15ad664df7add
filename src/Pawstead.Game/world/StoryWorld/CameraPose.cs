using System.Numerics;

namespace Pawstead.Game.World.StoryWorld;

/// <summary>Where a camera stands and the point it looks at.</summary>
internal readonly record struct CameraPose(Vector3 Position, Vector3 Target);
