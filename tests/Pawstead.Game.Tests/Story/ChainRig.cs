/*
 * Builds a small objective chain directly on a Stage, so that tests can drive ObjectivesManager
 * without loading a real scene. The constructor writes the saved progress, creates the spawner,
 * camera, controls and content, and hands them to the manager while its object is inactive. Begin
 * then activates that object and steps one frame. Anything a test wants the manager to find at its
 * start, such as a saved balance, must be written between construction and Begin. Constants is
 * static, so the objective and dog set here are shared with the code under test.
 */
using System.Numerics;
using Pawstead.Animals.Camera;
using Pawstead.Animals.Controls;
using Pawstead.Animals.Events;
using Pawstead.Animals.Spawning;
using Pawstead.Engine.Core;
using Pawstead.Engine.Rendering;
using Pawstead.Engine.Ui;
using Pawstead.Game.State;
using Pawstead.Game.Story;
using Pawstead.Game.Tests.Support;
using Pawstead.Game.Content.Characters;

namespace Pawstead.Game.Tests.Story;

/// <summary>
/// An objective chain of fourteen objectives with its controls, spawner and camera, hidden until the story
/// starts (as the scene has it), on a bare stage.
/// </summary>
internal sealed class ChainRig
{
    public const int Count = 14;

    public ChainRig(int objective = 1, int dog = 2)
    {
        Constants.ObjectiveNum = objective;
        Constants.CurrentDog = dog;
        // Marks the objectives before the current one as done: objective 3 sets objective0 to
        // objective2. The second bound matters when the number equals Count, a finished chain,
        // where the last flag is objective13.
        for (int i = 0; i < objective && i < Count; i++)
        {
            Stage.Prefs.SetInt("objective" + i, 1);
        }

        var controller = Stage.Create("GameManager");
        // Deactivated before the manager is added below, so the story does not start until Begin.
        controller.SetActive(false);
        Spawner = Stage.Create("Spawner").AddComponent<PlayerSpawner>(s =>
        {
            s.dogs = [.. Enumerable.Range(0, CharacterLibrary.DogCount).Select(CharacterLibrary.Dog)];
            // Read through a delegate, so the spawner sees the value of CurrentDog at the time it
            // asks, not the one at construction.
            s.dogIndex = () => Constants.CurrentDog;
        });
        Spawner.SceneObject.SetActive(false);
        var cameraObject = Stage.Create("PlayerCamera");
        cameraObject.AddComponent<Camera>();
        Camera = cameraObject.AddComponent<FreeLookCamera>();
        WallStop = cameraObject.AddComponent<CameraWallStop>(w => w.NormalDistance = 3.5f);
        cameraObject.SetActive(false);

        var canvas = Stage.Create("MobileCanvas");
        canvas.AddComponent<RectTransform>(r => r.Stretch());
        canvas.AddComponent<Canvas>();
        CameraStick = Control(canvas, "CameraStick", new Vector2(1400, 700)).AddComponent<MobileJoystick>();
        MoveStick = Control(canvas, "MoveStick", new Vector2(300, 700)).AddComponent<MobileJoystick>();
        var jump = Control(canvas, "Jump", new Vector2(1500, 300));
        var jumpButton = jump.AddComponent<Button>();
        // Takes its name from ObjectivesManager's constant, so the rig keeps matching if that name
        // changes.
        var sprintButton = Control(canvas, ObjectivesManager.SprintButtonName, new Vector2(1600, 300));
        sprintButton.AddComponent<Button>();
        // The order is the tutorial's order, since the manager indexes this list and the hands by
        // the same tutorialIndex. There are four controls but three hands.
        Tutorial = [CameraStick.SceneObject, MoveStick.SceneObject, jump, sprintButton];
        Hands = [.. Enumerable.Range(0, 3).Select(i => Hidden(canvas, "Hand" + i))];
        foreach (var t in Tutorial)
        {
            t.SetActive(false);
        }

        JumpButton = jumpButton;
        Content = [.. Enumerable.Range(0, Count).Select(i => Hidden(null, "Content" + i))];
        // Start i lies at x = i, so a test can read from the dog's X which start was used. The
        // scale of 1.5 differs from both 1 and the small dogs' 0.8, which shows whether the
        // start's scale was applied. There is one start more than there are objectives.
        Starts = [.. Enumerable.Range(0, Count + 1).Select(i =>
        {
            var o = Stage.Create("Start" + i);
            o.Transform.Position = new Vector3(i, 0, 0);
            o.Transform.LocalScale = new Vector3(1.5f);
            return o.Transform;
        })];
        Sprint = new BoolEvent();

        var bg = Hidden(canvas, "TutorialBg");
        var number = Stage.Create("Number").AddComponent<Text>();
        var earning = Stage.Create("Earning").AddComponent<Text>();
        var message = Stage.Create("Message").AddComponent<Text>();
        Chain = controller.AddComponent<ObjectivesManager>(m =>
        {
            m.objectives = [.. Enumerable.Range(0, Count).Select(i => "Objective " + i)];
            m.objectivesPrefs = [.. Enumerable.Range(0, Count).Select(i => "objective" + i)];
            // Copied into new lists, as is dogPosition below, so changes the manager makes to its
            // own lists leave the rig's Content and Starts as built.
            m.inGameObjects = [.. Content];
            m.dogPosition = [.. Starts];
            m.tutorial = Tutorial;
            m.tutorialHand = Hands;
            m.tutorialBg = bg;
            m.playerCamera = Camera;
            m.wallDetector = WallStop;
            m.playerSpawner = Spawner;
            m.joystick = MoveStick;
            m.camera = CameraStick;
            m.sprint = Sprint;
            m.mobileCanvas = canvas;
            m.objectiveNumber = number;
            m.totalEarning = earning;
            m.objectiveMessage = message;
            m.maxDragTime = 1f;
        });
    }

    /// <summary>
    /// Created by its initializer, which runs before the constructor body, so the body can write
    /// Stage.Prefs and create objects from its first line.
    /// </summary>
    public Stage Stage { get; } = new();

    public ObjectivesManager Chain { get; }

    public PlayerSpawner Spawner { get; }

    public FreeLookCamera Camera { get; }

    public CameraWallStop WallStop { get; }

    public MobileJoystick CameraStick { get; }

    public MobileJoystick MoveStick { get; }

    public Button JumpButton { get; }

    public BoolEvent Sprint { get; }

    public List<SceneObject> Tutorial { get; }

    public List<SceneObject> Hands { get; }

    public List<SceneObject> Content { get; }

    public List<Transform> Starts { get; }

    /// <summary>Shows the story's controller, as the menu's Play does, and runs its first frame.</summary>
    public ChainRig Begin()
    {
        Chain.SceneObject.SetActive(true);
        Stage.Step();
        return this;
    }

    /// <summary>
    /// With a null parent the object is created at the top of the stage, otherwise as a child. It
    /// is hidden either way.
    /// </summary>
    private SceneObject Hidden(SceneObject? parent, string name)
    {
        var o = parent is null ? Stage.Create(name) : parent.CreateChild(name);
        o.SetActive(false);
        return o;
    }

    private static SceneObject Control(SceneObject canvas, string name, Vector2 at)
    {
        var o = canvas.CreateChild(name);
        // Anchored at the canvas's zero corner with a centred pivot, so the given point is the
        // middle of a 200 by 200 control.
        o.AddComponent<RectTransform>(r => r.Place(Vector2.Zero, Vector2.Zero, new Vector2(0.5f), at, new Vector2(200)));
        o.AddComponent<Image>();
        return o;
    }
}
