using Pawstead.Engine.Core;
using Pawstead.Engine.Rendering;

namespace Pawstead.Game.Actors;

/// <summary>
/// How far its camera draws the room's props (layer 10) and walls (layer 11); every other layer reaches the far
/// clip. Written every frame, so a new setting shows from the next frame on.
/// </summary>
public sealed class DistanceDrawByLayer : Behaviour
{
    public const int PropsLayer = 10;
    public const int WallsLayer = 11;

    /// <summary>Draw distance of the props; the graphics quality setting writes it.</summary>
    public float roomPropsDis = 50f;

    /// <summary>Draw distance of the walls; the graphics quality setting writes it.</summary>
    public float roomWallDis = 150f;

    // Filled anew each frame rather than allocated, so a steady frame costs nothing.
    private readonly float[] _distances = new float[Camera.LayerCount];
    private Camera? _camera;

    /// <summary>Runs every frame: hands the camera the per-layer distances, 0 (its far clip) except props and walls.</summary>
    protected override void OnUpdate()
    {
        _camera ??= SceneObject.GetComponent<Camera>();
        if (_camera is null)
        {
            return;
        }

        Array.Clear(_distances);
        _distances[PropsLayer] = roomPropsDis;
        _distances[WallsLayer] = roomWallDis;
        _camera.LayerCullDistances = _distances;
    }
}
