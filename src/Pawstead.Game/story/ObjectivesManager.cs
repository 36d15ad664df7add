using Pawstead.Animals.Camera;
using Pawstead.Animals.Controls;
using Pawstead.Animals.Events;
using Pawstead.Animals.Spawning;
using Pawstead.Engine.Core;
using Pawstead.Engine.Ui;
using Pawstead.Game.Actors;
using Pawstead.Game.Content.Story;
using Pawstead.Game.State;

namespace Pawstead.Game.Story;

/// <summary>
/// The story's objective chain: objectives handed out one at a time. Completing one stores its flag,
/// advances the saved objective number, pays coins once per re-arm, plays the completion cut scene and lets
/// the progress bars count it. Its phases read in the order they happen: the story's start and the tutorial
/// (ObjectivesManager.Start.cs), the player's actions during an objective (ObjectivesManager.Actions.cs),
/// and the completion with the next objective's beginning (ObjectivesManager.Completion.cs).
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

    public FreeLookCamera? playerCamera;
    public CameraWallStop? wallDetector;
    public PlayerSpawner? playerSpawner;
    public MobileJoystick? joystick;
    public MobileJoystick? camera;
    public BoolEvent? sprint;

    /// <summary>The story's master.</summary>
    public DogMaster? DogMaster;

    /// <summary>The mischief completes once the count has fallen to this.</summary>
    public const int MischiefCompleteAt = StoryTable.MischiefCompleteAt;

    /// <summary>The two smaller breeds are shown a little smaller still beside the master.</summary>
    public const float SmallDogScale = 0.8f;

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

    protected override void OnCreate()
    {
        instance = this;
        _naughtinessStart = naughtinessCount;
        environment?.SetActive(true);
    }

    private DogMaster? Master => DogMaster is { IsAlive: true } m ? m : null;

    private static T? At<T>(List<T> list, int i) => i >= 0 && i < list.Count ? list[i] : default;

    private static void Show(SceneObject? o, bool shown) => o?.SetActive(shown);

    private bool IsFlagSet(int objective) =>
        objective >= 0 && objective < objectivesPrefs.Count && Engine.Prefs.GetInt(objectivesPrefs[objective], 0) == 1;
}
