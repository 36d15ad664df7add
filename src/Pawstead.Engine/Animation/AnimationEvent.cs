namespace Pawstead.Engine.Animation;

/// <summary>
/// A marked moment of a clip: when play passes <see cref="NormalizedTime"/> (0 = start, 1 = end of one pass),
/// the animator calls the method named <see cref="MethodName"/> on a component of its own object, with
/// <see cref="Argument"/> when that method takes a string.
/// </summary>
public readonly record struct AnimationEvent(float NormalizedTime, string MethodName, string? Argument = null);
