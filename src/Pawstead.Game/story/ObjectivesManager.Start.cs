using System.Globalization;
using System.Numerics;
using Pawstead.Animals.Controls;
using Pawstead.Engine.Core;
using Pawstead.Engine.Ui;
using Pawstead.Game.Actors;
using Pawstead.Game.Audio;
using Pawstead.Game.Content.Story;

namespace Pawstead.Game.Story;

/// <summary>
/// The story's start: the chain's flags made to agree with the saved number, the dog and the master taken to
/// their places, and after the opening cut scene the tutorial of the controls, which ends in objective 1.
/// </summary>
public sealed partial class ObjectivesManager
{
    /// <summary>The sprint button, which the tutorial shows without waiting for a click on it.</summary>
    public const string SprintButtonName = "Mobile B Sprint";

    /// <summary>How far behind the dog the follow camera sits once the player has the dog.</summary>
    public const float NormalCameraDistance = 2.2f;

    /// <summary>Seconds after the story's start before the master tries to set off.</summary>
    public const double MasterSetOffDelay = 2;

    public List<SceneObject> tutorial = [];
    public List<SceneObject> tutorialHand = [];
    public SceneObject? tutorialBg;
    public int tutorialIndex;
    public float camTutorialDrag;
    public float joystickDrag;
    public float maxDragTime = 1f;

    private Action<Vector2>? _cameraDrag;
    private Action<Vector2>? _joystickDrag;
    private Action? _nextTutorial;

    private Action<Vector2> CameraDragListener => _cameraDrag ??= CameraDrag;

    private Action<Vector2> JoystickDragListener => _joystickDrag ??= JoystickDrag;

    private Action NextTutorialListener => _nextTutorial ??= NextTutorial;

    /// <summary>The story begins: the chain restarts after its end, the music changes, and the dog and master take their places.</summary>
    protected override void OnStart()
    {
        earningAdded = false;
        if (N >= inGameObjects.Count)
        {
            foreach (var key in objectivesPrefs)
            {
                Engine.Prefs.SetInt(key, 0);
            }

            if (objectivesPrefs.Count > 0)
            {
                Engine.Prefs.SetInt(objectivesPrefs[0], 1);
            }

            N = StoryTable.PhoneIndex;
        }

        AlignFlagsWithNumber();
        soundManager.LiveIn(Engine)?.InGameplay();
        currentActionId = -1;
        CheckObjectives();
        if (N <= StoryTable.OpeningIndex)
        {
            return;
        }

        foreach (var control in tutorial)
        {
            control.SetActive(true);
        }

        doggy = playerSpawner?.InstantiatedPlayer;
        playerCamera?.SceneObject.SetActive(true);
        mobileCanvas?.SetActive(true);
        playerCamera?.SetTarget(doggy?.Transform);
        if (wallDetector is not null)
        {
            wallDetector.NormalDistance = NormalCameraDistance;
        }

        ShowMasterAndWalkSoon();
        if (At(dogPosition, N) is { } pose && doggy is not null)
        {
            PlaceDog(pose);
            if (PawsteadGame.PlayerDog is 0 or 1)
            {
                doggy.Transform.LocalScale = new Vector3(SmallDogScale);
            }
        }

        doggy?.SetActive(true);
    }

    /// <summary>
    /// Makes the completion flags agree with the saved number before anything is shown: every objective before the
    /// number is done and none from it on. Left disagreeing, the first unset flag shows one objective's content
    /// while the master, the triggers and the checks of drinking and eating go by the number, and nothing ever
    /// completes again.
    /// </summary>
    private void AlignFlagsWithNumber()
    {
        // The number is the one to trust: it advances only after a completion has stored its flag, and it is what
        // everything else reads (the master's route, the triggers, the progress bars and hurdle unlocks, the ad
        // pacing). Setting the flags behind it loses the player nothing; taking it back to the first unset flag
        // would have them play again objectives they finished, be paid for them twice and count hurdle progress
        // twice. A flag set at or past the number is cleared, so the objective being played shows its content.
        int n = Math.Max(N, 0);
        int repaired = 0;
        for (int i = 0; i < objectivesPrefs.Count; i++)
        {
            bool done = i < n;
            if (IsFlagSet(i) != done)
            {
                Engine.Prefs.SetInt(objectivesPrefs[i], done ? 1 : 0);
                repaired++;
            }
        }

        if (repaired > 0)
        {
            Engine.Log.Warning("Saved progress repaired: " + repaired.ToString(CultureInfo.InvariantCulture)
                + " objective flags disagreed with objective " + n.ToString(CultureInfo.InvariantCulture) + " and now agree with it.");
        }
    }

    /// <summary>Shows the first objective whose flag is not set.</summary>
    public void CheckObjectives()
    {
        int i = 0;
        while (i < objectivesPrefs.Count && IsFlagSet(i))
        {
            i++;
        }

        if (i < objectivesPrefs.Count)
        {
            At(inGameObjects, i)?.SetActive(true);
            if (objectiveMessage is not null)
            {
                objectiveMessage.Content = At(objectives, i) ?? "";
                objectiveMessage.Color = Color4.White;
            }
        }

        currentObjectiveNum = i;
        if (N == WakeUpObjective)
        {
            Invoke(nameof(EnableObjectiveHint), HintDelay);
        }
    }

    private void ShowMasterAndWalkSoon()
    {
        if (Master is { } master)
        {
            master.SceneObject.SetActive(true);
            master.Route.Invoke(nameof(MasterRoute.EnableWalk), MasterSetOffDelay);
        }
    }

