using Pawstead.Engine.Core;
using Pawstead.Engine.Rendering;

namespace Pawstead.Game.Actors;

/// <summary>Turns its object so its forward axis points at a camera: once before its first frame, or every frame.</summary>
public sealed class LookAtCamera : Behaviour
{
    /// <summary>The camera to face; none takes the scene's main camera before the first frame.</summary>
    public Camera? lookAtCamera;

    /// <summary>True: face the camera once, before the first frame, and keep that turn; false: every frame.</summary>
    public bool lookOnlyOnAwake;

    /// <summary>Runs before the first frame: finds the camera and, when asked to look only once, looks.</summary>
    protected override void OnStart()
    {
        if (lookAtCamera is null || !lookAtCamera.IsAlive)
        {
            lookAtCamera = Engine.Rendering.MainCamera;
        }

        if (lookOnlyOnAwake)
        {
            LookCam();
        }
    }

    /// <summary>Runs every frame: follows the camera unless the object looks only once.</summary>
    protected override void OnUpdate()
    {
        if (!lookOnlyOnAwake)
        {
            LookCam();
        }
    }

    /// <summary>Points the forward axis at the camera, with the world's up as up.</summary>
    public void LookCam()
    {
        if (lookAtCamera is not null && lookAtCamera.IsAlive)
        {
            Transform.LookAt(lookAtCamera.Transform.Position);
        }
    }
}
