/*
 * Assembles a playable yard from the positions, sizes and colours in YardLayout. Build sets the
 * light and sky, places the fixed blocks, the loose props, the pool, bowls, ball and glow pads,
 * and then makes the camera and the player's rig. The camera comes before the rig because the rig
 * is built with it, and the status line and camera target are hooked up last, through the rig's
 * events. The helpers each make one kind of object and share Draw for the visible mesh; pool,
 * bowls and glow pads also get trigger boxes that carry their zone behaviour.
 */
using System.Numerics;
using Pawstead.Animals.Camera;
using Pawstead.Animals.Controls;
using Pawstead.Animals.Events;
using Pawstead.Animals.Motion;
using Pawstead.Animals.Spawning;
using Pawstead.Engine.Core;
using Pawstead.Engine.Mathx;
using Pawstead.Engine.Physics;
using Pawstead.Engine.Rendering;
using Pawstead.Engine.Scenes;
using Pawstead.Engine.Ui;
using Pawstead.Game.UI;
using Pawstead.Game.Content.Characters;
using Pawstead.Game.Content.Ui;
using Pawstead.Game.Content.Places.Yard;
using Constants = Pawstead.Game.State.Constants;
using GameScene = Pawstead.Game.State.Scene;
using Pawstead.Game.Actors;
using Pawstead.Game.Content.Sounds;
using Pawstead.Game.Content.Story;

namespace Pawstead.Game.Content.Scenes;

/// <summary>
/// A walled test yard where the dog's controls are seen working: lawn, props to shove and topple, a pool to
/// swim in, bowls to eat and drink from, a ball to carry and zones that light up, with the follow camera and the
/// on-screen controls (which the keyboard, mouse and pad drive too). Reached with <c>--scene yard</c>.
/// </summary>
public static class YardScene
{
    /// <summary>The scene's name in the scene table and on the command line.</summary>
    public const string Name = "yard";

    /// <summary>What the status line says for each action the dog starts.</summary>
    public static readonly IReadOnlyDictionary<int, string> ActionTexts = new Dictionary<int, string>
    {
        [DogActions.Eat] = "Munch!",
        [DogActions.Drink] = "Slurp!",
        [DogActions.Bark] = "Woof!",
    };

    /// <summary>Builds the yard into <paramref name="scene"/> when it is loaded.</summary>
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        // The settings belong to the engine's renderer, not to the scene, so they are replaced
        // whole here; a property left out takes the default of RenderSettings, not the value an
        // earlier scene set.
        scene.Engine.Rendering.Settings = new RenderSettings
        {
            Ambient = new Color4(0.46f, 0.48f, 0.54f),
            SkyTop = new Color4(0.38f, 0.62f, 0.92f),
            SkyHorizon = new Color4(0.85f, 0.92f, 0.98f),
            Ground = new Color4(0.45f, 0.62f, 0.34f),
            FogDistance = 90f,
        };

        var sun = scene.CreateObject("Sun");
        sun.Transform.Rotation = Euler.ToQuaternion(new Vector3(50f, 35f, 0f));
        sun.AddComponent<Light>(l =>
        {
            l.Intensity = 1.1f;
            l.Shadows = ShadowMode.Soft;
            l.ShadowStrength = 0.55f;
        });

        var world = scene.CreateObject("Yard");
        foreach (var block in YardLayout.Ground)
        {
            // Ground, walls and static props are built alike and differ only in the layer they are
            // given.
            Block(world, block, layer: 0);
        }

        foreach (var wall in YardLayout.Walls)
        {
            Block(world, wall, YardLayout.WallLayer);
        }

        foreach (var prop in YardLayout.StaticProps)
        {
            Block(world, prop, YardLayout.PropLayer);
        }

        foreach (var prop in YardLayout.Pushables)
        {
            Loose(world, prop);
        }

        foreach (var prop in YardLayout.KnockOvers)
        {
            Loose(world, prop);
        }

        Pool(world);
        Bowl(world, YardLayout.FoodBowl, "#8A5A36", food: true);
        Bowl(world, YardLayout.WaterBowl, "#5EA0D8", food: false);
        Ball(world);
        foreach (var zone in YardLayout.GlowZones)
        {
            Glow(world, zone);
        }

