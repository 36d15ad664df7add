using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Scenes;
using Pawstead.Game.Actors;
using Pawstead.Game.Content.Characters;
using Pawstead.Game.Content.Places.StoryWorld;
using Pawstead.Game.Content.Ui;
using Pawstead.Game.Menu;

namespace Pawstead.Game.Content.Scenes;

/// <summary>
/// The main menu's life and its own buttons: the dogs that run laps of the garden behind it, the rate, privacy
/// and quit buttons with their popups, and the display dog's pose beside an open popup.
/// </summary>
public static class MainMenuBuilder
{
    /// <summary>The runners are the even-numbered dogs, the chasers the odd ones.</summary>
    public static readonly int[] Runners = [0, 2, 4];
    public static readonly int[] Chasers = [1, 3, 5];

    private static readonly Vector2 ButtonSize = new(280f, 84f);
    private const float ButtonStep = 100f;
    private const float ColumnHeight = (2f * ButtonStep) + 84f;

    /// <summary>Where the column of buttons starts, in canvas units from the top: under the menu's progress card.</summary>
    private static float ColumnTop => 150f + ProgressCard.Size.Y + 24f;

    /// <summary>The menu's display dog of breed <paramref name="breed"/>: it idles through the kennel's variations while it waits.</summary>
    public static Template DisplayDog(int breed)
    {
        var dog = CharacterLibrary.Dog(breed);
        return new Template(dog.Name, root =>
        {
            dog.Build(root);
            root.AddComponent<RandomBehaviour>(r => r.name = KennelScene.IdleStates);
        });
    }

    /// <summary>The lap dogs' root; hidden with the menu when the story begins.</summary>
    public static SceneObject BuildLaps(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var root = scene.CreateObject("MenuDogs");
        var path = root.CreateChild("LapPath");
        var forward = new List<Transform>();
        for (int i = 0; i < MenuLapPlan.Path.Length; i++)
        {
            forward.Add(WorldKit.Point(path, "Waypoint" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), MenuLapPlan.Path[i]).Transform);
        }

        var reverse = Enumerable.Reverse(forward).ToList();
        var runnerStart = WorldKit.Point(root, "RunnerStart", MenuLapPlan.RunnerStart, WorldKit.YawTowards(MenuLapPlan.RunnerStart, MenuLapPlan.Path[0])).Transform;
        var chaserStart = WorldKit.Point(root, "ChaserStart", MenuLapPlan.ChaserStart, WorldKit.YawTowards(MenuLapPlan.ChaserStart, MenuLapPlan.Path[0])).Transform;
        var runners = Dogs(root, "Runner", Runners, runnerStart);
        var chasers = Dogs(root, "Chaser", Chasers, chaserStart);
        root.AddComponent<MainMenuScene>(m =>
        {
            m.runningDog = runners;
            m.chasingDog = chasers;
            m.correctWaypoints = forward;
            m.reverseWaypoints = reverse;
            m.wayPoints = [.. forward];
            m.runningStart = runnerStart;
            m.chasingStart = chaserStart;
            m.runningSpeed = MenuLapPlan.Speed;
        });
        return root;
    }

    /// <summary>
    /// The rate, privacy and quit buttons on the menu, their popups, and the component that opens them. Made after
    /// the menu's manager, so the display dog stands on its stand when the buttons note where it is.
    /// </summary>
    public static MainMenuButton BuildButtons(Scene scene, SceneObject menu, Transform menuCamera)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(menu);
        ArgumentNullException.ThrowIfNull(menuCamera);
        MenuPopupBuilder.BuildRate(scene);
        var exit = MenuPopupBuilder.BuildExit(scene);
        var privacy = MenuPopupBuilder.BuildPrivacy(scene);
        MenuPopupBuilder.BuildOffers(scene);

        var pose = WorldKit.Point(scene.CreateObject("PopupDogPose"), "Pose", PopupPose(menuCamera, out float yaw), yaw).Transform;
        var buttons = scene.CreateObject("MenuButtons").AddComponent<MainMenuButton>(b =>
        {
            b.popupExitGame = exit.SceneObject;
            b.popupPrivacyPolicy = privacy.SceneObject;
            b.mainMenuDogPosition = pose;
            b.mainMenu = menu;
        });

        // Down the right-hand side, under the coins and the progress card, clear of the play row at the bottom.
        var column = UiKit.Group(menu, "MoreButtons", new Vector2(1f, 0f), new Vector2(-220f, ColumnTop + (ColumnHeight * 0.5f)), new Vector2(ButtonSize.X, ColumnHeight));
        UiKit.Button(column, "RateButton", "Rate us", new Vector2(0.5f, 0f), new Vector2(0f, ButtonSize.Y * 0.5f), ButtonSize, Palette.Gold, buttons.OnClickRateUs, ink: Palette.Cocoa);
        UiKit.Button(column, "PrivacyButton", "Privacy", new Vector2(0.5f, 0f), new Vector2(0f, (ButtonSize.Y * 0.5f) + ButtonStep), ButtonSize, Palette.Sky, buttons.PrivacyPolicyClick);
        UiKit.Button(column, "ExitButton", "Quit", new Vector2(0.5f, 0f), new Vector2(0f, (ButtonSize.Y * 0.5f) + (2f * ButtonStep)), ButtonSize, Palette.Berry, buttons.btnExitGamesClick);
        return buttons;
    }

    /// <summary>On the lawn to the left of the popups' card as the menu camera sees it, facing the camera.</summary>
    private static Vector3 PopupPose(Transform camera, out float yaw)
    {
        var forward = Vector3.Normalize(camera.Forward with { Y = 0f });
        var right = Vector3.Normalize(camera.Right with { Y = 0f });
        var at = camera.Position + (forward * MenuLapPlan.PopupPoseDepth) - (right * MenuLapPlan.PopupPoseLeft);
        at.Y = 0f;
        yaw = WorldKit.YawTowards(at, camera.Position);
        return at;
    }

    private static List<SceneObject> Dogs(SceneObject root, string role, int[] breeds, Transform start)
    {
        var dogs = new List<SceneObject>();
        foreach (int breed in breeds)
        {
            var dog = root.CreateChild(role + breed.ToString(System.Globalization.CultureInfo.InvariantCulture));
            CharacterLibrary.Dog(breed).Build(dog);
            dog.Transform.SetPositionAndRotation(start.Position, start.Rotation);
            dogs.Add(dog);
        }

        return dogs;
    }
}
