using System.Numerics;
using Pawstead.Engine.Core;

namespace Pawstead.Game.Content.Places.StoryWorld;

/// <summary>
/// Shows a list of fixed views one after another, each for <see cref="HoldSeconds"/> of game time, then starts
/// over: the preview's walk through the rooms. With a fixed frame step, frame k always shows the same view.
/// </summary>
public sealed class PreviewTour : Behaviour
{
    /// <summary>Pairs of points: where the camera stands, then what it looks at.</summary>
    public List<(Vector3 Eye, Vector3 Target)> Views = [];

    public float HoldSeconds = 2f;

    private float _elapsed;

    /// <summary>Runs every frame after the others; puts the camera at the current view.</summary>
    protected override void OnLateUpdate()
    {
        if (Views.Count == 0)
        {
            return;
        }

        _elapsed += Engine.Clock.Delta;
        int index = (int)(_elapsed / MathF.Max(HoldSeconds, 0.01f)) % Views.Count;
        var (eye, target) = Views[index];
        Transform.Position = eye;
        Transform.LookAt(target);
    }
}
