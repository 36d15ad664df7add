using System.Numerics;
using Pawstead.Animals.Camera;
using Pawstead.Engine.Bundles;
using Pawstead.Engine.Core;
using Pawstead.Engine.Physics;
using Pawstead.Engine.Rendering;
using Pawstead.Engine.Ui;
using Pawstead.Game.Actors;
using Pawstead.Game.Arena;
using Pawstead.Game.Content.Packs;
using Pawstead.Game.Content.Ui;
using K = Pawstead.Engine.Bundles.BundleFieldKind;

namespace Pawstead.Game.Content.Scenes;

/// <summary>
/// What the game's bundles may ask for, beyond the engine's own words: the seasonal decorations of the
/// content kit, the sky of a scene, the player's dog with its camera and controls, and a course run against
/// the clock with its hurdle gates.
/// </summary>
public static class PackWords
{
    private static readonly Dictionary<string, K> None = [];

    /// <summary>The course's clock at the top of the screen, in canvas units; the pointer keeps under it.</summary>
    private static readonly Vector2 ClockAt = new(0f, 70f);
    private static readonly Vector2 ClockSize = new(620f, 100f);
    private const float PointerGap = 12f;

    public static BundleVocabulary Create()
    {
        var v = BundleVocabulary.CreateStandard();
        v.AddMesh("snowman", new Dictionary<string, K> { ["height"] = K.Number, ["hat"] = K.Color, ["scarf"] = K.Color }, DecorationMeshes.Snowman);
        v.AddMesh("fir-tree", new Dictionary<string, K> { ["height"] = K.Number, ["tiers"] = K.Integer, ["baubles"] = K.Integer, ["color"] = K.Color }, DecorationMeshes.FirTree);
        v.AddMesh("garland", new Dictionary<string, K> { ["length"] = K.Number, ["sag"] = K.Number, ["lights"] = K.Integer, ["color"] = K.Color }, DecorationMeshes.Garland);
        v.AddComponent("sky", new Dictionary<string, K> { ["ambient"] = K.Color, ["top"] = K.Color, ["horizon"] = K.Color, ["ground"] = K.Color, ["fog"] = K.Number }, (o, f) =>
        {
            var s = new RenderSettings();
            s.Ambient = f.Color("ambient", s.Ambient);
            s.SkyTop = f.Color("top", s.SkyTop);
            s.SkyHorizon = f.Color("horizon", s.SkyHorizon);
            s.Ground = f.Color("ground", s.Ground);
            s.FogDistance = f.Number("fog", s.FogDistance);
            o.Engine.Rendering.Settings = s;
        });
        v.AddComponent("player-dog", new Dictionary<string, K> { ["cameraDistance"] = K.Number }, (o, f) => PlayerDog(o, f.Number("cameraDistance", 4f)));
        v.AddComponent("course-run", None, (o, _) => CourseRun(o));
        v.AddComponent("course-gate", None, (o, _) => o.AddComponent<ExtraCourseGate>());
        return v;
    }

    /// <summary>The follow camera and the player's rig, with the chosen dog made at this object's place.</summary>
    private static void PlayerDog(SceneObject spot, float distance)
    {
        var scene = spot.Scene;
        var start = spot.Transform.Position;
        var camera = scene.CreateObject("PlayerCamera");
        camera.Transform.Position = start + new Vector3(0f, 1.5f, -distance);
        camera.AddComponent<Pawstead.Engine.Rendering.Camera>(c => c.FarClip = 140f);
        camera.AddComponent<CameraWallStop>().NormalDistance = distance;
        var freeLook = camera.AddComponent<FreeLookCamera>();
        var rig = PlayerRig.Build(scene, freeLook, camera.Transform, start, pause: null, motorPicksUp: true);
        rig.Spawner.onSpawned += dog =>
        {
            if (dog.GetComponentInChildren<CapsuleCollider>() is { } body)
            {
                freeLook.pivotHeight = body.Height * 0.9f;
            }

            freeLook.SetTarget(dog.Transform);
        };
    }

    private static void CourseRun(SceneObject course)
    {
        var hud = UiKit.Canvas(course.Scene, "CourseHud", sortOrder: 20);
        var top = new Vector2(0.5f, 0f);
        var card = UiKit.Panel(hud, "Clock", top, ClockAt, ClockSize, Palette.Dim, 40f).SceneObject;
        var time = UiKit.Label(card, "Time", "0 s", new Vector2(0f, 0.5f), new Vector2(130f, 0f), new Vector2(220f, 80f), 48f, Palette.White, bold: true);
        var gates = UiKit.Label(card, "Gates", "", new Vector2(1f, 0.5f), new Vector2(-200f, 0f), new Vector2(380f, 80f), 38f, Palette.White);
        var finish = UiKit.Panel(hud, "FinishPanel", new Vector2(0.5f), Vector2.Zero, new Vector2(900f, 300f), Palette.Card, 40f).SceneObject;
        var done = UiKit.Label(finish, "Text", "", new Vector2(0.5f), new Vector2(0f, -50f), new Vector2(840f, 100f), 56f, Palette.Cocoa, bold: true);
        UiKit.Label(finish, "Hint", "The home button takes you back to the menu.", new Vector2(0.5f), new Vector2(0f, 60f), new Vector2(840f, 60f), 34f, Palette.SoftCocoa);

        // The gold ring and arrow stand in the next arch still to clear, and the screen's edge arrow leads to them
        // as in the arena; the run gives them the arches and the camera once the course is built.
        var marker = ObjectiveMarker.Add(course, Vector3.Zero, "NextGateMarker");
        marker.SetActive(false);
        var next = course.AddComponent<ObjectiveGoal>(g => g.marker = marker);
        var pointer = GoalPointerBuilder.Build(hud, null, null, [next]);
        pointer.topInset = ClockAt.Y + (ClockSize.Y * 0.5f) + PointerGap + (GoalPointerBuilder.ArrowSize * 0.5f);
        course.AddComponent<ExtraCourseRun>(r =>
        {
            r.timeText = time;
            r.gatesText = gates;
            r.finishPanel = finish;
            r.finishText = done;
            r.nextGate = next;
            r.pointer = pointer;
        });
    }
}
