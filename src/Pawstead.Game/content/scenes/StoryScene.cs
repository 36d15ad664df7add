/*
 * Assembles the playable story scene in one pass and reports loading progress as it goes. The
 * world comes first because it fills the anchors, the poses and objects that the cameras, dog,
 * master and cut scenes are placed from; the interface, cameras and player controls follow, since
 * the later controllers are handed references to them. Those controllers, chiefly
 * ObjectivesManager for the chain of objectives and Manager for moving between menu and story, are
 * then joined to the buttons by listeners. Much of what is built is switched off straight away and
 * waits for a controller to show it, so a new object needs both a starting state and an owner.
 */
using System.Numerics;
using Pawstead.Animals.Camera;
using Pawstead.Animals.Controls;
using Pawstead.Animals.Events;
using Pawstead.Animals.Motion;
using Pawstead.Animals.Spawning;
using Pawstead.Engine.Audio;
using Pawstead.Engine.Core;
using Pawstead.Engine.Physics;
using Pawstead.Engine.Rendering;
using Pawstead.Engine.Scenes;
using Pawstead.Engine.Ui;
using Pawstead.Game.Actors;
using Pawstead.Game.Demo;
using Pawstead.Game.Story;
using Pawstead.Game.Content.Characters;
using Pawstead.Game.Content.Story;
using Pawstead.Game.Content.Scenes;
using Pawstead.Game.Content.Places.StoryWorld;
using Pawstead.Game.Content.Ui;
using GameCamera = Pawstead.Engine.Rendering.Camera;
using Pawstead.Game.Content.Sounds;
using Pawstead.Game.Content.Packs;

namespace Pawstead.Game.Content.Scenes;

/// <summary>
/// The main menu with the story world behind it: the home and garden, the menu, the story's controllers
/// (hidden until Play), the player's dog, the master, the objectives' places and the cut scenes.
/// </summary>
public static class StoryScene
{
    public const string Name = "MainMenu";

