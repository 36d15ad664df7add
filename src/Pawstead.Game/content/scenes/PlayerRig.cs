using System.Numerics;
using Pawstead.Animals.Camera;
using Pawstead.Animals.Controls;
using Pawstead.Animals.Events;
using Pawstead.Animals.Motion;
using Pawstead.Animals.Spawning;
using Pawstead.Engine.Core;
using Pawstead.Engine.Scenes;
using Pawstead.Engine.Ui;
using Pawstead.Game.UI;
using Pawstead.Game.Content.Characters;
using Pawstead.Game.Content.Ui;
using GameScene = Pawstead.Game.State.Scene;
using Pawstead.Game.Actors;
using Pawstead.Game.Content.Sounds;
using Pawstead.Game.Content.Story;

namespace Pawstead.Game.Content.Scenes;

/// <summary>
/// What every scene the player plays a dog in needs: the on-screen sticks and buttons, the desktop's keys,
/// mouse and pad driving them, the sprint and action events, and the spawner that makes the chosen dog and
/// wires its motor to all of it.
/// </summary>
public sealed class PlayerRig
{
    private PlayerRig(SceneObject controls, MobileJoystick moveStick, MobileJoystick lookStick, MobileButton action, MobileButton pickUp, MobileButton jump, Text status, BoolEvent sprint, IntEvent onAction, PlayerSpawner spawner)
    {
        Controls = controls;
        MoveStick = moveStick;
        LookStick = lookStick;
        Action = action;
        PickUp = pickUp;
        Jump = jump;
        Status = status;
        Sprint = sprint;
        OnAction = onAction;
        Spawner = spawner;
    }

    public SceneObject Controls { get; }

    public MobileJoystick MoveStick { get; }

    public MobileJoystick LookStick { get; }

    public MobileButton Action { get; }

    public MobileButton PickUp { get; }

    public MobileButton Jump { get; }

    public SceneObject SprintButton { get; private init; } = null!;

    public SceneObject HomeButton { get; private init; } = null!;

    /// <summary>A large line at the top of the screen for what the dog just did.</summary>
    public Text Status { get; }

    public BoolEvent Sprint { get; }

    public IntEvent OnAction { get; }

    public PlayerSpawner Spawner { get; }

    /// <summary>
    /// Builds the rig. <paramref name="pause"/> is what Escape presses (the controls' own home button when
    /// null); with <paramref name="motorPicksUp"/> the grab button goes straight to the dog's motor, otherwise
    /// the scene decides what it does.
    /// </summary>
    public static PlayerRig Build(Scene scene, FreeLookCamera freeLook, Transform camera, Vector3 spawn, Button? pause, bool motorPicksUp)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(freeLook);
        var sprint = new BoolEvent();
        var onAction = CreateActionEvent();
        var input = scene.Engine.Input;
        var controls = BuildControls(scene, out var moveStick, out var lookStick, out var action, out var pickUp, out var jump, out var status);
        freeLook.lookStick = lookStick;
        controls.AddComponent<DesktopControls>(d =>
        {
            d.movementStick = moveStick;
            d.cameraStick = lookStick;
            d.freeLook = freeLook;
            d.sprint = sprint;
            d.actionButton = action;
            d.pickUpButton = pickUp;
            d.jumpButton = jump;
            d.pauseButton = pause ?? controls.Find("HomeButton")?.GetComponent<Button>();
            d.controlsRoot = controls;
            d.mouseLookHeld = () => input.Current.SecondaryButton;
        });
        var sprintButton = controls.Find("SprintButton")!;
        sprintButton.GetComponent<MobileButton>()!.holdEvent = sprint;

