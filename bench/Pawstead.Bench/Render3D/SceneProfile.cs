/*
 * Runs a real game scene in a window and splits each frame's time into submitting, finishing and
 * swapping, one table row per quality level. Run starts the game, steps it until the scene is
 * active, then draws warm-up and measured frames for each level with one renderer. The engine is
 * not restarted between levels, so a later level sees a later moment of the scene: 60 + 300 frames
 * move it on by 6 seconds of game time.
 */
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Pawstead.Desktop.Rendering3D;
using Pawstead.Engine.Core;
using Pawstead.Engine.Persistence;
using Pawstead.Game;
using Raylib_cs;

namespace Pawstead.Bench.Render3D;

/// <summary>
/// Where the frame of one scene goes, in one window: for each quality level, the time to submit the world
/// (our CPU work, the driver's per-draw work and llvmpipe's vertex shading, all on this thread), the time to
/// finish rasterising it (glFinish, on all cores) and the buffer swap, with the renderer's counters.
/// <c>render3d yard|world|world-inside|MainMenu|DogSelection|Arena [--width W] [--height H] [--frames N] [--from LEVEL]</c>;
/// <c>yard</c> is the yard parade.
/// </summary>
internal static partial class SceneProfile
{
    /// <summary>
    /// Expects at least one measured frame, as the percentiles and per-frame averages need a
    /// sample.
    /// </summary>
    public static int Run(string scene, int width, int height, int frames, int warmup, int fromLevel)
    {
        // Preferences live in memory with the consent answer already set, so the run neither reads
        // nor changes a player's saved ones.
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("isConsentYes", 1);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "Pawstead scene profile");
        Raylib.SetExitKey(KeyboardKey.Null);
        var engine = PawsteadGame.Create(new GameLaunchOptions { Preferences = prefs, StartScene = scene });
        // Allows up to 600 steps, 10 seconds of game time, for the scene to become active; after
        // that the profile goes on with whatever scene is current.
        for (int i = 0; i < 600 && engine.Scenes.ActiveSceneName != scene; i++)
        {
            engine.Step(1.0 / 60.0);
        }

        var renderer = new WorldRenderer();
        int w = Raylib.GetRenderWidth();
        int h = Raylib.GetRenderHeight();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{scene} profile: {w}x{h}, {frames} frames per level after {warmup}, LP_NUM_THREADS={Environment.GetEnvironmentVariable("LP_NUM_THREADS") ?? "unset"}"));
        Console.WriteLine($"{"level",5} {"submit",8} {"finish",8} {"swap",8} {"frame",8} {"p95",8} {"draws",6} {"shadow",6} {"inst",5} {"chars",5} {"tris",7} {"s.tris",7} {"bakes",5} {"cpu",6} {"bytes/f",8}");
        // Shared by all levels: each level fills every slot again before its row is printed.
        var submit = new double[frames];
        var finish = new double[frames];
        var swap = new double[frames];
        var total = new double[frames];
        // A starting level outside 0 to 4 is clamped: 7 measures level 4 alone, and 3 measures
        // levels 3 and 4.
        for (int level = Math.Clamp(fromLevel, 0, 4); level <= 4; level++)
        {
            renderer.QualityOverride = level;
            long allocated = 0;
            long triangles = 0;
            long shadowTriangles = 0;
            long draws = 0;
            long shadowDraws = 0;
            long bakes = 0;
            TimeSpan cpuFrom = TimeSpan.Zero;
            for (int f = 0; f < warmup + frames; f++)
            {
                // Stepped before the clock starts, so game logic is absent from the four timings,
                // though it does count in the cpu column.
                engine.Step(1.0 / 60.0);
                if (f == warmup)
                {
                    // Read after this frame's step, so the cpu figure spans all the measured draws
                    // but one step fewer.
                    cpuFrom = Process.GetCurrentProcess().TotalProcessorTime;
                }

                long t0 = Stopwatch.GetTimestamp();
                Raylib.BeginDrawing();
                long a0 = GC.GetAllocatedBytesForCurrentThread();
                renderer.Draw(engine, w, h);
                long a1 = GC.GetAllocatedBytesForCurrentThread();
                long t1 = Stopwatch.GetTimestamp();
                // Blocks until the queued drawing is complete. Without it the unfinished
                // rasterising would be counted as swap time.
                GlFinish();
                long t2 = Stopwatch.GetTimestamp();
                Raylib.EndDrawing();
                long t3 = Stopwatch.GetTimestamp();
                if (f >= warmup)
                {
                    int i = f - warmup;
                    submit[i] = Ms(t0, t1);
                    finish[i] = Ms(t1, t2);
                    swap[i] = Ms(t2, t3);
                    total[i] = Ms(t0, t3);
                    allocated += a1 - a0;
                    var s = renderer.LastFrame;
                    triangles += s.Triangles;
                    shadowTriangles += s.ShadowTriangles;
                    draws += s.DrawCalls;
                    shadowDraws += s.ShadowDrawCalls;
                    bakes += s.ShadowBakes;
                }
            }

            // Every thread of this process, the rasteriser's included, per frame: the frame's work whatever the load.
            double cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpuFrom).TotalMilliseconds / frames;
            var last = renderer.LastFrame;
            // Draws and triangles use whole-number division, so 905 draws over 300 frames print as
            // 3. Bakes are divided as a double because they can be rarer than one per frame: 30
            // over 300 prints 0.10. Instances and characters come from the last frame only.
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{level,5} {Median(submit),8:0.00} {Median(finish),8:0.00} {Median(swap),8:0.00} {Median(total),8:0.00} {Percentile(total, 0.95),8:0.00} {draws / frames,6} {shadowDraws / frames,6} {last.Instances,5} {last.CharacterDraws,5} {triangles / frames,7} {shadowTriangles / frames,7} {(double)bakes / frames,5:0.00} {cpu,6:0.0} {(double)allocated / frames,8:0.0}"));
        }

        renderer.Unload();
        Raylib.CloseWindow();
        return 0;
    }

    private static double Ms(long from, long to) => Stopwatch.GetElapsedTime(from, to).TotalMilliseconds;

    private static double Median(double[] values) => Percentile(values, 0.5);

    private static double Percentile(double[] values, double p)
    {
        // Sorts a copy, leaving the caller's samples in frame order.
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        // Nearest rank, without interpolation: of 300 samples, 0.95 picks the 285th smallest
        // (index 284) and 0.5 the 150th, the lower of the two middle ones.
        return sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
    }

    /// <summary>
    /// Bound to the Linux OpenGL library by name; it acts on the context raylib made current on
    /// this thread, so the window must be open.
    /// </summary>
    [LibraryImport("libGL.so.1", EntryPoint = "glFinish")]
    private static partial void GlFinish();
}
