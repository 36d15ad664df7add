using System.Numerics;
using Pawstead.Engine.Animation;
using Pawstead.Engine.Core;
using Pawstead.Engine.Timing;
using Pawstead.Game.State;

namespace Pawstead.Game.Actors;

/// <summary>
/// The short sequence after every completed objective: the chosen dog's model appears where the objective
/// ended, a camera glides from the play view to a close view of it and on to the interface view, the
/// interface camera takes over and the task-completed panel opens; a little later the model barks.
/// </summary>
public sealed class InitialCutScene : Behaviour
{
    public const float GlideRate = 0.2f;
    public const float GlideEnd = 0.2f;

    public static InitialCutScene? instance;

    /// <summary>The remembered InitialCutScene when it is alive in <paramref name="engine"/>, otherwise null.</summary>
    public static InitialCutScene? LiveIn(GameEngine? engine) => GameSingletons.Live(instance, engine);

    public List<SceneObject> dogs = [];
    public Transform? mainCamera;
    public Transform? cameraInitialPosition;
    public Transform? cameraUiPosition;
    public Transform? uiCamera;
    public SceneObject? taskCompletePanel;

    /// <summary>
    /// Entry n: the state the model settles into after objective n, where it ends at rest (lying in its bed at the
    /// day's end) rather than standing to bark; "" stands and barks.
    /// </summary>
    public List<string> restStates = [];

    private bool _resting;
    private bool _panelHeld;
    private bool _panelDue;

    /// <summary>The model of the chosen dog; a saved index outside the list falls back to the first model.</summary>
    public SceneObject? ChosenDog
    {
        get
        {
            if (dogs.Count == 0)
            {
                return null;
            }

            int i = PawsteadGame.PlayerDog;
            return dogs[i >= 0 && i < dogs.Count ? i : 0];
        }
    }

    public void InitiateCutScene(Transform cam)
    {
        ChosenDog?.SetActive(true);

        // The number has already moved on past the objective just completed.
        int done = Constants.ObjectiveNum - 1;
        string rest = done >= 0 && done < restStates.Count ? restStates[done] : "";
        _resting = rest.Length > 0;
        if (_resting)
        {
            ChosenDog?.GetComponent<Animator>()?.Play(rest);
        }

        StartRoutine(startCutScene(cam));
    }

    /// <summary>Something came up over this completion (the rate popup): the task-completed panel waits for <see cref="ReleasePanel"/>.</summary>
    public void HoldPanel() => _panelHeld = true;

    /// <summary>Lets the held panel open: at once if the sequence has already reached it, otherwise when it does.</summary>
    public void ReleasePanel()
    {
        _panelHeld = false;
        if (_panelDue)
        {
            _panelDue = false;
            taskCompletePanel?.SetActive(true);
        }
    }

    public void OnClickTaskPanelNext()
    {
        uiCamera?.Owner.SetActive(false);
        ChosenDog?.SetActive(false);
    }

    public void ChangeBehaviour() => Invoke(nameof(Change), 3.5);

    /// <summary>The model barks, unless it has settled down to rest.</summary>
    public void Change()
    {
        if (!_resting)
        {
            ChosenDog?.GetComponent<Animator>()?.Play("bark");
        }
    }

    protected override void OnCreate() => instance = this;

    private IEnumerator<Wait> startCutScene(Transform camera)
    {
        if (mainCamera is not null)
        {
            camera.SetPositionAndRotation(mainCamera.Position, mainCamera.Rotation);
        }

        camera.Owner.SetActive(true);

        foreach (var target in new[] { cameraInitialPosition, cameraUiPosition })
        {
            if (target is null)
            {
                continue;
            }

            // Each step closes the fraction t of the remaining gap; t grows until the glide ends. A frame in
            // which the clock stands (an ad is up) is no step: closing the gap by the old t would creep on.
            float t = 0f;
            while (true)
            {
                float delta = Engine.Clock.Delta;
                if (delta > 0f)
                {
                    t += delta * GlideRate;
                    camera.Position = Vector3.Lerp(camera.Position, target.Position, t);
                    camera.Rotation = Quaternion.Slerp(camera.Rotation, target.Rotation, t);
                    if (t >= GlideEnd)
                    {
                        break;
                    }
                }

                yield return Wait.EndOfFrame;
            }
        }

        if (uiCamera is not null)
        {
            uiCamera.SetPositionAndRotation(camera.Position, camera.Rotation);
            uiCamera.Owner.SetActive(true);
        }

        yield return Wait.Seconds(1.2);
        if (_panelHeld)
        {
            _panelDue = true;
        }
        else
        {
            taskCompletePanel?.SetActive(true);
        }
    }
}
