using System.Globalization;
using System.Numerics;
using Pawstead.Animals.Camera;
using Pawstead.Animals.Events;
using Pawstead.Animals.Spawning;
using Pawstead.Engine.Animation;
using Pawstead.Engine.Core;
using Pawstead.Engine.Rendering;
using Pawstead.Engine.Timing;
using Pawstead.Engine.Ui;
using Pawstead.Game.Boot;
using Pawstead.Game.State;

namespace Pawstead.Game.Arena;

/// <summary>
/// The arena's controller. While hurdles are still being unlocked it tours the newly unlocked ones with the
/// showcase camera and leaves for the dog selection; once all are unlocked (and their reveal has been seen) the
/// player's dog runs the whole course against the clock, and the completion panel shows the time and the best.
/// </summary>
public sealed class ArenaManager : Behaviour
{
    /// <summary>Build index of the dog selection, where a reveal leads.</summary>
    public const int DogSelectionIndex = 3;

    /// <summary>What the remaining-hurdle display reads before the count.</summary>
    public const string RemainingText = "Remaining Hurdles : ";

    public static ArenaManager? instance;

    /// <summary>The tint of a hurdle not yet unlocked; the hurdles are built wearing it.</summary>
    public Color4 locked = Color4.White;

    /// <summary>The tint every hurdle shown as unlocked wears.</summary>
    public Color4 unlocked = Color4.White;
    public List<Transform> CameraPositions = [];

    /// <summary>The course in unlock order, one record per hurdle.</summary>
    public List<hurdles> hurdles = [];

    /// <summary>
    /// How many records each of the story's hurdle groups unlocks, in group order: the story remembers the group
    /// it unlocked last, and the reveal starts at that group's first record.
    /// </summary>
    public List<int> groupSizes = [];
    public Transform? Camera;
    public Animator? cameraAnimator;
    public FreeLookCamera? playerCamera;
    public CameraWallStop? wallDetector;
    public PlayerSpawner? playerSpawner;
    public SceneObject? fadeIn;
    public SceneObject? fadeOut;
    public SceneObject? spawner;
    public SceneObject? mobileInputs;
    public SceneObject? CompletePanel;
    public BoolEvent? sprint;
    public List<SceneObject> particles = [];
    public int hurdleNum;
    public int hurdleCount;
    public Text? timerDisplay;

    /// <summary>The timer's backing, shown and hidden with it.</summary>
    public SceneObject? timerPanel;
    public Text? hurdleDisplay;

    /// <summary>Says what the camera tour is about while new hurdles are shown.</summary>
    public SceneObject? revealCaption;
    public Text? currentTime;
    public Text? bestTime;
    public float timer;
    public float cameraDelay;
    public float fadeDealy;
    public float animeDelay;
    public float joystickUpTime;

    private const string BestTimeKey = "bestTime";
    private int _shownSeconds = -1;
    private int _revealEnd;

    /// <summary>The live arena in <paramref name="engine"/>, or null.</summary>
    public static ArenaManager? LiveIn(GameEngine? engine) => GameSingletons.Live(instance, engine);

    /// <summary>True while this visit runs the course (false: it reveals hurdles).</summary>
    public bool IsRunMode { get; private set; }

    /// <summary>True once the reveal has started leaving for the dog selection.</summary>
    public bool IsLeaving { get; private set; }

    public void GetTarget()
    {
        cameraAnimator?.SceneObject.SetActive(false);
        var dog = playerSpawner?.InstantiatedPlayer;
        playerCamera?.SetTarget(dog?.Transform);
        dog?.SetActive(true);
        playerCamera?.SceneObject.SetActive(true);
        if (wallDetector is not null)
        {
            wallDetector.NormalDistance = 3.5f;
        }
    }

    public void ActiveTime()
    {
        hurdleDisplay?.SceneObject.SetActive(true);
        timerPanel?.SetActive(true);
        timerDisplay?.SceneObject.SetActive(true);
    }

    public void JoyStickDown()
    {
        joystickUpTime += Engine.Clock.Delta;
        if (joystickUpTime >= 0f)
        {
            sprint?.Invoke(true);
        }
    }

    public void JoystickUp()
    {
        joystickUpTime = 0f;
        sprint?.Invoke(false);
    }

    public void DecreaseHurdle()
    {
        hurdleCount--;
        if (hurdleCount > 0)
        {
            if (hurdleDisplay is not null)
            {
                hurdleDisplay.Content = RemainingText + hurdleCount.ToString(CultureInfo.InvariantCulture);
            }

            return;
        }

        timerDisplay?.SceneObject.SetActive(false);
        timerPanel?.SetActive(false);
        StartRoutine(EnableCompletePanel());
        if (hurdleDisplay is not null)
        {
            hurdleDisplay.Content = RemainingText + "0";
        }
    }

    public void OnClickHome()
    {
        AdsManager.LiveIn(Engine)?.ShowAdds();
        Constants.ReturnToGameplay = false;
        Engine.Scenes.Load(1);
    }

    public void OnClickReplay()
    {
        AdsManager.LiveIn(Engine)?.ShowAdds();
        Engine.Scenes.Load(2);
    }

    /// <summary>Seconds as the arena shows them: whole, a half going to the even neighbour.</summary>
    public static int Rounded(float seconds) => (int)MathF.Round(seconds, MidpointRounding.ToEven);

    protected override void OnCreate() => instance = this;

