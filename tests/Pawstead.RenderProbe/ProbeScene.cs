using System.Numerics;
using Pawstead.Engine.Animation;
using Pawstead.Engine.Core;
using Pawstead.Engine.Rendering;
using Pawstead.Engine.Scenes;
using Pawstead.Engine.Ui;
using Pawstead.Game.Actors;

namespace Pawstead.RenderProbe;

/// <summary>
/// The scenes the render tests look at, built from plain boxes and spheres in colours the tests can find
/// again in the picture. Named world points are reported in screen pixels so a test knows where to look.
/// </summary>
internal sealed class ProbeScene
{
    public static readonly ColorRgba Grass = new(96, 150, 80);
    public static readonly ColorRgba Stone = new(170, 170, 165);
    public static readonly ColorRgba Red = new(225, 30, 30);
    public static readonly ColorRgba Blue = new(30, 60, 225);
    public static readonly ColorRgba Yellow = new(230, 200, 40);
    public static readonly ColorRgba Sand = new(200, 170, 120);
    public static readonly ColorRgba Magenta = new(230, 20, 230);
    public static readonly ColorRgba Cyan = new(20, 220, 220);

    /// <summary>The way the probe's sun shines: towards +X and back towards the camera, so shadows fall in view.</summary>
    public static readonly Vector3 SunDirection = Vector3.Normalize(new Vector3(0.6f, -1f, -0.5f));

    /// <summary>An evening sun, 30° above the horizon: every flat face is at a steep slant to it.</summary>
    public static readonly Vector3 LowSunDirection = Vector3.Normalize(new Vector3(0.6f, -0.65f, 0.9f));

    /// <summary>Where a follow camera sits: some 2.2 m behind and above a dog's head, looking down past it.</summary>
    public static readonly Vector3 FollowEye = new(0.9f, 1.25f, -1.2f);

    public static readonly Vector3 FollowTarget = new(0.15f, 0.3f, 1.6f);

    private readonly ProbeOptions _options;

    public ProbeScene(ProbeOptions options)
    {
        _options = options;
    }

    /// <summary>World points the tests want to find in the picture.</summary>
    public Dictionary<string, Vector3> Points { get; } = [];

    public Camera? Camera { get; private set; }

    /// <summary>Runs after the first frame has been drawn: what a scene changes once it has loaded.</summary>
    public Action? AfterFirstFrame { get; private set; }

    /// <summary>Runs after the second frame has been drawn.</summary>
    public Action? AfterSecondFrame { get; private set; }

    public void Build(Scene scene)
    {
        switch (_options.Scene)
        {
            case "basic": BuildBasic(scene); break;
            case "cull": BuildCull(scene); break;
            case "many": BuildMany(scene); break;
            case "big": BuildBig(scene); break;
            case "recolour": BuildRecolour(scene); break;
            case "twocams": BuildTwoCameras(scene); break;
            case "mirror": BuildMirror(scene); break;
            case "figure": BuildFigure(scene); break;
            case "shadows": BuildShadows(scene); break;
            case "wide": BuildWide(scene); break;
            case "floor": BuildFloor(scene); break;
            case "wall": BuildWall(scene); break;
            case "water": BuildWater(scene); break;
            default: throw new ArgumentException($"No probe scene '{_options.Scene}'.");
        }
    }