        var spawnerObject = scene.CreateObject("PlayerSpawner");
        spawnerObject.Transform.Position = spawn;
        var spawner = spawnerObject.AddComponent<PlayerSpawner>(s =>
        {
            for (int i = 0; i < CharacterLibrary.DogCount; i++)
            {
                s.dogs.Add(CharacterLibrary.Dog(i));
            }

            s.dogIndex = static () => PawsteadGame.PlayerDog;
            s.onSpawned = dog =>
            {
                var motor = dog.RequireComponent<DogMotor>();
                motor.movementStick = moveStick;
                motor.cameraTransform = camera;
                motor.sprint = sprint;
                motor.onAction = onAction;
                motor.actionButton = action;
                motor.pickUpButton = motorPicksUp ? pickUp : null;
                motor.jumpButton = jump;
            };
        });
        return new PlayerRig(controls, moveStick, lookStick, action, pickUp, jump, status, sprint, onAction, spawner)
        {
            SprintButton = sprintButton,
            HomeButton = controls.Find("HomeButton")!,
        };
    }

    /// <summary>
    /// The event the dog's action raises, with the game noting eating, drinking and barking in the objective
    /// chain as its first listener, so every listener a scene adds later already finds the id stored.
    /// </summary>
    public static IntEvent CreateActionEvent()
    {
        var onAction = new IntEvent();
        onAction.AddListener(PawsteadGame.StoreActionId);
        return onAction;
    }

    private static SceneObject BuildControls(Scene scene, out MobileJoystick move, out MobileJoystick look, out MobileButton action, out MobileButton pickUp, out MobileButton jump, out Text status)
    {
        var canvas = UiKit.Canvas(scene, "MobileControls", sortOrder: 10);
        var bottomLeft = new Vector2(0f, 1f);
        var bottomRight = new Vector2(1f, 1f);
        // Each hand's pieces sit around its stick, above the banner's band and within the corner it owns, so the
        // two sides keep apart down to the narrowest canvas a window gives.
        move = Stick(canvas, "MoveStick", bottomLeft, new Vector2(250f, -290f), 320f);
        look = Stick(canvas, "CameraStick", bottomRight, new Vector2(-240f, -280f), 300f);
        action = RoundButton(canvas, "ActionButton", "", "paw", bottomRight, new Vector2(-520f, -210f), 150f, Palette.Orange);
        pickUp = RoundButton(canvas, "PickUpButton", "Grab", null, bottomRight, new Vector2(-660f, -380f), 130f, Palette.Leaf);
        jump = RoundButton(canvas, "JumpButton", "Jump", null, bottomRight, new Vector2(-440f, -460f), 130f, Palette.Sky);
        RoundButton(canvas, "SprintButton", "Run", null, bottomLeft, new Vector2(470f, -470f), 130f, Palette.Berry);

        var home = canvas.AddComponent<SceneButton>(b => b.sceneIndex = (int)GameScene.MainMenu);
        var homeButton = UiKit.Button(canvas, "HomeButton", "", new Vector2(1f, 0f), new Vector2(-90f, 90f), new Vector2(110f, 110f), Palette.Stone, home.OnClickLoad);
        UiKit.Icon(homeButton.SceneObject, "Icon", "home", new Vector2(0.5f), Vector2.Zero, 64f, Palette.White);

        status = UiKit.Label(canvas, "Status", "", new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(800f, 100f), 64f, Palette.White, bold: true);
        status.Shadow = true;
        status.RaycastTarget = false;
        return canvas;
    }

    private static MobileJoystick Stick(SceneObject canvas, string name, Vector2 anchor, Vector2 position, float size)
    {
        var o = canvas.CreateChild(name);
        var area = o.AddComponent<RectTransform>(rt => rt.Place(anchor, anchor, new Vector2(0.5f), position, new Vector2(size)));
        o.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.Ellipse;
            i.Color = new Color4(1f, 1f, 1f, 0.28f);
            i.OutlineWidth = 5f;
            i.OutlineColor = new Color4(1f, 1f, 1f, 0.6f);
        });
        var knob = o.CreateChild("Knob");
        var knobRect = knob.AddComponent<RectTransform>(rt => rt.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(size * 0.42f)));
        knob.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.Ellipse;
            i.Color = new Color4(1f, 1f, 1f, 0.85f);
            i.RaycastTarget = false;
        });
        return o.AddComponent<MobileJoystick>(j =>
        {
            j.background = area;
            j.knob = knobRect;
        });
    }

    private static MobileButton RoundButton(SceneObject canvas, string name, string label, string? icon, Vector2 anchor, Vector2 position, float size, Color4 colour)
    {
        var button = UiKit.Button(canvas, name, label, anchor, position, new Vector2(size), colour);
        if (icon is not null)
        {
            UiKit.Icon(button.SceneObject, "Icon", icon, new Vector2(0.5f), Vector2.Zero, size * 0.55f, Palette.White);
        }

        return button.SceneObject.AddComponent<MobileButton>(m => m.button = button);
    }
}