    /// <summary>Runs before the first frame: a run when every hurdle is unlocked and seen, a reveal otherwise.</summary>
    protected override void OnStart()
    {
        bool reveal = Constants.HurdleRevealPending;
        Constants.HurdleRevealPending = false;
        if (Constants.AllUnlocked && !reveal)
        {
            StartRun();
            return;
        }

        revealCaption?.SetActive(true);
        hurdleNum = 0;
        int group = Math.Clamp(Constants.CurrentHurdle, 0, Math.Max(groupSizes.Count - 1, 0));
        int first = 0;
        for (int g = 0; g < group && g < groupSizes.Count; g++)
        {
            first += groupSizes[g];
        }

        _revealEnd = group < groupSizes.Count ? first + groupSizes[group] : hurdles.Count;
        if (group >= groupSizes.Count - 1)
        {
            Constants.AllUnlocked = true;
        }

        if (first < hurdles.Count)
        {
            hurdleNum = first;
            if (hurdleNum <= 0)
            {
                StartRoutine(MoveToHurdlePosition());
                return;
            }

            for (int i = 0; i < hurdleNum; i++)
            {
                ShowUnlocked(hurdles[i]);
            }
        }

        if (hurdleNum > 0)
        {
            foreach (var o in hurdles[hurdleNum - 1].RelatedHurdles)
            {
                o.SetActive(true);
            }
        }

        StartRoutine(MoveToHurdlePosition());
    }

    /// <summary>Every frame: the run's clock, while hurdles remain and the timer is shown.</summary>
    protected override void OnUpdate()
    {
        if (hurdleCount <= 0 || timerDisplay is not { SceneObject.ActiveInHierarchy: true })
        {
            return;
        }

        timer += Engine.Clock.Delta;
        int shown = Rounded(timer);
        if (shown != _shownSeconds)
        {
            _shownSeconds = shown;
            timerDisplay.Content = shown.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void StartRun()
    {
        IsRunMode = true;
        foreach (var p in particles)
        {
            p.SetActive(true);
        }

        fadeOut?.SetActive(true);
        foreach (var record in hurdles)
        {
            ShowUnlocked(record);
        }

        timer = 0f;
        Invoke(nameof(GetTarget), 1);
        Invoke(nameof(ActiveTime), 4);
        mobileInputs?.SetActive(true);
        spawner?.SetActive(true);
    }

    private void ShowUnlocked(hurdles record)
    {
        for (int j = 0; j < record.hurdlesBehaviour.Count; j++)
        {
            record.hurdlesBehaviour[j].SceneObject.SetActive(true);
            if (j < record.meshes.Count)
            {
                record.meshes[j].Tint = unlocked;
            }
        }
    }

    private IEnumerator<Wait> MoveToHurdlePosition()
    {
        fadeOut?.SetActive(true);
        yield return Wait.Seconds(1.5);
        fadeOut?.SetActive(false);
        if (hurdleNum == 0 && cameraAnimator is not null)
        {
            cameraAnimator.Enabled = true;
            yield return Wait.Seconds(cameraDelay);
            cameraAnimator.Enabled = false;
        }

        float t = 0f;

        // Only the group the story unlocked last is new: a count grown past it (a save from an older course) is
        // not shown again.
        for (int i = hurdleNum; i < Math.Min(Constants.UnlockedHurdlesCount, Math.Min(_revealEnd, hurdles.Count)); i++)
        {
            if (Camera is not null && i < CameraPositions.Count)
            {
                var target = CameraPositions[i];
                while (t < 1f)
                {
                    t += Engine.Clock.Delta * 0.05f;
                    Camera.Position = Vector3.Lerp(Camera.Position, target.Position, t);
                    Camera.Rotation = Quaternion.Normalize(Quaternion.Lerp(Camera.Rotation, target.Rotation, t));
                    if (Vector3.Distance(Camera.Position, target.Position) < 1f)
                    {
                        break;
                    }

                    yield return Wait.EndOfFrame;
                }

                t = 0f;
            }

            var record = hurdles[i];
            for (int j = 0; j < record.RelatedHurdles.Count; j++)
            {
                record.RelatedHurdles[j].SetActive(true);
                if (j < record.hurdlesBehaviour.Count)
                {
                    record.hurdlesBehaviour[j].Enabled = true;
                }
            }

            yield return Wait.Seconds(animeDelay);
        }

        // Every reveal goes on to the dog selection and back to the story; the course itself is run from the menu.
        IsLeaving = true;
        fadeIn?.SetActive(true);
        yield return Wait.Seconds(fadeDealy);
        Constants.ReturnToGameplay = true;
        Engine.Scenes.Load(DogSelectionIndex);
    }

    private IEnumerator<Wait> EnableCompletePanel()
    {
        yield return Wait.Seconds(2);
        var store = Engine.Prefs;

        // The best time is the fastest run.
        if (!store.HasKey(BestTimeKey) || store.GetFloat(BestTimeKey) > timer)
        {
            store.SetFloat(BestTimeKey, timer);
        }

        if (currentTime is not null)
        {
            currentTime.Content = Rounded(timer).ToString(CultureInfo.InvariantCulture) + " Seconds";
        }

        if (bestTime is not null)
        {
            bestTime.Content = Rounded(store.GetFloat(BestTimeKey)).ToString(CultureInfo.InvariantCulture) + " Seconds";
        }

        CompletePanel?.SetActive(true);
    }
}
