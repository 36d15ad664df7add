using System.Globalization;
using Pawstead.Engine.Core;
using Pawstead.Engine.Timing;
using Pawstead.Engine.Ui;
using Pawstead.Game.Actors;
using Pawstead.Game.Audio;
using Pawstead.Game.Boot;
using Pawstead.Game.Content.Story;
using Pawstead.Game.State;

namespace Pawstead.Game.Story;

/// <summary>
/// The controller of the main-menu scene, which holds both the menu and the story world: the display dog,
/// the three sound toggles, the fade from the menu into the story, the arena and dog-selection buttons,
/// the task-completed view's continue and double-coins buttons, and the hurdle-unlocked popup after it.
/// </summary>
public sealed partial class Manager : Behaviour
{
    public static Manager? instance;

    /// <summary>The remembered Manager when it is alive in <paramref name="engine"/>, otherwise null.</summary>
    public static Manager? LiveIn(GameEngine? engine) => GameSingletons.Live(instance, engine);

    public List<Template> displayDogs = [];
    public List<Transform?> mainMenuLocations = [];
    public List<Transform?> hurdleUnlockedLocations = [];
    public List<SceneObject?> obstacles = [];
    public SceneObject? obstaclesParent;
    public SceneObject? mainMenu;
    public SceneObject? mainMenuCamera;
    public SceneObject? gameManager;
    public SceneObject? dogSpawner;
    public SceneObject? mobileInputs;
    public SceneObject? hurdleCamera;
    public SceneObject? hurdlePanel;
    public SceneObject? taskCompletedCamera;
    public SceneObject? taskCompletedPanel;
    public SceneObject? playFader;
    public SceneObject? fadeIn;
    public SceneObject? modePanel;
    public SceneObject? runningDogs;
    public SceneObject? environment;
    public Image? arenaBtn;

    /// <summary>The arena button's unlocked look: the icon it shows once the arena is open.</summary>
    public string normalArenaImage = "play";

    /// <summary>The padlock drawn on the arena button, and the colour the button takes once the arena is open.</summary>
    public SceneObject? arenaLock;
    public Color4? unlockedArenaColor;
    public SceneObject? foodProgressPopup;
    public SceneObject? unlockCondition;
    public SceneObject? soundTick;
    public SceneObject? soundTick2;
    public SceneObject? clickTick;
    public SceneObject? clickTick2;
    public SceneObject? bgTick;
    public SceneObject? bgTick2;
    public SceneObject? dogSelectionBtn;
    public Text? coinsShow;
    public SceneObject? currentDisplayDog;

    public void OnClickPlay() => StartRoutine(PlayClick());

    public void OnClickArena()
    {
        AdsManager.LiveIn(Engine)?.LogEvent("Arena_clicked");
        if (!Constants.AllUnlocked)
        {
            ExplainArenaLock();
            unlockCondition?.SetActive(true);
            return;
        }

        playFader?.SetActive(true);
        AdsManager.LiveIn(Engine)?.ShowAdds();
        Engine.Scenes.Load(2);
    }

    public void OnClickDogSelection()
    {
        PlayClickSound();
        playFader?.SetActive(true);
        Engine.Scenes.Load(3);
    }

    public void OnClick_Sfx()
    {
        bool on = !Constants.IsSound;
        soundTick?.SetActive(on);
        soundTick2?.SetActive(on);
        Constants.IsSound = on;
        PlayClickSound();
    }

    public void OnClick_Click()
    {
        bool on = !Constants.IsClick;
        Constants.IsClick = on;
        clickTick?.SetActive(on);
        clickTick2?.SetActive(on);
        PlayClickSound();
    }

    public void OnClick_Bg()
    {
        bool on = !Constants.IsBg;
        bgTick?.SetActive(on);
        bgTick2?.SetActive(on);
        Constants.IsBg = on;
        soundManager.LiveIn(Engine)?.BgPlayer();
        PlayClickSound();
    }

    /// <summary>Offers a rewarded ad that pays the last objective's earning again; once it has paid, the button does nothing.</summary>
    public void OnClickX2Reward()
    {
        PlayClickSound();
        if (ObjectivesManager.LiveIn(Engine) is { earningDoubled: true })
        {
            return;
        }

        if (AdsManager.LiveIn(Engine) is { } ads && ads.IsRewardedAdAvailable())
        {
            ads.ShowRewardedAd("X2", 0);
        }
    }

    public void PlayClickSound() => soundManager.LiveIn(Engine)?.OnClick();

    public void TaskCompleted()
    {
        taskCompletedPanel?.SetActive(true);
        taskCompletedCamera?.SetActive(true);
        mainMenu?.SetActive(false);
        mainMenuCamera?.SetActive(false);
    }

    public void OnClickContinueTask()
    {
        PlayClickSound();
        AdsManager.LiveIn(Engine)?.ShowAdds();
        if (ProgressManager.LiveIn(Engine) is { showUnlockPopUp: true })
        {
            foodProgressPopup?.SetActive(true);
            return;
        }

        taskCompletedPanel?.SetActive(false);
        taskCompletedCamera?.SetActive(false);
        currentDisplayDog?.SetActive(false);
        mobileInputs?.SetActive(true);
        if (ObjectivesManager.LiveIn(Engine) is { } chain)
        {
            chain.DisableInitialCam();
            chain.UpdateDogPosition();
        }

        PlaceMasterForNextObjective();
    }

    /// <summary>Shows the unlocked hurdle group and leads on to the arena; a second tap does nothing.</summary>
    public void OnClickNextOnFoodPanel()
    {
        if (ProgressManager.LiveIn(Engine) is not { showUnlockPopUp: true } progress)
        {
            return;
        }

        PlayClickSound();
        foodProgressPopup?.SetActive(false);
        progress.showUnlockPopUp = false;
        int group = Constants.CurrentHurdle;
        if (group >= 0 && group < obstacles.Count)
        {
            obstacles[group]?.SetActive(true);
        }

        obstaclesParent?.SetActive(true);
        HurdleUnlocked();
        StartRoutine(EnableFader());
    }

