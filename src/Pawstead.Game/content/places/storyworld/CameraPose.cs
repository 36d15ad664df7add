using System.Numerics;

namespace Pawstead.Game.Content.Places.StoryWorld;

/// <summary>Where a camera stands and the point it looks at.</summary>
internal readonly record struct CameraPose(Vector3 Position, Vector3 Target);
