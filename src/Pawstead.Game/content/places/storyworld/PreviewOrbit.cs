using System.Numerics;
using Pawstead.Engine.Core;

namespace Pawstead.Game.Content.Places.StoryWorld;

/// <summary>
/// Carries its camera slowly round a point, looking at it: the preview's view of the house. The view at a given
/// moment depends only on the game time since the first frame, so a fixed frame step always shows the same
/// picture; <see cref="StartAngle"/> picks where round the circle it begins.
/// </summary>
public sealed class PreviewOrbit : Behaviour
{
    public Vector3 Centre = new(0f, 1.2f, 2f);
    public float Radius = 24f;
    public float Height = 9f;
    public float DegreesPerSecond = 12f;

    /// <summary>Degrees round the circle at the start: 0 is straight out in front of the house (+Z).</summary>
    public float StartAngle = 20f;

    private float _elapsed;

    /// <summary>Runs every frame after the others; moves and turns the camera.</summary>
    protected override void OnLateUpdate()
    {
        _elapsed += Engine.Clock.Delta;
        float a = (StartAngle + (DegreesPerSecond * _elapsed)) * (MathF.PI / 180f);
        Transform.Position = Centre + new Vector3(MathF.Sin(a) * Radius, Height, MathF.Cos(a) * Radius);
        Transform.LookAt(Centre);
    }
}