    private void PlaceDog(Transform? pose)
    {
        if (pose is null || doggy is null)
        {
            return;
        }

        doggy.Transform.LocalScale = pose.LocalScale;

        // Facing the way the objective lies, so the follow camera behind the dog shows it.
        doggy.Transform.SetPositionAndRotation(pose.Position, pose.Rotation);
    }

    /// <summary>The opening cut scene ended: the tutorial begins and the player gets the dog.</summary>
    public void CutSceneCompleted()
    {
        Engine.Log.Debug("Opening cut scene over");
        for (int i = 0; i < tutorialHand.Count && i < tutorial.Count; i++)
        {
            if (tutorial[i].GetComponent<Button>() is { } button && tutorial[i].Name != SprintButtonName)
            {
                button.OnClick.AddListener(NextTutorialListener);
            }
        }

        At(inGameObjects, currentObjectiveNum)?.SetActive(false);
        At(tutorialHand, tutorialIndex)?.SetActive(true);
        tutorialBg?.SetActive(true);
        At(tutorial, tutorialIndex)?.SetActive(true);
        StickOn(tutorialIndex)?.onAxisChanged.AddListener(CameraDragListener);
        GiveThePlayerTheDog();

        // The opening has no master to announce it, so its line is shown with the tutorial it introduces.
        UpdateObjective();
    }

    private void GiveThePlayerTheDog()
    {
        playerSpawner?.SceneObject.SetActive(true);
        playerCamera?.SceneObject.SetActive(true);
        mobileCanvas?.SetActive(true);
        doggy = playerSpawner?.InstantiatedPlayer;
        doggy?.SetActive(true);
        playerCamera?.SetTarget(doggy?.Transform);
    }

    private MobileJoystick? StickOn(int index) =>
        At(tutorial, index) is { } o ? o.GetComponent<MobileJoystick>() ?? o.GetComponentInChildren<MobileJoystick>(includeInactive: true) : null;

    /// <summary>Listener of the camera stick during the tutorial: its step ends after enough dragging.</summary>
    public void CameraDrag(Vector2 dummy)
    {
        if (camTutorialDrag >= maxDragTime)
        {
            return;
        }

        camTutorialDrag += Engine.Clock.Delta;
        if (camTutorialDrag < maxDragTime)
        {
            return;
        }

        StickOn(tutorialIndex)?.onAxisChanged.RemoveListener(CameraDragListener);
        At(tutorialHand, tutorialIndex)?.SetActive(false);
        tutorialIndex++;
        StickOn(tutorialIndex)?.onAxisChanged.AddListener(JoystickDragListener);
        At(tutorialHand, tutorialIndex)?.SetActive(true);
        At(tutorial, tutorialIndex)?.SetActive(true);
    }

    /// <summary>Listener of the movement stick during the tutorial; the step after it ends by itself 5 s later.</summary>
    public void JoystickDrag(Vector2 dummy)
    {
        if (joystickDrag >= maxDragTime)
        {
            return;
        }

        joystickDrag += Engine.Clock.Delta;
        if (joystickDrag < maxDragTime)
        {
            return;
        }

        StickOn(tutorialIndex)?.onAxisChanged.RemoveListener(JoystickDragListener);
        At(tutorialHand, TutorialPromptTable.ActionStep)?.SetActive(true);
        tutorialIndex++;
        At(tutorial, tutorialIndex)?.SetActive(true);
        Invoke(nameof(NextTutorial), TutorialPromptTable.ActionStepSeconds);
    }

    public void NextTutorial()
    {
        // Once the tutorial is over a late call (the 5 s one after a quick click) has nothing left to advance;
        // going on would finish the tutorial a second time and complete objective 1 unplayed.
        if (tutorialIndex >= tutorialHand.Count)
        {
            return;
        }

        for (int i = 0; i <= tutorialIndex && i < tutorialHand.Count; i++)
        {
            tutorialHand[i].SetActive(false);
        }

        At(tutorial, tutorialIndex)?.GetComponent<Button>()?.OnClick.RemoveListener(NextTutorialListener);
        tutorialIndex++;
        if (tutorialIndex < tutorialHand.Count)
        {
            At(tutorialHand, tutorialIndex)?.SetActive(true);
            At(tutorial, tutorialIndex)?.SetActive(true);
            return;
        }

        tutorialBg?.SetActive(false);
        FinishTutorial();
        Engine.Prefs.SetInt("tutorial", 1);
    }

    /// <summary>The tutorial is over: the opening counts as done (no coins, no cut scene) and objective 1 begins.</summary>
    public void FinishTutorial()
    {
        foreach (var control in tutorial)
        {
            control.SetActive(true);
        }

        // A save whose number is below the opening's finishes the opening all the same: its flag is stored and
        // objective 1 follows, so the next entry does not find the opening undone one behind the number.
        int n = Math.Max(N, 0);
        if (n < objectivesPrefs.Count)
        {
            Engine.Prefs.SetInt(objectivesPrefs[n], 1);
        }

        At(inGameObjects, currentObjectiveNum)?.SetActive(false);

        // The opening's line goes with it; the next objective shows its own when it begins.
        objectivePanel?.SetActive(false);
        N = n + 1;
        GiveThePlayerTheDog();
        currentObjectiveNum++;
        SetMasterWalking();
        if (wallDetector is not null)
        {
            wallDetector.NormalDistance = NormalCameraDistance;
        }
    }

    private void SetMasterWalking()
    {
        if (Master is { } master)
        {
            master.SceneObject.SetActive(true);
            master.Route.EnableWalk();
        }
    }
}
