using System.Numerics;
using System.Text.Json;
using Pawstead.Desktop.Rendering3D;
using Pawstead.Engine.Core;
using Pawstead.Engine.Scenes;
using Pawstead.RenderProbe;
using Raylib_cs;

// Draws one probe scene for a few frames with the world renderer, then a half-transparent square the way the
// host's UI pass would, saves the last frame as a PNG and prints one JSON line: the picture's size, where
// the scene's named points and the square landed, and the renderer's counters. The ui scene is the host's
// UI renderer's instead (see UiProbe).
var options = ProbeOptions.Parse(args);
if (options.Scene == "enclosure")
{
    EnclosureProbe.Run(options);
    return;
}

if (options.Scene == "ui")
{
    UiProbe.Run(options);
    return;
}

var probe = new ProbeScene(options);
var engine = new GameEngine(new EngineOptions
{
    Scenes = new SceneTable().Add("probe", probe.Build),
    RethrowHookExceptions = true,
});

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(options.Width, options.Height, "Pawstead render probe");
Raylib.SetExitKey(KeyboardKey.Null);
engine.Scenes.LoadNow("probe");

var renderer = new WorldRenderer { QualityOverride = options.Quality, RenderScale = options.Scale };
int width = Raylib.GetRenderWidth();
int height = Raylib.GetRenderHeight();
int[] overlay = [8, height - 48, 40, 40];
for (int frame = 0; frame < options.Frames; frame++)
{
    engine.Step(1.0 / 60.0);
    Raylib.BeginDrawing();
    renderer.Draw(engine, width, height);
    Raylib.DrawRectangle(overlay[0], overlay[1], overlay[2], overlay[3], new Color(255, 255, 255, 128));
    if (frame == options.Frames - 1)
    {
        // The square is still in raylib's batch until something flushes it.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(image, options.Output);
        Raylib.UnloadImage(image);
    }

    Raylib.EndDrawing();
    if (frame == 0)
    {
        probe.AfterFirstFrame?.Invoke();
    }
    else if (frame == 1)
    {
        probe.AfterSecondFrame?.Invoke();
    }
}

var stats = renderer.LastFrame;
var points = new Dictionary<string, float[]>();
foreach (var (name, world) in probe.Points)
{
    var screen = ScreenPoint(probe.Camera!, world, width, height);
    points[name] = [screen.X, screen.Y];
}

Console.WriteLine(JsonSerializer.Serialize(new
{
    width,
    height,
    points,
    overlay,
    stats = new
    {
        stats.QualityLevel,
        stats.RenderScale,
        stats.DrawCalls,
        stats.ShadowDrawCalls,
        stats.ChunkDraws,
        stats.InstancedDraws,
        stats.CharacterDraws,
        stats.Instances,
        stats.Triangles,
        stats.StaticChunks,
        stats.MergedRenderers,
        stats.DynamicRenderers,
        stats.ShadowMapSize,
    },
}));

renderer.Unload();
Raylib.CloseWindow();

// A plain pinhole projection of the camera, worked out here rather than borrowed from the renderer, so the
// tests look where a correct picture puts the point. Screen y grows downwards.
static Vector2 ScreenPoint(Pawstead.Engine.Rendering.Camera camera, Vector3 world, int width, int height)
{
    var t = camera.Transform;
    var local = Vector3.Transform(world - t.Position, Quaternion.Inverse(t.Rotation));
    float tanY = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
    float tanX = tanY * width / height;
    return new Vector2(
        width * 0.5f * (1f + (local.X / (local.Z * tanX))),
        height * 0.5f * (1f - (local.Y / (local.Z * tanY))));
}
