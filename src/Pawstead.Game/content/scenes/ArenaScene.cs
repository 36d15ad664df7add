/*
 * Builds the arena as one object graph and hands its references to the components that run it.
 * Build makes the grounds and hurdles first, then the cameras, the player's rig, the screens and
 * the fades, and last the manager and guides that hold references to them. The per-hurdle lists
 * come from the plan's course order, so one index means the same hurdle across them. The player
 * camera, spawner, controls, run displays, completion panel, fades and marker are all set inactive
 * here, and wait to be switched on during play.
 */
using System.Numerics;
using Pawstead.Animals.Camera;
using Pawstead.Engine.Core;
using Pawstead.Engine.Physics;
using Pawstead.Engine.Scenes;
using Pawstead.Engine.Ui;
using Pawstead.Game.Actors;
using Pawstead.Game.Arena;
using Pawstead.Game.Content.Places.Arena;
using Pawstead.Game.Content.Sounds;
using Pawstead.Game.Content.Story;
using Pawstead.Game.Content.Ui;
using Pawstead.Game.Demo;
using Pawstead.Game.UI;
using GameCamera = Pawstead.Engine.Rendering.Camera;

namespace Pawstead.Game.Content.Scenes;

/// <summary>
/// The arena: the agility ring and its ten hurdles, the showcase camera, the player's dog with its controls and
/// follow camera, the run's display and completion panel, and the fades; <see cref="ArenaManager"/> runs it.
/// </summary>
public static class ArenaScene
{
    public const string Name = "Arena";

    /// <summary>The hurdles' tints: dulled and bluish while locked, their own colours once unlocked.</summary>
    public static readonly Color4 LockedTint = new(0.7f, 0.72f, 0.8f);
    public static readonly Color4 UnlockedTint = Color4.White;

    /// <summary>
    /// Anchors are fractions of the parent with y growing downwards, so offsets from Bottom need a
    /// negative y to stay inside: the card's buttons use -90.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f);
    private static readonly Vector2 Top = new(0.5f, 0f);
    private static readonly Vector2 TopLeft = new(0f, 0f);
    private static readonly Vector2 Bottom = new(0.5f, 1f);

    /// <summary>The timer's place at the top of the screen, in canvas units; the pointer keeps under it.</summary>
    private static readonly Vector2 TimerAt = new(0f, 70f);
    private static readonly Vector2 TimerSize = new(400f, 110f);

    /// <summary>The timer's backing: as high as its place, wide enough for a three-figure time.</summary>
    private static readonly Vector2 TimerPanelSize = new(260f, TimerSize.Y);

    /// <summary>The gap kept between the timer and the pointer's arrow at the top of the screen.</summary>
    private const float PointerGap = 12f;

    /// <summary>
    /// The order matters: the rig takes the follow camera, the manager takes the rig, panels and
    /// fades, and the guides take the marker and the manager. Moving a step up means checking that
    /// what it reads already exists.
    /// </summary>
    public static void Build(Scene scene, SoundBank sounds)
    {
        ArgumentNullException.ThrowIfNull(scene);
        SoundRig.Build(scene, sounds);
        var world = scene.CreateObject("ArenaWorld");
        ArenaGroundsBuilder.Build(world);
        var course = world.CreateChild("Course");
        var built = new List<BuiltHurdle>();
        for (int i = 0; i < ArenaPlan.Course.Count; i++)
        {
            // Appending in plan order makes built[i] the hurdle of ArenaPlan.Course[i]; the lists
            // made from it further down rely on that. The tint given here is the same one the
            // manager receives as its locked colour.
            built.Add(HurdleBuilder.Build(course, i, ArenaPlan.Course[i], LockedTint));
        }

        var (flyOver, showcase) = ShowcaseRig.Build(world);
        var confetti = ConfettiBuilder.Build(world, ArenaPlan.Gate + new Vector3(0f, 2.2f, 0f));

        var playerCameraObject = scene.CreateObject("PlayerCamera");
        playerCameraObject.AddComponent<GameCamera>(c =>
        {
            c.Depth = 2;
            c.FarClip = 200f;
        });
        var wallStop = playerCameraObject.AddComponent<CameraWallStop>();
        var freeLook = playerCameraObject.AddComponent<FreeLookCamera>();
        // Switched off only after its components are in place; the rig, the pointer and the guides
        // still keep references to it.
        playerCameraObject.SetActive(false);

        var rig = PlayerRig.Build(scene, freeLook, playerCameraObject.Transform, ArenaPlan.Start, pause: null, motorPicksUp: true);
        var spawnerObject = rig.Spawner.SceneObject;
        // The plan gives the yaw in degrees and the quaternion needs radians: 90 becomes about
        // 1.571 and turns +Z to +X.
        spawnerObject.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, ArenaPlan.StartYaw * (MathF.PI / 180f));
        // Subscribed while the scene is being built, before the spawner object is switched off, so
        // the handler is in place when a dog is spawned.
        rig.Spawner.onSpawned += dog =>
        {
            // The arena shows the dog when the view is handed to it.
            dog.SetActive(false);
            if (dog.GetComponentInChildren<CapsuleCollider>() is { } body)
            {
                // The camera turns about a point at nine tenths of the capsule's height, so a body
                // 0.6 high gives 0.54. A dog without a capsule leaves the pivot height as it was.
                freeLook.pivotHeight = body.Height * 0.9f;
            }
        };
        spawnerObject.SetActive(false);
        rig.Controls.SetActive(false);
        LayoutEditorBuilder.Build(scene, LayoutEditorBuilder.ControlsOf(rig), rig.Controls, open: null);
        scene.CreateObject("ControlsApplier").AddComponent<Settings.ControlsApplier>(a => a.controls = rig.Controls.RequireComponent<Animals.Controls.DesktopControls>());

