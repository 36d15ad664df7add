using System.Numerics;

namespace Pawstead.Game.Actors;

/// <summary>The zone that makes the dog <see cref="scaleValue"/> times its own size.</summary>
public sealed class LerpScale : ScaleZone
{
    /// <summary>The uniform scale the dog takes.</summary>
    public float scaleValue = 1f;

    protected override Vector3 Target => new(scaleValue);
}
