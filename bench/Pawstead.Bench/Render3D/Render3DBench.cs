/*
 * Compares ways of drawing the same thousand parts and prints a table of frame times, draw calls
 * and allocations. Run either hands a named scene to SceneProfile or opens a window, builds the
 * engine scene, the bare raylib meshes and the moving props, and then measures each way once per
 * round. Measure collects the timings into one FrameTimes per way, which keeps growing across
 * rounds. The renderer, its quality and scale settings and the sun are shared between ways, so
 * each step has to set what it depends on.
 */
using System.Diagnostics;
using System.Globalization;
using Pawstead.Desktop.Rendering3D;
using Pawstead.Engine.Core;
using Pawstead.Engine.Rendering;
using Pawstead.Engine.Scenes;
using Pawstead.Game.Content.Scenes;
using Pawstead.Game.Content.Sounds;
using Pawstead.Game.Actors;
using Raylib_cs;

namespace Pawstead.Bench.Render3D;

/// <summary>
/// Frame cost of the world renderer against plain raylib, side by side in one window: a thousand static
/// parts drawn by <see cref="WorldRenderer"/>, by one DrawMesh per part, and as one pre-merged mesh. Rounds
/// take turns so drift in the machine's load hits every way of drawing alike. Run under <c>xvfb-run -a</c>.
/// </summary>
internal static class Render3DBench
{
    public static int Run(string[] args)
    {
        int frames = Option(args, "--frames", 300);
        int warmup = Option(args, "--warmup", 60);
        int rounds = Option(args, "--rounds", 3);
        int width = Option(args, "--width", 1280);
        int height = Option(args, "--height", 720);
        // The scene name counts only as the first argument; options may follow it in any order.
        // Any other first word leads to the comparison below.
        if (args.Length > 0 && args[0] is "yard" or "world" or "world-inside" or "MainMenu" or "DogSelection" or "Arena")
        {
            string scene = args[0] == "yard" ? YardParadeScene.Name : args[0];
            return SceneProfile.Run(scene, width, height, frames, warmup, Option(args, "--from", 0));
        }

        var parts = BenchParts.Create();
        // Stays null until LoadNow runs the scene's build callback, so the scene must be loaded
        // before the rounds start.
        Light? sun = null;
        var engine = new GameEngine(new EngineOptions
        {
            Scenes = new SceneTable().Add("parts", scene => sun = Build(scene, parts)),
        });

        // Info level lasts only while the window opens, so raylib's start-up messages are printed
        // but later ones do not mix with the table.
        Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        Raylib.InitWindow(width, height, "Pawstead render3d bench");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetExitKey(KeyboardKey.Null);
        engine.Scenes.LoadNow("parts");

        var renderer = new WorldRenderer();
        var bare = new BareRaylib(parts);
        var props = new MovingProps(parts);
        var propsRenderer = new WorldRenderer { QualityOverride = 2 };
        int w = Raylib.GetRenderWidth();
        int h = Raylib.GetRenderHeight();

        var ours = new FrameTimes("ours, quality 2, sun without shadows");
        var each = new FrameTimes("bare raylib, one DrawMesh per part");
        var merged = new FrameTimes("bare raylib, one pre-merged DrawMesh");
        // Levels run from 0 to MaxLevel inclusive, hence one more entry than MaxLevel.
        var levels = new FrameTimes[QualitySettings.MaxLevel + 1];
        for (int level = 0; level < levels.Length; level++)
        {
            var p = QualityProfile.For(level);
            // A shadow grid of 0 means a single read; otherwise the count is four times the grid
            // squared, so a grid of 2 gives 4 * 2 * 2 = 16 reads.
            string shadows = p.HasShadows ? $"{p.ShadowMapSize} shadow map, {(p.ShadowGrid == 0 ? 1 : 4 * p.ShadowGrid * p.ShadowGrid)} reads" : "no shadows";
            levels[level] = new FrameTimes(string.Create(CultureInfo.InvariantCulture, $"ours, quality {level}: {shadows}"));
        }

        var reduced = new FrameTimes("ours, quality 0 drawn at 0.7 scale and stretched");

        var moving = new FrameTimes($"ours, {MovingProps.Count} moving props of {MovingProps.MeshCount} meshes");
        // These totals pool every static way drawn by WorldRenderer: ours, all quality levels and
        // the reduced scale. The moving props have their own pair.
        long allocated = 0;
        long drawnFrames = 0;
        long movingAllocated = 0;
        long movingFrames = 0;

        for (int round = 0; round < rounds; round++)
        {
            // The previous round left soft shadows on and quality at 0, so both are set again
            // before this way is measured.
            sun!.Shadows = ShadowMode.None;
            renderer.QualityOverride = 2;
            Measure(ours, warmup, frames, () => renderer.Draw(engine, w, h), ref allocated, ref drawnFrames);
            ours.DrawCalls = renderer.LastFrame.DrawCalls;

            // Bytes allocated by the bare drawings are dropped, as the report gives them for
            // WorldRenderer.Draw alone.
            long ignored = 0, ignoredFrames = 0;
            Measure(each, warmup, frames, bare.DrawEachPart, ref ignored, ref ignoredFrames);
            // Known from the code rather than measured: DrawEachPart issues one DrawMesh per part.
            each.DrawCalls = bare.PartCount;
            Measure(merged, warmup, frames, bare.DrawMerged, ref ignored, ref ignoredFrames);
            merged.DrawCalls = 1;

            // The quality levels, with a sun that casts shadows wherever the level allows them.
            sun.Shadows = ShadowMode.Soft;
            for (int level = 0; level < levels.Length; level++)
            {
                renderer.QualityOverride = level;
                Measure(levels[level], warmup, frames, () => renderer.Draw(engine, w, h), ref allocated, ref drawnFrames);
                // Taken from the last frame drawn, and overwritten each round, so the table shows
                // the final round's count.
                levels[level].DrawCalls = renderer.LastFrame.DrawCalls;
            }

            renderer.QualityOverride = 0;
            renderer.RenderScale = 0.7f;
            Measure(reduced, warmup, frames, () => renderer.Draw(engine, w, h), ref allocated, ref drawnFrames);
            reduced.DrawCalls = renderer.LastFrame.DrawCalls;
            // Nothing at the top of the loop resets the scale, so without this line later rounds
            // would draw ours and the quality levels at 0.7 as well.
            renderer.RenderScale = 1f;

            // Move is passed as the update step, so its time counts in the frame and submit
            // figures but its allocations do not.
            Measure(moving, warmup, frames, () => propsRenderer.Draw(props.Engine, w, h), ref movingAllocated, ref movingFrames, props.Move);
            moving.DrawCalls = propsRenderer.LastFrame.DrawCalls;
        }

        string? lpThreads = Environment.GetEnvironmentVariable("LP_NUM_THREADS");
        Console.WriteLine();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"render3d: {w}x{h}, {BenchParts.Count} static parts, {rounds} rounds x {frames} frames per way (after {warmup} warm-up frames each), vsync off"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"cores (nproc): {Environment.ProcessorCount}; Mesa threads: {(lpThreads is null ? $"LP_NUM_THREADS unset, llvmpipe default = {Environment.ProcessorCount}" : $"LP_NUM_THREADS={lpThreads}")}"));
        // The renderer last drew the reduced way, so these counters describe that frame at quality
        // 0.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"merged into {renderer.LastFrame.StaticChunks} chunks ({renderer.LastFrame.MergedRenderers} renderers)"));
        Console.WriteLine();
        // "submit" is the part of the frame before EndDrawing: our CPU work plus llvmpipe's vertex shading,
        // which runs on the calling thread; the rest is rasterising on all cores and presenting.
        Console.WriteLine($"{"way of drawing",-56} {"median ms",10} {"p95 ms",10} {"submit ms",10} {"draws",7}");
        foreach (var t in (FrameTimes[])[ours, each, merged, moving, .. levels, reduced])
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{t.Name,-56} {t.Median,10:0.00} {t.P95,10:0.00} {t.SubmitMedian,10:0.00} {t.DrawCalls,7}"));
        }

        Console.WriteLine();
        // Below 1 means ours is faster: medians of 2 ms against 5 ms print 0.40, which meets the
        // goal.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"ours / one per part: {ours.Median / each.Median:0.00} (goal at most 0.5)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"ours / pre-merged:   {ours.Median / merged.Median:0.00} (limit 1.2)"));
        // Math.Max keeps the division defined when --frames is 0; the averages then print as 0.0,
        // while the medians above are NaN.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"managed bytes allocated per WorldRenderer.Draw after warm-up: {(double)allocated / Math.Max(1, drawnFrames):0.0} (static parts), {(double)movingAllocated / Math.Max(1, movingFrames):0.0} (moving props)"));

        // Graphics resources are released while the window's context still exists, so closing the
        // window comes last.
        renderer.Unload();
        propsRenderer.Unload();
        bare.Unload();
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>
    /// Runs the warm-up and measured frames of one way in a single loop; with 60 and 300 it draws
    /// 360 frames and records the last 300. Totals are added to, not reset, so calls can share
    /// them.
    /// </summary>
    private static void Measure(FrameTimes into, int warmup, int frames, Action draw, ref long allocated, ref long drawnFrames, Action? update = null)
    {
        var clock = new Stopwatch();
        for (int f = 0; f < warmup + frames; f++)
        {
            bool timed = f >= warmup;
            clock.Restart();
            update?.Invoke();
            Raylib.BeginDrawing();
            // The counter covers this thread only, and the two readings enclose just the draw,
            // which keeps the update, raylib's frame calls and the growth of the timing lists out
            // of the figure.
            long before = GC.GetAllocatedBytesForCurrentThread();
            draw();
            long after = GC.GetAllocatedBytesForCurrentThread();
            // Must be read before EndDrawing, which presents the frame and would add its wait to
            // the submit time.
            double submitted = clock.Elapsed.TotalMilliseconds;
            Raylib.EndDrawing();
            clock.Stop();
            if (timed)
            {
                into.Add(clock.Elapsed.TotalMilliseconds, submitted);
                allocated += after - before;
                drawnFrames++;
            }
        }
    }

    /// <summary>
    /// Returns the sun so that Run can switch its shadows between measurements without rebuilding
    /// the scene.
    /// </summary>
    private static Light Build(Scene scene, BenchParts parts)
    {
        var camera = scene.CreateObject("Camera");
        camera.Transform.LocalPosition = BenchParts.CameraPosition;
        camera.Transform.LookAt(BenchParts.CameraTarget);
        camera.AddComponent<Camera>(c =>
        {
            c.FieldOfView = BenchParts.FieldOfView;
            c.FarClip = 300f;
        });

        var sunObject = scene.CreateObject("Sun");
        sunObject.Transform.LookAt(new System.Numerics.Vector3(0.4f, -1f, 0.3f));
        var sun = sunObject.AddComponent<Light>();

        for (int i = 0; i < parts.Meshes.Length; i++)
        {
            var part = scene.CreateObject("Part" + i);
            part.Transform.LocalPosition = parts.Positions[i];
            var mesh = parts.Meshes[i];
            part.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = mesh;
                // Static parts may be merged by the renderer into the chunks counted in the
                // report; nothing may move them after this.
                r.IsStatic = true;
            });
        }

        return sun;
    }

    /// <summary>
    /// Finds the value that follows a name; the first match wins, and text that is not a number
    /// throws. For "yard --frames 120" it returns 120.
    /// </summary>
    private static int Option(string[] args, string name, int fallback)
    {
        // Stops one short of the end, so a name given last, with no value after it, yields the
        // fallback.
        for (int i = 0; i + 1 < args.Length; i++)
        {
            if (args[i] == name)
            {
                return int.Parse(args[i + 1], CultureInfo.InvariantCulture);
            }
        }

        return fallback;
    }
}
