using Pawstead.Engine.Core;

namespace Pawstead.Game.Actors;

/// <summary>
/// One thing an objective may want the dog to go to: <see cref="Target"/> counts while <see cref="When"/> holds.
/// <see cref="Top"/> is how far it reaches over its own position, so the arrow floats clear over it; a
/// <see cref="Grounded"/> target has its ring put on the floor under it (a ball in the air), the others at
/// their own height (a place, a person standing).
/// </summary>
public sealed record GoalTarget(SceneObject Target, GoalWhen When, float Top = 0f, bool Grounded = false);
