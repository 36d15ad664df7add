using System.Globalization;
using Pawstead.Animals.Motion;
using Pawstead.Engine.Core;
using Pawstead.Engine.Ui;
using Pawstead.Game.Actors;
using Pawstead.Game.Audio;
using Pawstead.Game.Boot;
using Pawstead.Game.Content.Story;
using Pawstead.Game.State;

namespace Pawstead.Game.Story;

/// <summary>
/// The story's objective chain: objectives handed out one at a time. Completing one stores its flag,
/// advances the saved objective number, pays coins once per re-arm, plays the completion cut scene and
/// lets the progress bars and the rate popup count it.
/// </summary>
public sealed partial class ObjectivesManager : Behaviour
{
    public static ObjectivesManager? instance;

    /// <summary>The remembered ObjectivesManager when it is alive in <paramref name="engine"/>, otherwise null.</summary>
    public static ObjectivesManager? LiveIn(GameEngine? engine) => GameSingletons.Live(instance, engine);

    public List<string> objectives = [];
    public List<string> objectivesPrefs = [];
    public List<SceneObject?> inGameObjects = [];
    public List<Transform?> dogPosition = [];
    public SceneObject? environment;
    public SceneObject? mobileCanvas;
    public SceneObject? doggy;
    public SceneObject? pausePanel;
    public SceneObject? initialCutSceneCamera;
    public SceneObject? ball;
    public Text? objectiveMessage;
    public Text? objectiveNumber;

    /// <summary>The task-completed view's earning of the objective just completed (doubled once watched).</summary>
    public Text? totalEarning;

    /// <summary>The task-completed view's coin balance, shown apart from the earning.</summary>
    public Text? coinBalance;

    /// <summary>The task-completed view's double button and its label, which shows whether it has been used.</summary>
    public Button? doubleButton;
    public Text? doubleLabel;
    public string doubleOfferText = "";
    public string doubleUsedText = "";

    public SceneObject? objectivePanel;
    public SceneObject? objectiveHintPanel;
    public int currentObjectiveNum;
    public int thirstIndex = StoryTable.ThirstIndex;
    public int hungerIndex = StoryTable.HungerIndex;
    public int secondHungerIndex = StoryTable.SecondHungerIndex;
    public int naughtinessCount = StoryTable.NaughtinessCount;
    public int earningPerLevel = StoryTable.EarningPerLevel;
    public int currentActionId = -1;
    public bool barking;
    public bool earningAdded;

    /// <summary>True once the objective just completed has had its earning paid a second time.</summary>
    public bool earningDoubled;

    public SceneObject? laterPopUp;

    /// <summary>The props of the mischief: the house is tidied (each stood back at its place) as every objective begins.</summary>
    public List<MischiefIncrement> tidyProps = [];

    /// <summary>The state the dog settles into where it finished once the whole day is done (it stays in bed).</summary>
    public string dayOverState = "";

    /// <summary>The mischief completes once the count has fallen to this.</summary>
    public const int MischiefCompleteAt = StoryTable.MischiefCompleteAt;

    private int _naughtinessStart = -1;
    private double _pendingSince = double.NaN;
    private double _pendingFor;

    /// <summary>How far a drink or a meal that will complete the objective has got, from 0 to 1; NaN when none is under way.</summary>
    public double PendingCompletion =>
        double.IsNaN(_pendingSince) ? double.NaN : Math.Clamp((Engine.Clock.Time - _pendingSince) / _pendingFor, 0, 1);

    /// <summary>How many props have been counted in the mischief so far.</summary>
    public int MischiefDone => Math.Max(0, NaughtinessStart - naughtinessCount);

    /// <summary>How many props the mischief asks for (the first completes it when the count starts low).</summary>
    public int MischiefNeeded => Math.Max(1, NaughtinessStart - MischiefCompleteAt);