    /// <summary>
    /// Runs lazily: calling it builds nothing, and each step happens only when the caller asks for
    /// the next value. The caller has to enumerate to the end, because stopping early leaves
    /// buttons without listeners and controllers without their references.
    /// </summary>
    public static IEnumerable<float> Build(Scene scene, SoundBank sounds, ContentCatalog? bundles = null)
    {
        // Starts empty and is filled while the loop below runs, so no anchor may be read before
        // that loop has finished.
        var anchors = new StoryWorldAnchors();
        foreach (float p in StoryWorldBuilder.Build(scene, anchors))
        {
            // The world takes the first 70% of the progress: a world step of 0.5 is reported as
            // 0.35, and its 1 as 0.7, just under the fixed 0.75 that comes next.
            yield return p * 0.7f;
        }

        SoundRig.Build(scene, sounds);
        // Built ahead of the player rig, which needs the pause button, and ahead of the
        // controllers, which take its panels and labels.
        var ui = StoryUiBuilder.Build(scene);
        yield return 0.75f;

        // The one camera here that is left switched on, so the menu has a view while the player's,
        // cut scene and opening cameras are still off.
        var menuCamera = scene.CreateObject("MenuCamera");
        menuCamera.Transform.SetPositionAndRotation(anchors.MenuCameraPose.Position, anchors.MenuCameraPose.Rotation);
        menuCamera.AddComponent<GameCamera>(c => c.FarClip = 160f);
        WorldReach.Add(menuCamera);

        var playerCameraObject = scene.CreateObject("PlayerCamera");
        playerCameraObject.Tag = RenderWorld.MainCameraTag;
        playerCameraObject.AddComponent<GameCamera>(c =>
        {
            // Above the opening's shots (its last one stays on), below the views that cover play for a while:
            // the completion's glide, the task-completed view and the hurdle view.
            c.Depth = 2;
            c.FarClip = 160f;
        });
        WorldReach.Add(playerCameraObject);
        // Shifting 1 by the master's layer, 8, gives the mask 256; inverting it clears only that
        // bit, so the wall-stop tests the other 31 layers and ignores his.
        var wallStop = playerCameraObject.AddComponent<CameraWallStop>(w => w.layerMask = ~(1 << StoryMasterBuilder.CharacterLayer));
        var freeLook = playerCameraObject.AddComponent<FreeLookCamera>();
        // Switched off once its components are on it. The code below still hands out its
        // transform, camera and free look, which can be referenced while the object is inactive.
        playerCameraObject.SetActive(false);

        // Depths 3, 4 and 5 lie above the player camera's 2, so each of these covers play when
        // switched on, and a later one covers an earlier one. The opening shots share depth 1 and
        // stay beneath it.
        var cutCamera = HiddenCamera(scene, "CutSceneCamera", 3);
        var uiCamera = HiddenCamera(scene, "TaskCompletedCamera", 4);
        var hurdleCamera = HiddenCamera(scene, "HurdleCamera", 5);
        var openingShots = new[] { HiddenCamera(scene, "OpeningShot0", 1), HiddenCamera(scene, "OpeningShot1", 1) };
        openingShots[0].Transform.SetPositionAndRotation(anchors.CutSceneCameraStart.Position, anchors.CutSceneCameraStart.Rotation);
        // The second shot stands exactly where the menu camera does, so the two must go on reading
        // the same anchor.
        openingShots[1].Transform.SetPositionAndRotation(anchors.MenuCameraPose.Position, anchors.MenuCameraPose.Rotation);
        yield return 0.8f;

        // The first dog start is used here, so the world has to supply at least one. With
        // motorPicksUp false, the pick-up button's press is connected to the objectives chain
        // further down.
        var rig = PlayerRig.Build(scene, freeLook, playerCameraObject.Transform, anchors.DogStarts[0].Position, ui.PauseButton, motorPicksUp: false);
        var (controls, moveStick, lookStick, action, pickUp, jump) = (rig.Controls, rig.MoveStick, rig.LookStick, rig.Action, rig.PickUp, rig.Jump);
        // The story has its own Home button on the pause card, connected to OnClickHome below, so
        // the rig's one is put away.
        rig.HomeButton.SetActive(false);
        var sprintButton = rig.SprintButton;
        // Takes the name from ObjectivesManager's own constant rather than repeating the text, so
        // the two cannot drift apart.
        sprintButton.Name = ObjectivesManager.SprintButtonName;
        var hands = new List<SceneObject>();
        // Same order as the first four entries of the tutorial list below: look, move, action,
        // jump. Hand 2 therefore belongs to tutorial entry 2, the action button, while pick-up and
        // sprint come last and have no hand. Keep both lists in step when adding a control.
        foreach (var control in new[] { lookStick.SceneObject, moveStick.SceneObject, action.SceneObject, jump.SceneObject })
        {
            var hand = UiKit.Icon(control, "Hand", "click", new Vector2(0.5f, 0f), new Vector2(0f, -70f), 90f, Palette.Gold).SceneObject;
            hand.SetActive(false);
            hands.Add(hand);
        }

        var tutorialBg = UiKit.Fill(controls, "TutorialBg", new Color4(0f, 0f, 0f, 0.2f));
        // The shade fills the whole controls area; as a raycast target it could take the touches
        // meant for the sticks and buttons.
        tutorialBg.GetComponent<Image>()!.RaycastTarget = false;
        tutorialBg.SetActive(false);
        var tutorial = new List<SceneObject> { lookStick.SceneObject, moveStick.SceneObject, action.SceneObject, jump.SceneObject, pickUp.SceneObject, sprintButton };
        foreach (var t in tutorial)
        {
            t.SetActive(false);
        }

        var spawner = rig.Spawner;
        var spawnerObject = spawner.SceneObject;

        // The story shows the dog itself once it has placed it for the objective.
        spawner.onSpawned += dog => dog.SetActive(false);
        spawnerObject.SetActive(false);
        yield return 0.85f;

        // The master comes before the content because the content builder takes him as an
        // argument. His bouncing ball is made by that builder, so it can only be given to him
        // afterwards, through playingSphere.
        var master = StoryMasterBuilder.Build(scene, anchors, sounds);
        var contentParts = StoryContentBuilder.Build(scene, anchors, master);
        var content = contentParts.Objectives;
        GoalPointerBuilder.Build(ui.ObjectivePanel.Parent!, playerCameraObject.RequireComponent<GameCamera>(), freeLook, contentParts.Goals);
        FaceThePlayer(content, playerCameraObject.RequireComponent<GameCamera>());
        master.playingSphere = contentParts.BouncingBall;
        var cutSceneDogs = DisplayDogs(scene, "CompletionDogs", out var completionRoot);
        var cut = completionRoot.AddComponent<InitialCutScene>(c =>
        {
            c.dogs = cutSceneDogs;
            c.mainCamera = playerCameraObject.Transform;
            c.uiCamera = uiCamera.Transform;
            c.taskCompletePanel = ui.TaskCompletedPanel;
            // One entry for each objective, in table order: the bed objective gets the lying state
            // and the others an empty string.
            c.restStates = [.. StoryTable.Objectives.Select(o => o.Number == StoryTable.BedIndex ? DogStates.Lie : "")];
        });
        // Two bare objects that serve only as poses. CutSceneFraming and InitialCutScene are given
        // the same two transforms, so replacing one means replacing it in both components.
        var close = scene.CreateObject("CutSceneClose");
        var uiPose = scene.CreateObject("CutSceneUi");
        completionRoot.AddComponent<CutSceneFraming>(f =>
        {
            f.mainCamera = playerCameraObject.Transform;
            f.closeView = close.Transform;
            f.panelView = uiPose.Transform;
            f.waters = [anchors.PoolWater.RequireComponent<BoxCollider>()];
            f.avoid = master.Transform;
        });
        cut.cameraInitialPosition = close.Transform;
        cut.cameraUiPosition = uiPose.Transform;
        yield return 0.9f;

        var gameManager = scene.CreateObject("GameManager");
        ui.ProgressRow.AddComponent<ProgressManager>(p =>
        {
            p.bars = ui.ProgressBars;
            p.icons = ui.ProgressIcons;
            p.lockedColor = Palette.Stone;
            p.unlockedColor = Palette.Gold;
            // These three lists are drawn from the same groups in the same order, so index i means
            // one group in all of them. Manager's hurdleTargets reads the same targets, which
            // keeps the bars and the menu in agreement.
            p.barRequiredPercentage = [.. StoryTable.HurdleGroups.Select(g => g.Target)];
            p.numberOfHurdlesUnlocked = [.. StoryTable.HurdleGroups.Select(g => g.Hurdles)];
            p.unlockMessage = [.. StoryTable.HurdleGroups.Select(g => g.Message)];
            p.hurdlesCount = ui.UnlockMessage;
        });
        var opening = scene.CreateObject("OpeningCutScene");
        var chain = gameManager.AddComponent<ObjectivesManager>(m =>
        {
            m.objectives = [.. StoryTable.Objectives.Select(o => o.Message)];
            m.objectivesPrefs = [.. StoryTable.FlagKeys];

            // One start pose more than there are objectives: after the last one the continue button's clamp
            // leaves the number past the end, so the next entry restarts the chain.
            m.inGameObjects = [.. content];
            // The extra one is empty: the day over, the dog stays where it went to bed.
            m.dogPosition = [.. anchors.DogStarts, null];
            m.tutorial = tutorial;
            m.tutorialHand = hands;
            m.tutorialBg = tutorialBg;
            m.playerCamera = freeLook;
            m.wallDetector = wallStop;
            m.playerSpawner = spawner;
            m.DogMaster = master;
            m.joystick = moveStick;
            m.camera = lookStick;
            m.sprint = rig.Sprint;
            m.environment = anchors.World;
            m.mobileCanvas = controls;
            m.pausePanel = ui.PausePanel;
            m.initialCutSceneCamera = cutCamera;
            m.ball = contentParts.PickingBall;
            m.objectiveMessage = ui.ObjectiveMessage;
            m.objectiveNumber = ui.ObjectiveNumber;
            m.totalEarning = ui.TotalEarning;
            m.coinBalance = ui.CoinBalance;
            m.doubleButton = ui.DoubleButton;
            m.doubleLabel = ui.DoubleLabel;
            m.doubleOfferText = StoryUiBuilder.DoubleCoinsText;
            m.doubleUsedText = StoryUiBuilder.CoinsDoubledText;
            m.objectivePanel = ui.ObjectivePanel;
            m.objectiveHintPanel = ui.ObjectiveHintPanel;
            m.thirstIndex = StoryTable.ThirstIndex;
            m.hungerIndex = StoryTable.HungerIndex;
            m.secondHungerIndex = StoryTable.SecondHungerIndex;
            m.naughtinessCount = StoryTable.NaughtinessCount;
            m.earningPerLevel = StoryTable.EarningPerLevel;
            m.dayOverState = DogStates.Lie;
            m.tidyProps = [.. anchors.KnockProps.Select(p => p.RequireComponent<MischiefIncrement>())];
        });
        TutorialPromptBuilder.Build(gameManager, chain, controls.RequireComponent<DesktopControls>());
        ObjectiveProgressUi.Build(ui.ObjectivePanel, contentParts.ProgressSources);
        // One press of the action button goes to both the objectives chain and the digging. The
        // lambdas drop the event's argument, which neither method takes.
        rig.OnAction.AddListener(_ => chain.OnPerformAction());
        rig.OnAction.AddListener(_ => contentParts.Dig.Dig());
        moveStick.onHeld.AddListener(chain.JoystickDown);
        moveStick.onReleased.AddListener(chain.JoystickUp);
        pickUp.onPressed.AddListener(chain.OnPickup);
        ui.PauseButton.OnClick.AddListener(chain.OnClickPause);
        ui.ResumeButton.OnClick.AddListener(chain.OnClickResume);
        ui.HomeButton.OnClick.AddListener(chain.OnClickHome);
        // The first of three listeners on the continue button; the cut scene's and the manager's
        // are added near the end of the build. Look at all three before changing what the button
        // does.
        ui.ContinueButton.OnClick.AddListener(chain.EnableGame);
        // The story's heads-up display belongs to the story: it comes and goes with the controllers.
        ui.ObjectivePanel.Parent!.Transform.SetParent(gameManager.Transform, worldPositionStays: false);
        // Done after the heads-up display has become its child, so the message, progress bars and
        // pause button are hidden along with it. The DayOver and Opening children added below stay
        // dormant too until this object is switched on.
        gameManager.SetActive(false);

        // Each camera has its own delay at the same index, so a third shot needs a third delay.
        opening.AddComponent<CutScene>(c =>
        {
            c.cameras = openingShots;
            c.delay = [3f, 3f];
            c.playFader = ui.PlayFader;
        });
        opening.SetActive(false);
        // Takes the number of objectives because the day is over when the objective number has
        // moved past the last index: with 10 objectives the last index is 9 and the number past
        // the end is 10.
        gameManager.CreateChild("DayOver").AddComponent<DayOverNotice>(d =>
        {
            d.notice = ui.DayOverPanel;
            d.taskCompleted = ui.TaskCompletedPanel;
            d.objectivePanel = ui.ObjectivePanel;
            d.objectiveCount = StoryTable.Objectives.Count;
        });
        // The starter lives under the game manager and so wakes with the story, while the opening
        // it holds is a separate root object with its own switch.
        gameManager.CreateChild("Opening").AddComponent<OpeningStarter>(o =>
        {
            o.opening = opening;
            o.storyPanel = ui.StoryPanel;
        });

        var hurdleGroups = HurdleShowcaseBuilder.Build(scene, anchors, hurdleCamera.Transform, out var showcase);
        ui.HurdlePanel.AddComponent<ReplacesViews>(r => r.views = [ui.TaskCompletedPanel]);
        // Created late because it takes references to nearly everything above, including objects
        // that are switched off and could not easily be searched for.
        var manager = scene.CreateObject("Manager").AddComponent<Manager>(m =>
        {
            m.displayDogs = [.. Enumerable.Range(0, CharacterLibrary.DogCount).Select(MainMenuBuilder.DisplayDog)];
            // The menu and the hurdle-unlocked view share a single stand, so moving that anchor
            // moves the dog in both.
            m.mainMenuLocations = [anchors.DisplayStand];
            m.hurdleUnlockedLocations = [anchors.DisplayStand];
            m.mainMenu = ui.MainMenu;
            m.mainMenuCamera = menuCamera;
            m.gameManager = gameManager;
            m.dogSpawner = spawnerObject;
            m.mobileInputs = controls;
            m.hurdleCamera = hurdleCamera;
            m.obstacles = [.. hurdleGroups];
            m.obstaclesParent = showcase;
            m.hurdlePanel = ui.HurdlePanel;
            m.taskCompletedCamera = uiCamera;
            m.taskCompletedPanel = ui.TaskCompletedPanel;
            m.playFader = ui.PlayFader;
            m.fadeIn = ui.FadeIn;
            m.modePanel = ui.ModePanel;
            m.environment = anchors.World;
            m.arenaBtn = ui.ArenaImage;
            // Found by name: the text must match the icon that StoryUiBuilder puts on the arena
            // button.
            m.arenaLock = ui.ArenaImage.SceneObject.Find("Lock");
            m.unlockedArenaColor = Palette.Sky;
            m.foodProgressPopup = ui.UnlockPopup;
            m.unlockCondition = ui.UnlockCondition;
            m.unlockConditionText = ui.UnlockConditionText;
            m.hurdleTargets = [.. StoryTable.HurdleGroups.Select(g => g.Target)];
            // Each setting has two ticks, one in the main menu and one on the pause card, and the
            // manager holds both so that the panels can show the same state.
            m.soundTick = ui.MenuSettings.SoundTick;
            m.soundTick2 = ui.PauseSettings.SoundTick;
            m.clickTick = ui.MenuSettings.ClickTick;
            m.clickTick2 = ui.PauseSettings.ClickTick;
            m.bgTick = ui.MenuSettings.MusicTick;
            m.bgTick2 = ui.PauseSettings.MusicTick;
            m.dogSelectionBtn = ui.DogSelectionButton.SceneObject;
            m.coinsShow = ui.Coins;
        });
        MainMenuBuilder.BuildButtons(scene, ui.MainMenu, anchors.MenuCameraPose);
        manager.runningDogs = MainMenuBuilder.BuildLaps(scene);
        ui.PlayButton.OnClick.AddListener(manager.OnClickPlay);
        ui.ArenaButton.OnClick.AddListener(manager.OnClickArena);
        ui.DogSelectionButton.OnClick.AddListener(manager.OnClickDogSelection);
        // Both sets of toggles call the same three handlers, so a setting can be changed from
        // either place.
        foreach (var settings in new[] { ui.MenuSettings, ui.PauseSettings })
        {
            settings.Sound.OnClick.AddListener(manager.OnClick_Sfx);
            settings.Click.OnClick.AddListener(manager.OnClick_Click);
            settings.Music.OnClick.AddListener(manager.OnClick_Bg);
        }

        // The handlers are passed in the order sound, click, music. If the world has no object
        // called "Sun", the light is passed as null.
        SettingsRig.Build(scene, ui, rig.Controls.RequireComponent<DesktopControls>(), [manager.OnClick_Sfx, manager.OnClick_Click, manager.OnClick_Bg],
            playerCameraObject.RequireComponent<GameCamera>(), menuCamera.RequireComponent<GameCamera>(), anchors.World.FindDeep("Sun")?.GetComponent<Light>(),
            LayoutEditorBuilder.ControlsOf(rig));

        ui.ContinueButton.OnClick.AddListener(cut.OnClickTaskPanelNext);
        ui.ContinueButton.OnClick.AddListener(manager.OnClickContinueTask);
        ui.DoubleButton.OnClick.AddListener(manager.OnClickX2Reward);
        ui.UnlockNextButton.OnClick.AddListener(manager.OnClickNextOnFoodPanel);
        ui.TaskCompletedPanel.AddComponent<TaskCompletedShown>(t =>
        {
            t.manager = manager;
            t.objectivePanel = ui.ObjectivePanel;
        });
        anchors.World.AddComponent<StoryGuide>(g =>
        {
            g.nav = anchors.Nav;
            g.moveStick = moveStick;
            g.lookStick = lookStick;
            g.action = action;
            g.pickUp = pickUp;
            g.mainMenu = ui.MainMenu;
            g.play = ui.PlayButton;
            g.taskCompleted = ui.TaskCompletedPanel;
            g.continueButton = ui.ContinueButton;
            g.doubleButton = ui.DoubleButton;
            g.unlockPopup = ui.UnlockPopup;
            g.unlockNext = ui.UnlockNextButton;
            g.hurdlePanel = ui.HurdlePanel;
            g.pausePanel = ui.PausePanel;
            g.dayOver = ui.DayOverPanel;
            g.pauseButton = ui.PauseButton;
            g.resume = ui.ResumeButton;
            g.home = ui.HomeButton;
            g.content = content;
            g.pickingBall = contentParts.PickingBall;
            g.bouncingBall = contentParts.BouncingBall;
            g.props = [.. anchors.KnockProps.Select(p => p.GetComponent<MischiefIncrement>()!)];
        });
        // Without a catalogue this step is skipped and the rest of the scene is unaffected.
        if (bundles is not null)
        {
            SeasonalDecorations.Build(scene, bundles);
        }

        // Comes only after the last listener and reference is in place, so a progress of 1 means
        // the scene is fully built.
        yield return 1f;
    }