    private void BuildBasic(Scene scene)
    {
        AddCamera(scene, new Vector3(0f, 4f, -8f), new Vector3(0f, 0.5f, 3f), 60f);
        AddSun(scene);
        Add(scene, "Ground", Box(new Vector3(40f, 0.2f, 40f), Grass), new Vector3(0f, -0.1f, 6f), true);
        Add(scene, "Box", Box(new Vector3(1.5f), Stone), new Vector3(0f, 0.75f, 3f), false);
        Add(scene, "Ball", new MeshBuilder().Sphere(Vector3.Zero, Vector3.One, Yellow, 16, 10).Build("Ball"), new Vector3(-2.5f, 1f, 5f), false);
        Add(scene, "RightMarker", Box(Vector3.One, Red), new Vector3(4f, 0.5f, 4f), true);
        Add(scene, "LeftMarker", Box(Vector3.One, Blue), new Vector3(-4f, 0.5f, 4f), true);
        var pillar = Box(new Vector3(0.6f, 2.5f, 0.6f), Sand);
        for (int i = 0; i < 6; i++)
        {
            Add(scene, "Pillar" + i, pillar, new Vector3(i % 2 == 0 ? -7f : 7f, 1.25f, 6f + (2f * (i / 2))), false);
        }

        // In the box's shadow (the ray back to the sun from here passes through the box), and a spot
        // of open ground nothing shades.
        Points["shadowSpot"] = new Vector3(0.6f, 0f, 1.8f);
        Points["litSpot"] = new Vector3(-2.5f, 0f, 1f);
    }

    private void BuildCull(Scene scene)
    {
        // Both far boxes sit in one 16-unit cell on one layer, so as static scenery they share a chunk.
        // As "instanced" both are one white mesh told apart by their tints, drawn in one instanced call.
        bool isStatic = _options.Variant is "static" or "hidden" or "reshown";
        bool shared = _options.Variant == "instanced";
        // The game's own per-layer distances, as the play cameras carry them, decide how far the props reach.
        AddCamera(scene, new Vector3(0f, 2f, 0f), new Vector3(0f, 1.2f, 12f), 50f).SceneObject.AddComponent<DistanceDrawByLayer>(d => d.roomPropsDis = _options.CullDistance);
        AddSun(scene);
        Add(scene, "Ground", Box(new Vector3(60f, 0.2f, 80f), Grass), new Vector3(0f, -0.1f, 20f), true);
        var white = Box(new Vector3(1.5f), new ColorRgba(255, 255, 255));
        var near = Add(scene, "Near", shared ? white : Box(new Vector3(1.5f), Cyan), new Vector3(0f, 0.75f, 17f), isStatic, layer: 10);
        var far = Add(scene, "Far", shared ? white : Box(new Vector3(1.5f), Magenta), new Vector3(2.5f, 0.75f, 30f), isStatic, layer: 10);
        if (shared)
        {
            near.GetComponent<MeshRenderer>()!.Tint = Cyan.ToColor4();
            far.GetComponent<MeshRenderer>()!.Tint = Magenta.ToColor4();
        }

        if (_options.Variant is "hidden" or "reshown")
        {
            AfterFirstFrame = () => far.SetActive(false);
        }

        if (_options.Variant == "reshown")
        {
            AfterSecondFrame = () => far.SetActive(true);
        }
    }

    private void BuildMany(Scene scene)
    {
        AddCamera(scene, new Vector3(0f, 30f, -30f), new Vector3(0f, 0f, 20f), 60f);
        AddSun(scene);
        Add(scene, "Ground", Box(new Vector3(120f, 0.2f, 120f), Grass), new Vector3(0f, -0.1f, 20f), true);
        var random = new Random(7);
        for (int i = 0; i < 1000; i++)
        {
            var size = new Vector3(0.4f + (random.NextSingle() * 1.2f), 0.3f + (random.NextSingle() * 2f), 0.4f + (random.NextSingle() * 1.2f));
            var color = new ColorRgba((byte)random.Next(60, 240), (byte)random.Next(60, 240), (byte)random.Next(60, 240));
            var position = new Vector3(((i % 40) * 2f) - 40f, size.Y * 0.5f, ((i / 40) * 2f) - 5f);
            Add(scene, "Part" + i, Box(size, color), position, true);
        }
    }

    private void BuildBig(Scene scene)
    {
        // A fine ball of some 130,000 vertices (more than one 16-bit index range holds), or as "small" a
        // coarse one of the same size to compare its outline with.
        AddCamera(scene, new Vector3(0f, 2f, -2f), new Vector3(0f, 2f, 6f), 50f);
        AddSun(scene);
        bool small = _options.Variant == "small";
        var ball = new MeshBuilder().Sphere(Vector3.Zero, new Vector3(2f), Yellow, small ? 48 : 160, small ? 32 : 140).Build("Ball");
        Add(scene, "Ball", ball, new Vector3(0f, 2f, 6f), _options.Variant == "static");
    }

