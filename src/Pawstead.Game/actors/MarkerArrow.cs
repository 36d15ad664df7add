using System.Numerics;
using Pawstead.Engine.Core;

namespace Pawstead.Game.Actors;

/// <summary>The arrow of an objective's marker: it floats over the ring, bobbing gently so the eye catches it.</summary>
public sealed class MarkerArrow : Behaviour
{
    /// <summary>Where the arrow's tip floats over the floor by default: over the dog's head, under a door's lintel.</summary>
    public const float StandardHeight = 1.3f;

    public const float BobAmplitude = 0.08f;

    /// <summary>Radians per second of the bob.</summary>
    public const float BobSpeed = 3f;

    /// <summary>How high over the marker's origin (the floor) the tip floats, before the bob.</summary>
    public float height = StandardHeight;

    /// <summary>Runs every frame: the bob.</summary>
    protected override void OnLateUpdate()
    {
        float y = height + (BobAmplitude * MathF.Sin((float)Engine.Clock.Time * BobSpeed));
        Transform.LocalPosition = new Vector3(0f, y, 0f);
    }
}
