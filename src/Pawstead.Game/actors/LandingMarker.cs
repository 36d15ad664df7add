using Pawstead.Engine.Core;
using Pawstead.Engine.Rendering;

namespace Pawstead.Game.Actors;

/// <summary>
/// The marker over a ball lying loose: it stands upright where the ball is and is not drawn while the ball is
/// hidden or held (in a mouth or a hand), so it always points at a ball the dog can pick up.
/// </summary>
public sealed class LandingMarker : Behaviour
{
    /// <summary>The ball it marks.</summary>
    public SceneObject? ball;

    private readonly List<MeshRenderer> _renderers = [];

    /// <summary>Runs once at creation: finds the marker's own meshes.</summary>
    protected override void OnCreate() => SceneObject.GetComponentsInChildren(_renderers);

    /// <summary>Runs every frame after the ball has moved: follows it, or hides while it is not lying loose.</summary>
    protected override void OnLateUpdate()
    {
        bool loose = ball is { ActiveInHierarchy: true } b && b.Transform.Parent is null;
        if (loose)
        {
            var at = ball!.Transform.Position;
            if (Transform.Position != at)
            {
                Transform.Position = at;
            }
        }

        for (int i = 0; i < _renderers.Count; i++)
        {
            if (_renderers[i].Enabled != loose)
            {
                _renderers[i].Enabled = loose;
            }
        }
    }
}