    public void HurdleUnlocked()
    {
        hurdleCamera?.SetActive(true);
        hurdlePanel?.SetActive(true);
        currentDisplayDog?.SetActive(true);
        PlaceDisplayDog(hurdleUnlockedLocations);
        mainMenu?.SetActive(false);
        mainMenuCamera?.SetActive(false);
    }

    public void ReturnOriginalOrientation() => PlaceDisplayDog(mainMenuLocations);

    /// <summary>The rate popup opened: the display dog takes its pose beside it and the menu steps back.</summary>
    public void OnRateUs()
    {
        PlaceDisplayDog(hurdleUnlockedLocations);
        mainMenu?.SetActive(false);
        mainMenuCamera?.SetActive(false);
    }

    public void DisplayDummyDogInGame(Transform playingDog)
    {
        ArgumentNullException.ThrowIfNull(playingDog);
        currentDisplayDog?.Transform.SetPositionAndRotation(playingDog.Position, playingDog.Rotation);
    }

    public void changeBehaviour()
    {
        InitialCutScene.LiveIn(Engine)?.ChangeBehaviour();
    }

    /// <summary>The index of the player's dog (the run's own or the saved choice) in a per-dog list; an index outside it falls back to the first.</summary>
    public static int DogIndexIn(int count)
    {
        int i = PawsteadGame.PlayerDog;
        return i >= 0 && i < count ? i : 0;
    }

    protected override void OnCreate()
    {
        instance = this;
        mobileInputs?.SetActive(false);
        environment?.SetActive(true);

        // Back from the arena's way round, the story resumes at once: the scene is drawn before its first
        // frame, so the menu goes now, behind the fade the switch begins with.
        if (Constants.ReturnToGameplay)
        {
            mainMenu?.SetActive(false);
            playFader?.SetActive(true);
        }
    }

    /// <summary>Settings ticks, the dog-selection button, a straight return to the story, the display dog and the coins.</summary>
    protected override void OnStart()
    {
        if (Constants.IsSound)
        {
            soundTick?.SetActive(true);
            soundTick2?.SetActive(true);
        }

        if (Constants.IsClick)
        {
            clickTick?.SetActive(true);
            clickTick2?.SetActive(true);
        }

        if (Constants.IsBg)
        {
            soundManager.LiveIn(Engine)?.BgPlayer();
            bgTick?.SetActive(true);
            bgTick2?.SetActive(true);
        }

        if (Constants.ObjectiveNum > StoryTable.OpeningIndex || Constants.AllUnlocked)
        {
            dogSelectionBtn?.SetActive(true);
        }

        bool returning = Constants.ReturnToGameplay;
        if (returning)
        {
            mainMenu?.SetActive(false);
            Constants.ReturnToGameplay = false;
            StartRoutine(PlayClick());
        }

        Engine.Platform.KeepAwake = true;

        if (displayDogs.Count > 0)
        {
            var dog = Engine.Instantiate(displayDogs[DogIndexIn(displayDogs.Count)]);
            currentDisplayDog = dog;
            PlaceDisplayDog(mainMenuLocations);

            // On the menu's stand it belongs to the menu, which a return to the story never shows.
            dog.SetActive(!returning);
        }

        if (Constants.AllUnlocked && arenaBtn is not null)
        {
            arenaBtn.Icon = normalArenaImage;
            arenaBtn.Shape = ImageShape.RoundedRectangle;
            arenaLock?.SetActive(false);
            if (unlockedArenaColor is { } open)
            {
                arenaBtn.Color = open;
                arenaBtn.OutlineColor = new Color4(open.R * 0.7f, open.G * 0.7f, open.B * 0.7f);
            }

            if (arenaBtn.SceneObject.GetComponent<Button>() is { } button)
            {
                button.Interactable = true;
            }
        }

        if (coinsShow is not null)
        {
            coinsShow.Content = Constants.Coins.ToString(CultureInfo.InvariantCulture);
        }
    }

    private IEnumerator<Wait> PlayClick()
    {
        AdsManager.LiveIn(Engine)?.LogEvent("story_clicked");
        playFader?.SetActive(true);
        AdsManager.LiveIn(Engine)?.ShowAdds();
        yield return Wait.Seconds(1);

        modePanel?.SetActive(false);
        runningDogs?.SetActive(false);
        mainMenu?.SetActive(false);
        mainMenuCamera?.SetActive(false);
        currentDisplayDog?.SetActive(false);
        dogSpawner?.SetActive(true);
        gameManager?.SetActive(true);
        yield return Wait.Seconds(1);

        playFader?.SetActive(false);
    }

    private IEnumerator<Wait> EnableFader()
    {
        yield return Wait.Seconds(1.5);
        fadeIn?.SetActive(true);
        yield return Wait.Seconds(2);
        Constants.HurdleRevealPending = true;
        Engine.Scenes.Load(2);
    }

    private void PlaceDisplayDog(List<Transform?> poses)
    {
        if (currentDisplayDog is null || poses.Count == 0)
        {
            return;
        }

        var pose = poses[DogIndexIn(poses.Count)];
        if (pose is not null)
        {
            currentDisplayDog.Transform.SetPositionAndRotation(pose.Position, pose.Rotation);
        }
    }

    // The master takes his place for the new objective; he is absent from scenes without the story's actors.
    private void PlaceMasterForNextObjective() => DogMaster.LiveIn(Engine)?.Route.UpdateMasterPosition();
}