    private int NaughtinessStart => _naughtinessStart >= 0 ? _naughtinessStart : naughtinessCount;

    /// <summary>The saved objective number, read afresh each time.</summary>
    public static int N
    {
        get => Constants.ObjectiveNum;
        set => Constants.ObjectiveNum = value;
    }

    /// <summary>The player's dog, for the master to measure his distance to.</summary>
    public Transform? PlayingDog() => doggy?.Transform;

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

    /// <summary>Counts one act of mischief; only the mischief objective counts, and it completes once the count is low enough.</summary>
    public void DecreaseNaughtiness()
    {
        if (N != StoryTable.MischiefIndex)
        {
            return;
        }

        naughtinessCount--;
        if (naughtinessCount <= MischiefCompleteAt)
        {
            ObjectiveCompleted();
        }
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

    public void DebugId(int id) => Engine.Log.Debug("Id " + id.ToString(CultureInfo.InvariantCulture));

    public void RateFinish() => laterPopUp?.SetActive(true);

    public void OnClickPause()
    {
        soundManager.LiveIn(Engine)?.OnClick();
        ReleaseMovementStick();
        pausePanel?.SetActive(true);
    }

    public void OnClickResume()
    {
        soundManager.LiveIn(Engine)?.OnClick();
        pausePanel?.SetActive(false);
    }

    public void OnClickHome()
    {
        soundManager.LiveIn(Engine)?.OnClick();
        AdsManager.LiveIn(Engine)?.ShowAdds();
        Engine.Scenes.Load((int)Scene.MainMenu);
    }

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

    public void DisableInitialCam() => initialCutSceneCamera?.SetActive(false);

    protected override void OnCreate()
    {
        instance = this;
        _naughtinessStart = naughtinessCount;
        environment?.SetActive(true);
    }

    /// <summary>The two smaller breeds are shown a little smaller still beside the master.</summary>
    public const float SmallDogScale = 0.8f;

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

    /// <summary>A drink or a meal has begun that completes the objective <paramref name="seconds"/> from now.</summary>
    private void NotePendingCompletion(double seconds)
    {
        _pendingSince = Engine.Clock.Time;
        _pendingFor = Math.Max(seconds, 1e-3);
    }

    /// <summary>Stands every mischief prop back at its place, so each objective finds the house the same.</summary>
    private void TidyProps()
    {
        foreach (var prop in tidyProps)
        {
            prop.StandAgain();
        }
    }

    /// <summary>What the hint tells has been done (or its objective is over): it goes, and does not come later.</summary>
    public void HintDone()
    {
        CancelInvoke(nameof(EnableObjectiveHint));
        objectiveHintPanel?.SetActive(false);
    }

    /// <summary>The wake-up objective's hint comes 10 s into it, however the player arrived there.</summary>
    private void ScheduleHint()
    {
        if (N == WakeUpObjective)
        {
            CancelInvoke(nameof(EnableObjectiveHint));
            Invoke(nameof(EnableObjectiveHint), HintDelay);
        }
    }

    /// <summary>The objective whose hint panel is <see cref="objectiveHintPanel"/>.</summary>
    public const int WakeUpObjective = StoryTable.WakeUpIndex;

    public const double HintDelay = 10;

    private static T? At<T>(List<T> list, int i) => i >= 0 && i < list.Count ? list[i] : default;

    private static void Show(SceneObject? o, bool shown) => o?.SetActive(shown);

    private bool IsFlagSet(int objective) =>
        objective >= 0 && objective < objectivesPrefs.Count && Engine.Prefs.GetInt(objectivesPrefs[objective], 0) == 1;

    // The controls, the follow camera and the rate popup come with the story's scene wiring.
    partial void ReleaseSticks();

    partial void ReleaseMovementStick();

    partial void SetFollowCamera(bool enabled);

    partial void EnableMovementStick();

    partial void ShowMasterForObjective();

    partial void CountCompletionForRating();
}