    private void BuildRecolour(Scene scene)
    {
        // The box's colours are edited in place once it has been drawn, as a game might repaint a prop.
        AddCamera(scene, new Vector3(0f, 2f, -2f), new Vector3(0f, 1f, 6f), 50f);
        AddSun(scene);
        var mesh = Box(new Vector3(2f), Magenta);
        Add(scene, "Box", mesh, new Vector3(0f, 1f, 6f), false);
        AfterFirstFrame = () =>
        {
            Array.Fill(mesh.Colors, Cyan);
            mesh.MarkChanged();
        };
    }

    private void BuildTwoCameras(Scene scene)
    {
        // The first camera sees ground and a red box; the second, drawn over it, sees only a blue box far
        // off in an empty part of the world, low in its view where the first camera's ground is much nearer.
        AddCamera(scene, new Vector3(0f, 2f, -6f), new Vector3(0f, 0.5f, 0f), 50f);
        var second = AddCamera(scene, new Vector3(100f, 2f, -6f), new Vector3(100f, 0.5f, 0f), 50f);
        second.Depth = 1;

        // "cover": the second camera clears to its sky, hiding the first altogether.
        second.ClearToSky = _options.Variant == "cover";
        AddSun(scene);
        Add(scene, "Ground", Box(new Vector3(20f, 0.2f, 20f), Grass), new Vector3(0f, -0.1f, 0f), true);
        Add(scene, "Red", Box(Vector3.One, Red), new Vector3(2f, 0.5f, 0f), true);
        Add(scene, "Blue", Box(new Vector3(2f), Blue), new Vector3(97f, -4f, 6f), false);
    }

    private void BuildWater(Scene scene)
    {
        // A red box sunk under a sheet of blue water, seen from above; "opaque" makes the water solid.
        AddCamera(scene, new Vector3(0f, 3f, -3f), new Vector3(0f, 0f, 2f), 50f);
        AddSun(scene);
        Add(scene, "Floor", Box(new Vector3(10f, 0.2f, 10f), Stone), new Vector3(0f, -1.1f, 2f), true);
        Add(scene, "Sunk", Box(Vector3.One, Red), new Vector3(0f, -0.5f, 2f), true);
        var water = Add(scene, "Water", Box(new Vector3(6f, 0.05f, 6f), Blue), new Vector3(0f, 0f, 2f), true);
        water.RequireComponent<MeshRenderer>().Tint = new Color4(1f, 1f, 1f, _options.Variant == "opaque" ? 1f : 0.5f);
        Points["sunk"] = new Vector3(0f, 0.03f, 2f);
    }

