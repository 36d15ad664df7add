using System.Numerics;

namespace Pawstead.Game.Content.Places.StoryWorld;

/// <summary>
/// One of the things the dog may knock over for mischief: where it stands, how heavy it is, and its box
/// collider (a centre above its foot and a size), and for a flat thing that cannot tip, how far a push must move it.
/// </summary>
internal sealed record KnockPropSpec(string Name, Vector3 Foot, float Yaw, float Mass, Vector3 ColliderCentre, Vector3 ColliderSize, float ShoveDistance = 0f);
