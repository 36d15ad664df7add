using System.Globalization;
using System.Numerics;
using Pawstead.Animals.Motion;
using Pawstead.Engine.Core;
using Pawstead.Engine.Ui;
using Pawstead.Game.Actors;
using Pawstead.Game.Boot;
using Pawstead.Game.Content.Story;
using Pawstead.Game.State;

namespace Pawstead.Game.Story;

/// <summary>
/// An objective completed: its flag and number, the earning and its double, the completion cut scene; then,
/// once the player continues, the next objective's beginning: the dog and the master placed, the house tidied,
/// the hint scheduled and the objective's text shown.
/// </summary>
public sealed partial class ObjectivesManager
{
    /// <summary>Completes the current objective, whoever asks.</summary>
    public void ObjectiveCompleted()
    {
        int n = N;
        if (n >= 0 && n < objectivesPrefs.Count)
        {
            Engine.Prefs.SetInt(objectivesPrefs[n], 1);
        }

        Show(At(inGameObjects, currentObjectiveNum), false);
        _pendingSince = double.NaN;

        // A hint belongs to its objective: it goes with it, and one still due does not come later.
        HintDone();
        ReleaseSticks();
        ball?.SetActive(false);
        if (objectiveNumber is not null)
        {
            objectiveNumber.Content = "#" + n.ToString(CultureInfo.InvariantCulture);
        }

        AdsManager.LiveIn(Engine)?.LogEvent("Completed " + (n >= 0 && n < objectives.Count ? objectives[n] : ""));
        N = n + 1;
        currentObjectiveNum++;

        SetFollowCamera(false);
        mobileCanvas?.SetActive(false);
        doggy?.SetActive(false);

        if (InitialCutScene.LiveIn(Engine) is { } cut && initialCutSceneCamera is not null)
        {
            if (doggy is not null)
            {
                cut.Transform.SetPositionAndRotation(doggy.Transform.Position, doggy.Transform.Rotation);
            }

            cut.InitiateCutScene(initialCutSceneCamera.Transform);
        }

        if (!earningAdded)
        {
            earningAdded = true;
            earningDoubled = false;
            Constants.AddCoins(earningPerLevel);
            UpdateEarning();
        }

        ProgressManager.LiveIn(Engine)?.CheckProgress();

        if (currentObjectiveNum >= 0 && currentObjectiveNum < inGameObjects.Count)
        {
            Show(inGameObjects[currentObjectiveNum], true);
        }

        CountCompletionForRating();
    }

    private void ReleaseSticks()
    {
        joystick?.Release();
        camera?.Release();
    }

    private void SetFollowCamera(bool enabled)
    {
        if (playerCamera is not null)
        {
            playerCamera.Enabled = enabled;
        }
    }

    /// <summary>
    /// Each completion counts towards asking the player for a rating; when the rate popup opens, the
    /// task-completed view waits behind it until it is answered (<see cref="RateFinish"/>).
    /// </summary>
    private void CountCompletionForRating()
    {
        if (Popups.RateUS_Popup.LiveIn(Engine)?.CheckRateUS() == true)
        {
            InitialCutScene.LiveIn(Engine)?.HoldPanel();
        }
    }

    /// <summary>Shows the objective's earning, the coin balance and whether the double is still to be had in the task-completed view.</summary>
    public void UpdateEarning()
    {
        if (totalEarning is not null)
        {
            totalEarning.Content = "+" + (earningDoubled ? 2 * earningPerLevel : earningPerLevel).ToString(CultureInfo.InvariantCulture);
        }

        if (coinBalance is not null)
        {
            coinBalance.Content = Constants.Coins.ToString(CultureInfo.InvariantCulture);
        }

        if (doubleButton is not null)
        {
            doubleButton.Interactable = !earningDoubled;
        }

        if (doubleLabel is not null)
        {
            doubleLabel.Content = earningDoubled ? doubleUsedText : doubleOfferText;
        }
    }

    /// <summary>
    /// Pays the completed objective's earning a second time, once per completion: a second rewarded ad watched
    /// for the same objective pays nothing. True when it paid.
    /// </summary>
    public bool DoubleEarning()
    {
        if (earningDoubled)
        {
            return false;
        }

        earningDoubled = true;
        Constants.AddCoins(earningPerLevel);
        UpdateEarning();
        return true;
    }

    public int EarningPerLevel() => earningPerLevel;

    public void EnableGame() => earningAdded = false;

    /// <summary>The rate popup was answered: what it held back comes up.</summary>
    public void RateFinish()
    {
        laterPopUp?.SetActive(true);
        InitialCutScene.LiveIn(Engine)?.ReleasePanel();
    }

    public void DisableInitialCam() => initialCutSceneCamera?.SetActive(false);

    /// <summary>Places the dog for the new objective after the player continues.</summary>
    public void UpdateDogPosition()
    {
        if (N >= dogPosition.Count)
        {
            N = dogPosition.Count - 1;
        }

        PlaceDog(At(dogPosition, N));
        SetFollowCamera(true);
        playerCamera?.SetTarget(doggy?.Transform);
        EnableMovementStick();
        if (doggy is not null && PawsteadGame.PlayerDog is 0 or 1)
        {
            doggy.Transform.LocalScale = new System.Numerics.Vector3(SmallDogScale);
        }

        doggy?.SetActive(true);
        if (N >= inGameObjects.Count && dayOverState.Length > 0)
        {
            doggy?.GetComponent<DogMotor>()?.Settle(dayOverState);
        }

        ShowMasterForObjective();
        TidyProps();
        ScheduleHint();
    }

    private void EnableMovementStick()
    {
        if (joystick is not null)
        {
            joystick.Enabled = true;
        }
    }

    private void ShowMasterForObjective()
    {
        if (Master is { } master)
        {
            master.SceneObject.SetActive(true);
            master.Route.CheckWayPoint();
        }
    }

    /// <summary>Stands every mischief prop back at its place, so each objective finds the house the same.</summary>
    private void TidyProps()
    {
        foreach (var prop in tidyProps)
        {
            prop.StandAgain();
        }
    }

    /// <summary>The objective whose hint panel is <see cref="objectiveHintPanel"/>.</summary>
    public const int WakeUpObjective = StoryTable.WakeUpIndex;

    public const double HintDelay = 10;

    /// <summary>The wake-up objective's hint comes 10 s into it, however the player arrived there.</summary>
    private void ScheduleHint()
    {
        if (N == WakeUpObjective)
        {
            CancelInvoke(nameof(EnableObjectiveHint));
            Invoke(nameof(EnableObjectiveHint), HintDelay);
        }
    }

    public void EnableObjectiveHint() => objectiveHintPanel?.SetActive(true);

    /// <summary>What the hint tells has been done (or its objective is over): it goes, and does not come later.</summary>
    public void HintDone()
    {
        CancelInvoke(nameof(EnableObjectiveHint));
        objectiveHintPanel?.SetActive(false);
    }

    /// <summary>Shows the current objective's message and its panel.</summary>
    public void UpdateObjective()
    {
        Engine.Log.Debug("Objective " + currentObjectiveNum.ToString(CultureInfo.InvariantCulture));
        if (objectiveMessage is not null)
        {
            objectiveMessage.Content = At(objectives, currentObjectiveNum) ?? "";
            objectiveMessage.Color = Color4.White;
            objectiveMessage.SceneObject.SetActive(true);
        }

        objectivePanel?.SetActive(true);
    }
}