    private void BuildMirror(Scene scene)
    {
        // A box turned and lit so three faces show three shades; as "static" or "dynamic" it is scaled by
        // −1 along X, which leaves a box looking the same, if its faces still face out.
        AddCamera(scene, new Vector3(-3f, 3f, -3f), new Vector3(0f, 0.5f, 2f), 50f);
        AddSun(scene);
        var box = Add(scene, "Box", Box(new Vector3(2f, 1f, 1.5f), Stone), new Vector3(0f, 0.5f, 2f), _options.Variant == "static");
        box.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.4f);
        if (_options.Variant != "plain")
        {
            box.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        }
    }

    private void BuildFigure(Scene scene)
    {
        // A character of parts under a root: with an animator on the root ("batched…") its parts are drawn
        // together, without ("loose…") one by one, which must look the same. The hat is a white mesh tinted
        // cyan, the left arm a mirror image of a box; "…posed" turns the figure, lifts its head and tints the
        // hat magenta once the first frame is drawn, and "…hidden" hides the hat then.
        string variant = _options.Variant;
        AddCamera(scene, new Vector3(0f, 2.2f, -4.5f), new Vector3(0f, 1f, 1f), 50f);
        AddSun(scene);
        Add(scene, "Ground", Box(new Vector3(20f, 0.2f, 20f), Grass), new Vector3(0f, -0.1f, 2f), true);
        var root = scene.CreateObject("Figure");
        root.Transform.LocalPosition = new Vector3(0f, 0f, 1f);
        if (variant.StartsWith("batched", StringComparison.Ordinal))
        {
            root.AddComponent<Animator>();
        }

        var body = AddPart(root, "Body", Box(new Vector3(1f, 1f, 0.6f), Stone), new Vector3(0f, 1f, 0f));
        var head = AddPart(body, "Head", Box(new Vector3(0.5f), Blue), new Vector3(0f, 0.8f, 0f));
        var hat = AddPart(head, "Hat", Box(new Vector3(0.4f, 0.2f, 0.4f), new ColorRgba(255, 255, 255)), new Vector3(0f, 0.4f, 0f));
        var hatRenderer = hat.GetComponent<MeshRenderer>()!;
        hatRenderer.Tint = Cyan.ToColor4();
        AddPart(body, "RightArm", Box(new Vector3(0.25f, 0.9f, 0.25f), Sand), new Vector3(0.7f, -0.05f, 0f));
        var left = AddPart(body, "LeftArm", Box(new Vector3(0.25f, 0.9f, 0.25f), Red), new Vector3(-0.7f, -0.05f, 0f));
        left.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        left.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.4f);
        AddPart(body, "Legs", Box(new Vector3(0.8f, 0.5f, 0.4f), Yellow), new Vector3(0f, -0.75f, 0f));
        Points["hat"] = new Vector3(0f, 2.2f, 1f);

        if (variant.EndsWith("posed", StringComparison.Ordinal))
        {
            AfterFirstFrame = () =>
            {
                root.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
                head.Transform.LocalPosition = new Vector3(0.1f, 0.95f, 0f);
                hatRenderer.Tint = Magenta.ToColor4();
            };
        }
        else if (variant.EndsWith("hidden", StringComparison.Ordinal))
        {
            AfterFirstFrame = () => hat.SetActive(false);
        }
    }

    private void BuildWide(Scene scene)
    {
        // One static renderer: a row of 2,000 red boxes a metre apart, of which the camera sees a dozen or so.
        AddCamera(scene, new Vector3(0f, 2f, -6f), new Vector3(0f, 0.5f, 5f), 50f);
        AddSun(scene);
        var row = new MeshBuilder();
        for (int i = 0; i < 2000; i++)
        {
            row.Box(new Vector3(i - 1000f + 0.5f, 0.25f, 5f), new Vector3(0.5f), Red);
        }

        Add(scene, "Row", row.Build("Row"), Vector3.Zero, true);
    }

    private void BuildFloor(Scene scene)
    {
        // A floor board a centimetre thick under a low sun and nothing to shade it, seen from a follow
        // camera's height out to where the near shadow map gives way to the far one and beyond.
        AddCamera(scene, FollowEye, FollowTarget, 60f);
        AddSun(scene, LowSunDirection);
        Add(scene, "Floor", Box(new Vector3(80f, 0.01f, 80f), Stone), new Vector3(0f, -0.005f, 30f), true);
        Points["distant"] = new Vector3(0f, 0f, 30f);
    }

    private void BuildWall(Scene scene)
    {
        // A low wall along +Z whose shadow falls to +X: its far edge (the shadow of the wall's top) runs
        // along x = 0.15, at a slant to the shadow map's texels, in front of a follow camera. "static" and
        // "dynamic" say what the wall is; "moved" is static and the camera starts 0.7 m away, coming to its
        // place once the first frame is drawn.
        string variant = _options.Variant;
        var start = variant == "moved" ? FollowEye + new Vector3(-0.43f, 0.11f, -0.57f) : FollowEye;
        var camera = AddCamera(scene, start, FollowTarget, 60f);
        AddSun(scene, SunDirection);
        Add(scene, "Floor", Box(new Vector3(40f, 0.2f, 40f), Grass), new Vector3(0f, -0.1f, 6f), true);
        Add(scene, "Wall", Box(new Vector3(0.1f, 1f, 8f), Sand), new Vector3(-0.5f, 0.5f, 4f), variant != "dynamic");
        Points["edgeNear"] = new Vector3(0.15f, 0f, 0.6f);
        Points["edgeFar"] = new Vector3(0.15f, 0f, 3.2f);
        Points["lit"] = new Vector3(0.9f, 0f, 1.8f);
        Points["shade"] = new Vector3(-0.15f, 0f, 1.8f);

        // Three centimetres out from the wall's foot, on the shaded side.
        Points["foot"] = new Vector3(-0.42f, 0f, 1.2f);
        if (variant == "moved")
        {
            AfterFirstFrame = () =>
            {
                camera.Transform.LocalPosition = FollowEye;
                camera.Transform.LookAt(FollowTarget);
            };
        }
    }

    private void BuildShadows(Scene scene)
    {
        // A box casting a shadow at "west"; once the first frame is drawn it moves to cast at "east" instead
        // ("moved"), stays ("still"), or is static scenery that stays ("static") or is hidden ("static-hidden").
        // "open" is ground no shadow ever reaches.
        string variant = _options.Variant;
        AddCamera(scene, new Vector3(0f, 4f, -8f), new Vector3(0f, 0.5f, 3f), 60f);
        AddSun(scene);
        Add(scene, "Ground", Box(new Vector3(40f, 0.2f, 40f), Grass), new Vector3(0f, -0.1f, 6f), true);
        var box = Add(scene, "Box", Box(new Vector3(1.5f), Stone), new Vector3(-2.5f, 0.75f, 3f), variant.StartsWith("static", StringComparison.Ordinal));
        Points["west"] = new Vector3(-1.9f, 0f, 1.8f);
        Points["east"] = new Vector3(3.1f, 0f, 1.8f);
        Points["open"] = new Vector3(0.6f, 0f, 0.5f);
        AfterFirstFrame = variant switch
        {
            "moved" => () => box.Transform.LocalPosition = new Vector3(2.5f, 0.75f, 3f),
            "static-hidden" => () => box.SetActive(false),
            _ => null,
        };
    }

    private static SceneObject AddPart(SceneObject parent, string name, Mesh mesh, Vector3 position)
    {
        var o = parent.CreateChild(name);
        o.Transform.LocalPosition = position;
        o.AddComponent<MeshRenderer>(r => r.Mesh = mesh);
        return o;
    }

    private Camera AddCamera(Scene scene, Vector3 position, Vector3 target, float fieldOfView)
    {
        var o = scene.CreateObject("Camera");
        o.Transform.LocalPosition = position;
        o.Transform.LookAt(target);
        Camera = o.AddComponent<Camera>(c =>
        {
            c.FieldOfView = fieldOfView;
            c.FarClip = 300f;
        });
        return Camera;
    }

    private static void AddSun(Scene scene) => AddSun(scene, SunDirection);

    private static void AddSun(Scene scene, Vector3 direction)
    {
        var o = scene.CreateObject("Sun");
        o.Transform.LookAt(direction);
        o.AddComponent<Light>(l =>
        {
            l.Shadows = ShadowMode.Soft;
            l.ShadowStrength = 0.8f;
        });
    }

    private static SceneObject Add(Scene scene, string name, Mesh mesh, Vector3 position, bool isStatic, int layer = 0)
    {
        var o = scene.CreateObject(name);
        o.Layer = layer;
        o.Transform.LocalPosition = position;
        o.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.IsStatic = isStatic;
        });
        return o;
    }

    private static Mesh Box(Vector3 size, ColorRgba color) => new MeshBuilder().Box(Vector3.Zero, size, color).Build("Box");
}