        var hud = UiKit.Canvas(scene, "ArenaHud", sortOrder: 20);
        // White figures on a dark backing, so the clock reads over the chequered banner of the start arch too.
        var timerPanel = UiKit.Panel(hud, "TimerPanel", Top, TimerAt, TimerPanelSize, Palette.Dim, TimerPanelSize.Y * 0.5f);
        timerPanel.RaycastTarget = false;
        var timer = UiKit.Label(timerPanel.SceneObject, "TimerDisplay", "0", Centre, Vector2.Zero, TimerPanelSize, 84f, Palette.White, bold: true);
        timer.Shadow = true;
        timer.RaycastTarget = false;
        // The label is a child of this panel, so switching the panel hides or shows the figures
        // and their backing together.
        timerPanel.SceneObject.SetActive(false);
        int count = ArenaPlan.Course.Count;
        // The starting text already carries the full count, and the invariant culture keeps the
        // number's format independent of the device's language.
        var remaining = UiKit.Label(hud, "HurdleDisplay", ArenaManager.RemainingText + count.ToString(System.Globalization.CultureInfo.InvariantCulture), TopLeft, new Vector2(300f, 60f), new Vector2(560f, 70f), 40f, Palette.White, TextAlign.Left, bold: true);
        remaining.Shadow = true;
        remaining.RaycastTarget = false;
        remaining.SceneObject.SetActive(false);

        var caption = UiKit.Panel(hud, "RevealCaption", Top, new Vector2(0f, 80f), new Vector2(900f, 100f), Palette.Dim, 40f).SceneObject;
        UiKit.Label(caption, "Text", "New hurdles in the arena!", Centre, Vector2.Zero, new Vector2(860f, 90f), 48f, Palette.White, bold: true).Shadow = true;
        caption.SetActive(false);

        // Sort order 40 lies between the run's display at 20 and the fades at 60, so a fade covers
        // this panel as well.
        var panel = UiKit.Canvas(scene, "CompletePanel", sortOrder: 40);
        UiKit.Fill(panel, "Dim", Palette.Dim);
        var card = UiKit.Panel(panel, "Card", Centre, Vector2.Zero, new Vector2(900f, 560f), Palette.Card, 48f).SceneObject;
        UiKit.Label(card, "Title", "Course complete!", Top, new Vector2(0f, 80f), new Vector2(800f, 90f), 64f, Palette.Cocoa, bold: true);
        UiKit.Label(card, "TimeLabel", "Your time", Top, new Vector2(-200f, 190f), new Vector2(360f, 60f), 38f, Palette.SoftCocoa);
        UiKit.Label(card, "BestLabel", "Best time", Top, new Vector2(200f, 190f), new Vector2(360f, 60f), 38f, Palette.SoftCocoa);
        // Both times start empty; the manager is given these labels to fill in.
        var current = UiKit.Label(card, "CurrentTime", "", Top, new Vector2(-200f, 260f), new Vector2(360f, 80f), 54f, Palette.Cocoa, bold: true);
        var best = UiKit.Label(card, "BestTime", "", Top, new Vector2(200f, 260f), new Vector2(360f, 80f), 54f, Palette.Orange, bold: true);
        var home = UiKit.Button(card, "ArenaHomeButton", "Home", Bottom, new Vector2(-200f, -90f), new Vector2(320f, 110f), Palette.Stone);
        var replay = UiKit.Button(card, "ReplayButton", "Run again", Bottom, new Vector2(200f, -90f), new Vector2(320f, 110f), Palette.Leaf);
        FocusRingBuilder.Add(panel, card, replay);
        panel.SetActive(false);

        // The names run against the effect: FadeOut starts dark, holds for 0.5 and clears over 1,
        // while FadeIn darkens over 1.5 and then holds for 30.
        var fadeOut = Fade(scene, "FadeOut", 0f, 0.5f, 1f);
        var fadeIn = Fade(scene, "FadeIn", 1.5f, 30f, 0f);