    /// <summary>The objectives' signs turn to the player's camera, which is still off when they are built.</summary>
    private static void FaceThePlayer(IEnumerable<SceneObject?> content, GameCamera camera)
    {
        var signs = new List<LookAtCamera>();
        foreach (var part in content)
        {
            // Null entries are passed over, and inactive children are included so that signs on
            // parts that are switched off are found as well.
            part?.GetComponentsInChildren(signs, includeInactive: true);
        }

        foreach (var sign in signs)
        {
            sign.lookAtCamera = camera;
        }
    }

    /// <summary>
    /// Sets no pose: the opening shots get theirs in Build, and the others are handed to the
    /// components and builders that use them. The far clip matches the menu and player cameras, so
    /// distant scenery is cut at the same range in every view.
    /// </summary>
    private static SceneObject HiddenCamera(Scene scene, string name, int depth)
    {
        var o = scene.CreateObject(name);
        o.AddComponent<GameCamera>(c =>
        {
            c.Depth = depth;
            c.FarClip = 160f;
        });
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// Makes one hidden dog for each character, with the list index equal to the character's
    /// number, so entry 2 is Dog2. The root stays on and is handed back so that the caller can
    /// attach the cut scene to it.
    /// </summary>
    private static List<SceneObject> DisplayDogs(Scene scene, string name, out SceneObject root)
    {
        root = scene.CreateObject(name);
        var dogs = new List<SceneObject>();
        for (int i = 0; i < CharacterLibrary.DogCount; i++)
        {
            var dog = root.CreateChild("Dog" + i);
            CharacterLibrary.Dog(i).Build(dog);
            dog.SetActive(false);
            dogs.Add(dog);
        }

        return dogs;
    }
}
