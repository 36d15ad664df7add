/*
 * Measures what enclosure culling saves and whether it changes the picture. Run loads the story
 * world through Build, which also hands back the camera, then moves that one camera from view to
 * view. At each view Picture draws the world first without and then with culling, and Run compares
 * the two pixel arrays and the renderer's counts. The engine is not stepped between the pictures,
 * so the world stays still and the culling switch is the only setting changed between them.
 */
using System.Numerics;
using System.Text.Json;
using Pawstead.Desktop.Rendering3D;
using Pawstead.Engine.Core;
using Pawstead.Engine.Rendering;
using Pawstead.Engine.Scenes;
using Pawstead.Game.Content.Places.StoryWorld;
using Raylib_cs;
using Camera = Pawstead.Engine.Rendering.Camera;

namespace Pawstead.RenderProbe;

/// <summary>
/// The story world seen from places in and around the house, each drawn twice: with the house's enclosure
/// culling what it hides, and with everything in view drawn. Prints one JSON line with, for each view, how
/// many pixels differ between the two pictures and how many triangles and draws each took. The variant "open" hides
/// the roof first. Saves the last culled picture to the output path.
/// </summary>
internal static class EnclosureProbe
{
    /// <summary>
    /// Only the last of these frames is read back; the earlier ones let anything the renderer
    /// carries from frame to frame settle after the camera jumps or the culling switch flips.
    /// </summary>
    private const int FramesPerPicture = 3;

    /// <summary>Eye and target of each view: inside rooms, at windows and doors from both sides, in the roof space, far and high.</summary>
    private static readonly (string Name, Vector3 Eye, Vector3 Target)[] Views =
    [
        ("living room", new(-2.4f, 2.5f, -0.6f), new(-6.2f, 0.6f, -4.2f)),
        ("hall to the back window", new(0.4f, 1.5f, -0.9f), new(-1.6f, 0.7f, -4.6f)),
        ("hall to the front door", new(0f, 1.4f, -6f), new(0f, 1.0f, 6f)),
        ("bedroom to its window", new(4f, 1.5f, -2.5f), new(4.5f, 1.3f, 5f)),
        ("kitchen to the back window", new(5f, 1.6f, -7f), new(4f, 1.4f, -20f)),
        ("living room up at the roof", new(-4f, 1.2f, -5f), new(-3f, 4f, -4f)),
        ("garden into a window", new(-4.6f, 1.6f, 4f), new(-4.6f, 1.2f, -5f)),
        ("garden at the house", new(5.4f, 1.25f, 9.6f), new(2.9f, 0.95f, 3.6f)),
        ("in the front doorway", new(0f, 1.3f, -0.05f), new(0f, 1f, -6f)),
        ("far and high", new(18f, 9f, 14f), new(0f, 1f, -5f)),
        ("roof space", new(0f, 4f, -5f), new(-5f, 0.5f, -3f)),
        ("over the house", new(0f, 14f, -5f), new(0.1f, 0f, -5.2f)),
        ("beside the house", new(-14f, 1.5f, -5f), new(-6f, 1f, -5f)),
    ];

    public static void Run(ProbeOptions options)
    {
        Camera? camera = null;
        // The lambda writes the local camera through Build's out parameter, so camera is null
        // until the scene has been loaded.
        var engine = new GameEngine(new EngineOptions
        {
            Scenes = new SceneTable().Add("world", scene => Build(scene, options.Variant == "open", out camera)),
            RethrowHookExceptions = true,
        });

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(options.Width, options.Height, "Pawstead enclosure probe");
        Raylib.SetExitKey(KeyboardKey.Null);
        engine.Scenes.LoadNow("world");
        for (int i = 0; i < 3; i++)
        {
            engine.Step(1.0 / 60.0);
        }

        var renderer = new WorldRenderer { QualityOverride = options.Quality };
        // Taken from the window rather than from the options, because on a scaled display the
        // render size can differ from the size asked for.
        int width = Raylib.GetRenderWidth();
        int height = Raylib.GetRenderHeight();
        var results = new List<object>();
        byte[]? culled = null;
        foreach (var (name, eye, target) in Views)
        {
            camera!.Transform.Position = eye;
            camera.Transform.LookAt(target);
            renderer.EnclosureCulling = false;
            var whole = Picture(engine, renderer, width, height, null);
            // LastFrame describes the latest draw, so these counts must be copied out before the
            // culled picture replaces them.
            long allTriangles = renderer.LastFrame.Triangles;
            int allDraws = renderer.LastFrame.DrawCalls;
            renderer.EnclosureCulling = true;
            // The last view is recognised by its name, so no other view may share that name, or it
            // would be exported to the same path as well.
            culled = Picture(engine, renderer, width, height, name == Views[^1].Name ? options.Output : null);
            int differ = 0;
            // Pixels are four bytes each, so p steps 0, 4, 8 and so on. Red, green and blue are
            // compared and alpha is left out; a difference of 1 in a single channel already counts
            // the pixel.
            for (int p = 0; p + 3 < whole.Length; p += 4)
            {
                if (whole[p] != culled[p] || whole[p + 1] != culled[p + 1] || whole[p + 2] != culled[p + 2])
                {
                    differ++;
                }
            }

            results.Add(new { name, differ, triangles = renderer.LastFrame.Triangles, allTriangles, draws = renderer.LastFrame.DrawCalls, allDraws });
        }

        Console.WriteLine(JsonSerializer.Serialize(new { width, height, views = results }));
        renderer.Unload();
        Raylib.CloseWindow();
    }

    private static IEnumerable<float> Build(Scene scene, bool roofOff, out Camera? camera)
    {
        var anchors = new StoryWorldAnchors();
        // The builder does its work as its steps are enumerated, so the empty loop is what builds
        // the world. It must finish before the roof is looked up in the anchors.
        foreach (float _ in StoryWorldBuilder.Build(scene, anchors))
        {
        }

        if (roofOff)
        {
            anchors.Roof.SetActive(false);
        }

        var eye = scene.CreateObject("ProbeCamera");
        camera = eye.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 62f;
            c.FarClip = 450f;
        });
        // Build is no iterator itself, since it has an out parameter: all its work is done on the
        // call, and one finished step is returned.
        return [1f];
    }

    private static byte[] Picture(GameEngine engine, WorldRenderer renderer, int width, int height, string? output)
    {
        byte[] pixels = [];
        for (int frame = 0; frame < FramesPerPicture; frame++)
        {
            Raylib.BeginDrawing();
            renderer.Draw(engine, width, height);
            if (frame == FramesPerPicture - 1)
            {
                // The screen is read before EndDrawing, which swaps the buffers; after that the
                // back buffer need not hold this frame.
                var image = Raylib.LoadImageFromScreen();
                pixels = Bytes(image);
                if (output is not null)
                {
                    Raylib.ExportImage(image, output);
                }

                Raylib.UnloadImage(image);
            }

            Raylib.EndDrawing();
        }

        return pixels;
    }

    private static unsafe byte[] Bytes(Image image)
    {
        // Screen images come as four bytes per pixel, so 640 by 400 gives 1,024,000 bytes. The
        // copy is needed because the caller unloads the image, which frees the native memory
        // behind Data.
        int length = image.Width * image.Height * 4;
        return new ReadOnlySpan<byte>(image.Data, length).ToArray();
    }
}