        var manager = scene.CreateObject("ArenaManager").AddComponent<ArenaManager>(m =>
        {
            m.locked = LockedTint;
            m.unlocked = UnlockedTint;
            m.CameraPositions = [.. built.Select(h => h.CameraPose)];
            // Each entry wraps a single hurdle in one-element lists, so entry i is hurdle i, in
            // step with CameraPositions.
            m.hurdles = [.. built.Select(h => new hurdles { RelatedHurdles = [h.Root], hurdlesBehaviour = [h.Appear], meshes = [h.Mesh] })];
            // Read from the story's table and not counted from the built hurdles, so check it
            // whenever the plan's course changes.
            m.groupSizes = [.. StoryTable.HurdleGroups.Select(g => g.Hurdles)];
            m.Camera = showcase;
            m.cameraAnimator = flyOver;
            m.playerCamera = freeLook;
            m.wallDetector = wallStop;
            m.playerSpawner = rig.Spawner;
            m.fadeIn = fadeIn;
            m.fadeOut = fadeOut;
            m.spawner = spawnerObject;
            m.mobileInputs = rig.Controls;
            m.CompletePanel = panel;
            m.sprint = rig.Sprint;
            m.particles = [confetti];
            m.hurdleCount = count;
            m.timerDisplay = timer;
            m.timerPanel = timerPanel.SceneObject;
            m.hurdleDisplay = remaining;
            m.revealCaption = caption;
            m.currentTime = current;
            m.bestTime = best;
            // Tied to the flight's own length, so retiming the fly-over moves this delay with it.
            m.cameraDelay = ShowcaseRig.FlyOverSeconds;
            // Equal to the darkening time given to FadeIn above; change the two together.
            m.fadeDealy = 1.5f;
            m.animeDelay = 2f;
        });
        // These listeners are methods of the manager, so they can only be attached once it exists.
        rig.MoveStick.onHeld.AddListener(manager.JoyStickDown);
        rig.MoveStick.onReleased.AddListener(manager.JoystickUp);
        home.OnClick.AddListener(manager.OnClickHome);
        replay.OnClick.AddListener(manager.OnClickReplay);

        var marker = ObjectiveMarker.Add(world, Vector3.Zero, "NextHurdleMarker");
        marker.SetActive(false);
        var guide = course.AddComponent<CourseGuide>(g =>
        {
            g.course = [.. built.Select(h => h.Counter)];
            // Flattened across the hurdles, so an index here need not be a hurdle's index, unlike
            // in course and entries.
            g.passes = [.. built.SelectMany(h => h.Passes)];
            g.entries = [.. built.Select(h => h.WayIn)];
            g.marker = marker;
            g.spawner = rig.Spawner;
        });

        // The screen's edge arrow leads to the marker while it is out of sight; it follows the marker, so it
        // goes with it outside the run and once the course is done. It aims at the middle of the marker's arrow,
        // which stays in sight when the dog stands at the way in with the camera close over the ring and the tip.
        float middle = MarkerArrow.StandardHeight + (ObjectiveMarker.ArrowLength / 2f) - ObjectiveGoal.ArrowClearance;
        var nextHurdle = marker.AddComponent<ObjectiveGoal>(g => g.goals = [new GoalTarget(marker, GoalWhen.Shown, middle)]);
        var pointer = GoalPointerBuilder.Build(hud, playerCameraObject.RequireComponent<GameCamera>(), freeLook, [nextHurdle]);
        // TimerAt.Y is the timer's middle: 70 + 55 reaches its lower edge at 125, and the gap
        // makes 137. Half the arrow's size is added because the inset is measured to the arrow's
        // middle.
        pointer.topInset = TimerAt.Y + (TimerSize.Y * 0.5f) + PointerGap + (GoalPointerBuilder.ArrowSize * 0.5f);
        world.AddComponent<ArenaGuide>(g =>
        {
            g.moveStick = rig.MoveStick;
            g.view = playerCameraObject.Transform;
            g.course = guide;
            g.arena = manager;
            foreach (var h in built)
            {
                // The start is noted before the points are appended. Lines of 3 and 2 points give
                // starts 0 and 3, and a hurdle's points end where the next start begins, or at the
                // end of the list for the last one.
                g.lineStarts.Add(g.lines.Count);
                g.lines.AddRange(h.Line);
            }

            // One flag per hurdle, taken straight from the plan, in the same order as lineStarts.
            g.leaps = [.. ArenaPlan.Course.Select(h => ArenaPlan.IsLeap(h.Kind))];
            g.completePanel = panel;
            g.home = home.SceneObject;
            g.jump = rig.Jump.SceneObject;
        });
    }

    /// <summary>
    /// Makes a full-screen flash that darkens, holds and clears over the given times; a zero skips
    /// that stage's ramp. The shade starts fully transparent and lets presses through.
    /// </summary>
    private static SceneObject Fade(Scene scene, string name, float darken, float hold, float clear)
    {
        var fade = UiKit.Canvas(scene, name, sortOrder: 60);
        var shade = UiKit.Fill(fade, "Black", new Color4(0.05f, 0.04f, 0.03f, 0f)).GetComponent<Image>()!;
        shade.RaycastTarget = false;
        fade.AddComponent<FadeFlash>(f =>
        {
            f.image = shade;
            f.fadeIn = darken;
            f.hold = hold;
            f.fadeOut = clear;
            f.darkness = 1f;
        });
        // Left inactive once configured, so the flash waits until the manager's reference is used
        // to switch it on.
        fade.SetActive(false);
        return fade;
    }
}
