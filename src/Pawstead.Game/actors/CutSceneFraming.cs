using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Mathx;

namespace Pawstead.Game.Actors;

/// <summary>
/// On the completion cut scene's object: wherever the chain puts it down (on the dog that has just done its job),
/// the close view and the view beside the task-completed panel are set on the line from the dog to the play camera.
/// The play camera is kept clear of walls, so views between it and the dog are clear too, indoors as outdoors.
/// </summary>
public sealed class CutSceneFraming : Behaviour
{
    public Transform? mainCamera;
    public Transform? closeView;
    public Transform? panelView;

    /// <summary>How far from the dog the close view comes, at most.</summary>
    public float closeDistance = 1.5f;

    /// <summary>How far from the dog the panel's view stands, at most.</summary>
    public float panelDistance = 2.6f;

    /// <summary>How far to the side of the dog the panel's view looks, so the dog stands beside the panel.</summary>
    public float panelAside = 0.95f;

    private int _framedVersion = -1;

    /// <summary>Runs after every frame's moves: frames the views again when the object has been moved.</summary>
    protected override void OnLateUpdate()
    {
        if (Transform.Version == _framedVersion || mainCamera is null)
        {
            return;
        }

        _framedVersion = Transform.Version;
        var head = Transform.Position + new Vector3(0f, 0.45f, 0f);
        var back = mainCamera.Position - head;
        back.Y = 0f;
        float distance = back.Length();
        back = distance > 1e-3f ? back / distance : -Transform.Forward;
        distance = MathF.Max(distance, 0.8f);
        var look = -back;
        var right = Ground.RightOf(look);

        if (closeView is not null)
        {
            closeView.Position = head + (back * MathF.Min(closeDistance, distance * 0.6f)) + new Vector3(0f, 0.25f, 0f);
            closeView.LookAt(head, Vector3.UnitY);
        }

        if (panelView is not null)
        {
            float away = MathF.Min(panelDistance, distance * 0.9f);
            panelView.Position = head + (back * away) + new Vector3(0f, 0.45f, 0f);

            // The same angle aside however close the view had to come.
            panelView.LookAt(head + (right * (panelAside * away / panelDistance)), Vector3.UnitY);
        }
    }
}
