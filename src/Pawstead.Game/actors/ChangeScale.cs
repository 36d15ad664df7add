using System.Numerics;

namespace Pawstead.Game.Actors;

/// <summary>The zone that gives the dog back its own size.</summary>
public sealed class ChangeScale : ScaleZone
{
    protected override Vector3 Target => Vector3.One;
}
