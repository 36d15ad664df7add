/*
 * Builds one canvas scene, steps and draws it for the requested number of frames, saves the last
 * frame as a picture and prints one line of JSON about it. Run owns the window, engine, fonts and
 * batch; Build is handed to the engine as the scene's builder and fills the dictionary of rect
 * transforms that Run reads once drawing is over. The screen size has to be set before the scene
 * loads, because Build copies it into the canvas. Resources that need the graphics context are
 * created after the window opens and released before it closes.
 */
using System.Numerics;
using System.Text.Json;
using Pawstead.Desktop.Rendering;
using Pawstead.Engine.Core;
using Pawstead.Engine.Logging;
using Pawstead.Engine.Scenes;
using Pawstead.Engine.Ui;
using Raylib_cs;
using Image = Pawstead.Engine.Ui.Image;

namespace Pawstead.RenderProbe;

/// <summary>
/// <c>--scene ui</c>: a canvas of the kinds of things the game's screens hold (a rounded panel with an outline,
/// a bar filled halfway, an oval, an icon, text) drawn by the host's UI renderer on a grey window, laid out at
/// one canvas unit a pixel. Variant <c>cover</c> puts an opaque page over the whole window on a canvas above.
/// Prints the elements' rectangles, the batch's draws and vertices, and whether the UI covered the window.
/// </summary>
internal static class UiProbe
{
    public static readonly Color Background = new(90, 90, 90, 255);

    /// <summary>
    /// Positions and sizes are in canvas units and the rectangles don't overlap. The furthest edges
    /// are 600 across (Label, 440 + 160) and 240 along the other axis (Bar and Icon), so a smaller
    /// window cuts elements off. Build looks elements up by these names, so renaming one only here
    /// makes that lookup throw.
    /// </summary>
    private static readonly (string Name, Vector2 Position, Vector2 Size)[] Places =
    [
        ("Panel", new(40f, 40f), new(200f, 120f)),
        ("Bar", new(40f, 200f), new(200f, 40f)),
        ("Oval", new(300f, 40f), new(120f, 80f)),
        ("Icon", new(300f, 160f), new(80f, 80f)),
        ("Label", new(440f, 40f), new(160f, 60f)),
    ];

    public static void Run(ProbeOptions options)
    {
        var objects = new Dictionary<string, RectTransform>();
        var engine = new GameEngine(new EngineOptions
        {
            Scenes = new SceneTable().Add("ui", scene => Build(scene, options.Variant == "cover", objects)),
            RethrowHookExceptions = true,
        });

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(options.Width, options.Height, "Pawstead UI probe");
        Raylib.SetExitKey(KeyboardKey.Null);
        // On a high-DPI display the render size can differ from the size asked for, so layout and
        // the printed numbers both use the real one.
        int width = Raylib.GetRenderWidth();
        int height = Raylib.GetRenderHeight();
        engine.Screen.Width = width;
        engine.Screen.Height = height;
        engine.Scenes.LoadNow("ui");
        var log = new Log();
        var fonts = FontSet.Load(log);
        var batch = new UiBatch(fonts.Atlas);
        var ui = new UiRenderer(new ImagePainter(new IconPainter(log)), new TextPainter(fonts), batch);
        for (int frame = 0; frame < options.Frames; frame++)
        {
            // A fixed step ties engine time to the frame count and not to the machine's speed: 3
            // frames are always 0.05 seconds.
            engine.Step(1.0 / 60.0);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Background);
            ui.Collect(engine);
            batch.Flush();
            // The picture is read after the flush, so it holds this frame's UI, and before
            // EndDrawing, which swaps the buffers. The image is a copy in main memory that has to
            // be unloaded by hand.
            if (frame == options.Frames - 1)
            {
                var image = Raylib.LoadImageFromScreen();
                Raylib.ExportImage(image, options.Output);
                Raylib.UnloadImage(image);
            }

            Raylib.EndDrawing();
        }

        // Read after the last step, so the rectangles belong to the same layout as the saved
        // picture.
        var rects = new Dictionary<string, float[]>();
        foreach (var (name, rt) in objects)
        {
            var r = rt.ScreenRect;
            rects[name] = [r.X, r.Y, r.Width, r.Height];
        }

        // With default serializer options the member names become the JSON keys exactly as spelled
        // here, so renaming a local such as rects changes the output.
        Console.WriteLine(JsonSerializer.Serialize(new { width, height, rects, draws = batch.Draws, vertices = batch.Vertices, covers = ui.CoversWindow }));

        // Their textures and buffers go while the window's GL context is still there.
        batch.Dispose();
        fonts.Dispose();
        Raylib.CloseWindow();
    }

    private static void Build(Scene scene, bool cover, Dictionary<string, RectTransform> objects)
    {
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>(c =>
        {
            // Matching the reference resolution to the screen keeps the scale at 1: the 200-unit
            // Panel comes out 200 pixels wide.
            c.ReferenceResolution = new Vector2(scene.Engine.Screen.Width, scene.Engine.Screen.Height);
            c.MinimumShare = 0f;
        });

        foreach (var (name, position, size) in Places)
        {
            var o = canvas.CreateChild(name);
            // Assigning through the indexer replaces an earlier entry, so building the scene again
            // leaves the newest transforms here instead of throwing on a duplicate name.
            objects[name] = o.AddComponent<RectTransform>(rt => rt.Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, position, size));
        }

        objects["Panel"].SceneObject.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.RoundedRectangle;
            i.CornerRadius = 30f;
            i.Color = new Color4(0.9f, 0.2f, 0.2f);
            i.OutlineWidth = 6f;
            i.OutlineColor = new Color4(0.1f, 0.1f, 0.9f);
        });
        // The radius of 20 is half the bar's height of 40, which makes the ends full half circles;
        // the fill covers 100 of its 200 units.
        objects["Bar"].SceneObject.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.RoundedRectangle;
            i.CornerRadius = 20f;
            i.Color = new Color4(0.2f, 0.9f, 0.2f);
            i.FillMethod = FillMethod.Horizontal;
            i.FillAmount = 0.5f;
        });
        // The body is half transparent, so the grey window colour mixes into it, while the outline
        // is opaque.
        objects["Oval"].SceneObject.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.Ellipse;
            i.Color = new Color4(1f, 1f, 1f, 0.5f);
            i.OutlineWidth = 4f;
            i.OutlineColor = Color4.White;
        });
        objects["Icon"].SceneObject.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.Icon;
            i.Icon = "star";
            i.Color = new Color4(1f, 0.8f, 0.1f);
        });
        objects["Label"].SceneObject.AddComponent<Text>(t =>
        {
            t.Content = "Hello dog";
            t.FontSize = 40f;
            t.Color = Color4.White;
            t.Shadow = true;
        });

        // This canvas sets no reference resolution; its page stretches to its parent instead of
        // having a size of its own. The page isn't added to the dictionary, so its rectangle isn't
        // printed.
        if (cover)
        {
            var top = scene.CreateObject("Cover");
            top.AddComponent<RectTransform>();
            top.AddComponent<Canvas>(c => c.SortOrder = 5);
            var page = top.CreateChild("Page");
            page.AddComponent<RectTransform>(rt => rt.Stretch());
            page.AddComponent<Image>(i => i.Color = new Color4(0.1f, 0.1f, 0.6f));
        }
    }
}