        var camera = scene.CreateObject("PlayerCamera");
        // Starts behind the spawn point on the Z axis at the same distance that the wall stop gets
        // as its normal distance, so change both through YardLayout.CameraDistance.
        camera.Transform.Position = YardLayout.Spawn + new Vector3(0f, 1.5f, -YardLayout.CameraDistance);
        camera.AddComponent<Pawstead.Engine.Rendering.Camera>(c =>
        {
            c.FieldOfView = 60f;
            c.FarClip = 120f;
        });
        var wallStop = camera.AddComponent<CameraWallStop>();
        wallStop.NormalDistance = YardLayout.CameraDistance;
        var freeLook = camera.AddComponent<FreeLookCamera>();

        var rig = PlayerRig.Build(scene, freeLook, camera.Transform, YardLayout.Spawn, pause: null, motorPicksUp: true);
        var status = rig.Status;
        // An action without an entry clears the line, so an earlier word does not linger: Bark
        // shows "Woof!", and an id missing from ActionTexts shows nothing.
        rig.OnAction.AddListener(id => status.Content = ActionTexts.TryGetValue(id, out var text) ? text : "");
        // The camera has no target until this handler runs, and it hears only spawns raised after
        // this point. It runs again for each later spawn, moving the camera to the new dog.
        rig.Spawner.onSpawned += dog =>
        {
            // The pivot follows the dog's size: a capsule 1.0 high puts it at 0.9. A dog without a
            // capsule leaves the pivot height as it was.
            if (dog.GetComponentInChildren<CapsuleCollider>() is { } body)
            {
                freeLook.pivotHeight = body.Height * 0.9f;
            }

            freeLook.SetTarget(dog.Transform);
        };
    }

    /// <summary>
    /// Makes a fixed box with no rigid body. Position is the middle of the box, unlike in Loose,
    /// since collider and mesh are both centred on the object; a tilt turns them together about the
    /// Z axis.
    /// </summary>
    private static void Block(SceneObject parent, YardBlock block, int layer)
    {
        var o = parent.CreateChild(block.Name);
        o.Layer = layer;
        o.Transform.Position = block.Position;
        if (block.Tilt != 0f)
        {
            o.Transform.Rotation = Euler.ToQuaternion(new Vector3(0f, 0f, block.Tilt));
        }

        o.AddComponent<BoxCollider>(c => c.Size = block.Size);
        Draw(o, new MeshBuilder().Box(Vector3.Zero, block.Size, ColorRgba.FromHex(block.Colour)), block.Name, isStatic: true);
    }

    /// <summary>A box standing on its base, so it topples about its bottom edge like furniture.</summary>
    private static void Loose(SceneObject parent, YardProp prop)
    {
        var o = parent.CreateChild(prop.Name);
        o.Layer = YardLayout.PropLayer;
        o.Tag = "props";
        o.Transform.Position = prop.Position;
        // Half the height up, shared by collider and mesh so they coincide: a prop 0.8 high is
        // centred at 0.4 and spans 0 to 0.8 above its position.
        var centre = new Vector3(0f, prop.Size.Y * 0.5f, 0f);
        o.AddComponent<BoxCollider>(c =>
        {
            c.Size = prop.Size;
            c.Center = centre;
        });
        o.AddComponent<RigidBody>(b =>
        {
            b.Mass = prop.Mass;
            b.Drag = 0.3f;
            b.AngularDrag = 0.5f;
        });
        Draw(o, new MeshBuilder().Box(centre, prop.Size, ColorRgba.FromHex(prop.Colour)), prop.Name, isStatic: false);
    }

    /// <summary>
    /// The zone's position is the bottom of the water. The pool object is raised to mid-depth so
    /// that its trigger box fills the volume from there up.
    /// </summary>
    private static void Pool(SceneObject parent)
    {
        var zone = YardLayout.Water;
        var pool = parent.CreateChild(zone.Name);
        pool.Transform.Position = zone.Position + new Vector3(0f, zone.Size.Y * 0.5f, 0f);
        pool.AddComponent<BoxCollider>(c =>
        {
            c.Size = zone.Size;
            c.IsTrigger = true;
        });
        pool.AddComponent<WaterVolume>();

        // The surface alone is drawn; what lies under it is hidden, as in murky garden water.
        var surface = pool.CreateChild("WaterSurface");
        // Another half depth above the pool's middle, which is the top of the trigger: for a depth
        // of 1.0 the pool sits at 0.5 and the surface at 1.0 above the zone's position.
        surface.Transform.LocalPosition = new Vector3(0f, zone.Size.Y * 0.5f, 0f);
        Draw(surface, new MeshBuilder().Box(Vector3.Zero, new Vector3(zone.Size.X, 0.02f, zone.Size.Z), ColorRgba.FromHex("#4FA3D9")), "WaterSurface", isStatic: true);
    }

    /// <summary>
    /// Makes a food or water bowl. The drawn bowl has no collider; the only one is the trigger on
    /// the child, whose size comes from the zone and not from the bowl's shape.
    /// </summary>
    private static void Bowl(SceneObject parent, YardZone zone, string colour, bool food)
    {
        var o = parent.CreateChild(zone.Name);
        o.Layer = YardLayout.PropLayer;
        o.Transform.Position = zone.Position;
        // The outer cylinder spans heights 0 to 0.1. The narrower disc of contents spans 0.09 to
        // 0.11, so it rises 0.01 above the bowl's top and stays visible instead of lying level
        // with it.
        var shape = new MeshBuilder()
            .Cylinder(new Vector3(0f, 0.05f, 0f), 0.22f, 0.1f, ColorRgba.FromHex(colour), 12)
            .Cylinder(new Vector3(0f, 0.1f, 0f), 0.17f, 0.02f, ColorRgba.FromHex(food ? "#C98B4E" : "#8FD0F5"), 12);
        Draw(o, shape, zone.Name, isStatic: true);

        var trigger = o.CreateChild(food ? "FoodZone" : "DrinkZone");
        trigger.Transform.LocalPosition = new Vector3(0f, zone.Size.Y * 0.5f, 0f);
        trigger.AddComponent<BoxCollider>(c =>
        {
            c.Size = zone.Size;
            c.IsTrigger = true;
        });
        if (food)
        {
            trigger.AddComponent<FoodZone>();
        }
        else
        {
            trigger.AddComponent<DrinkZone>();
        }
    }

    private static void Ball(SceneObject parent)
    {
        var ball = parent.CreateChild("Ball");
        ball.Tag = "ball";
        ball.Layer = YardLayout.PropLayer;
        ball.Transform.Position = YardLayout.Ball;

        // Modelled at the size a dog's mouth expects and scaled down to the yard's ball, so a carried ball fits.
        ball.Transform.LocalScale = new Vector3(YardLayout.BallRadius / DogModel.CarriedModelRadius);
        // Given in the model's own units, like the mesh below, so the object's scale shrinks both
        // together: a model radius of 0.5 and a ball radius of 0.1 would give a scale of 0.2.
        // Using BallRadius here would apply the scale twice.
        ball.AddComponent<SphereCollider>(c => c.Radius = DogModel.CarriedModelRadius);
        ball.AddComponent<RigidBody>(b =>
        {
            b.Mass = YardLayout.BallMass;
            b.Restitution = 0.4f;
            b.Drag = 0.2f;
            b.AngularDrag = 0.4f;
        });
        Draw(ball, new MeshBuilder().Sphere(Vector3.Zero, new Vector3(DogModel.CarriedModelRadius), ColorRgba.FromHex("#F2E14C"), 12, 8), "Ball", isStatic: false);
    }

    /// <summary>
    /// Makes a thin pad on the ground and a trigger standing over it. They are separate objects, so
    /// the zone on the trigger is handed the pad's renderer directly.
    /// </summary>
    private static void Glow(SceneObject parent, YardZone zone)
    {
        var o = parent.CreateChild(zone.Name);
        o.Transform.Position = zone.Position;
        var pad = Draw(o, new MeshBuilder().Box(new Vector3(0f, 0.01f, 0f), new Vector3(zone.Size.X, 0.02f, zone.Size.Z), ColorRgba.FromHex("#F5D36B")), zone.Name, isStatic: false);
        pad.CastShadows = false;
        var trigger = o.CreateChild("Trigger");
        // Lifts the box by half its height so that it stands on the pad's ground level instead of
        // being half sunk below it.
        trigger.Transform.LocalPosition = new Vector3(0f, zone.Size.Y * 0.5f, 0f);
        trigger.AddComponent<BoxCollider>(c =>
        {
            c.Size = zone.Size;
            c.IsTrigger = true;
        });
        trigger.AddComponent<GlowZone>(g => g.pad = pad);
    }

    /// <summary>
    /// Builds the mesh and attaches its renderer, which is returned for callers that go on to
    /// change it, as Glow does. Pass isStatic as false for anything with a rigid body, as Loose and
    /// Ball do; Glow's pad is also kept non-static.
    /// </summary>
    private static MeshRenderer Draw(SceneObject o, MeshBuilder shape, string name, bool isStatic)
    {
        var mesh = shape.Build(name);
        return o.AddComponent<MeshRenderer>(m =>
        {
            m.Mesh = mesh;
            m.IsStatic = isStatic;
        });
    }

    /// <summary>The on-screen controls: movement stick bottom left, camera stick bottom right, the buttons beside it.</summary>
}
