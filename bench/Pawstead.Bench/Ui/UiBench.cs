/*
 * Times the same frames with and without the UI inside one raylib window, so both figures come
 * from the same scene and machine load. Run reads the arguments, opens the window and calls
 * Measure for each chosen case. Measure builds a fresh engine, steps it to the part worth timing,
 * then draws the UI on every even frame, adding its samples to separate lists. P turns those lists
 * into medians and 95th percentiles, and UiCensus adds what the canvases hold after the last step.
 * The fonts and the window are shared by the cases; the engine, renderers and lists are not.
 */
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Pawstead.Desktop.Rendering;
using Pawstead.Desktop.Rendering3D;
using Pawstead.Engine.Core;
using Pawstead.Engine.Logging;
using Pawstead.Engine.Persistence;
using Pawstead.Game;
using Pawstead.Game.Demo;
using Raylib_cs;

namespace Pawstead.Bench.Ui;

/// <summary>
/// What drawing the UI over the 3D view costs, scene by scene, in one window at 1280x720 and quality 4: the
/// same frames drawn with the canvases and without them in turn, so load drift hits both alike. For each it
/// gives the main thread's time for the UI (the walk into the batch before the 3D view, the upload and the draws
/// after it) and the walk's share of it,
/// the whole frame with and without the UI (the difference is the UI's cost, pixel fill included), the UI's
/// draw calls and vertices, what the canvases hold, and what the UI allocates.
/// <c>ui [menu|story|kennel|arena|all] [--frames N]</c>.
/// </summary>
internal static partial class UiBench
{
    private const string MenuSave = """{"version":1,"ints":{"isConsentYes":1,"FirstQuality":1},"floats":{},"strings":{}}""";
    private const string KennelSave = """{"version":1,"ints":{"isConsentYes":1,"Coins":9000,"dogUnlocked1":1,"dogUnlocked2":1,"dogUnlocked3":1,"dogUnlocked4":1},"floats":{},"strings":{}}""";
    private const string ArenaSave = """{"version":1,"ints":{"isConsentYes":1,"allHurdles":1,"hurdle":3,"UnlockedHurdlesCount":10},"floats":{},"strings":{}}""";

    // The kennel's bot buys the last dog and leaves after about 420 frames, so its run stops before that.
    private sealed record Case(string Name, string? Save, string? Scene, bool Bot, int SkipFrames, int MaxFrames = int.MaxValue, Pawstead.Ads.AdNetworkFill Ads = Pawstead.Ads.AdNetworkFill.Fill);

    /// <summary>
    /// A null save starts with empty preferences and a null scene leaves the choice to the game's
    /// launch. SkipFrames are stepped undrawn before timing: 1500 at 60 a second is 25 seconds of
    /// play.
    /// </summary>
    private static readonly Case[] Cases =
    [
        new("menu", MenuSave, null, false, 120, Ads: Pawstead.Ads.AdNetworkFill.None),
        new("story", null, null, true, 1500),
        new("kennel", KennelSave, "DogSelection", true, 0, 340),
        new("arena", ArenaSave, "Arena", true, 120),
    ];

    public static int Run(string[] args)
    {
        // A first argument starting with "--" is an option, so "ui --frames 300" runs all the
        // scenes.
        string which = args.Length > 0 && !args[0].StartsWith("--", StringComparison.Ordinal) ? args[0] : "all";
        int frames = 600;
        // Stopping one short keeps args[i + 1] in range, so a trailing "--frames" without a number
        // is ignored. If the option is repeated, the last one wins.
        for (int i = 0; i + 1 < args.Length; i++)
        {
            if (args[i] == "--frames")
            {
                frames = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
            }
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "Pawstead UI bench");
        Raylib.SetExitKey(KeyboardKey.Null);
        var log = new Log();
        // The window comes first because raylib needs its GL context for textures; for the same
        // reason the fonts are disposed before it closes.
        var fonts = FontSet.Load(log);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"ui: {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}, quality 4, {frames} frames per scene, UI drawn on every other frame; load {File.ReadAllText("/proc/loadavg").Trim()}"));
        Console.WriteLine($"{"scene",-7} {"ui ms",7} {"ui p95",7} {"walk",6} {"frame+ui",9} {"p95",7} {"frame",7} {"p95",7} {"ui cost",8} {"draws",6} {"verts",6} {"ui B/f",7}");
        foreach (var c in Cases)
        {
            if (which == "all" || which == c.Name)
            {
                // The 60 taken off is Measure's warm-up, which also steps the engine. The kennel's
                // cap of 340 leaves min(600, 280) = 280 timed frames.
                Measure(c, Math.Min(frames, c.MaxFrames - 60), fonts, log);
            }
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"load after: {File.ReadAllText("/proc/loadavg").Trim()}"));
        fonts.Dispose();
        Raylib.CloseWindow();
        return 0;
    }

    private static void Measure(Case c, int frames, FontSet fonts, Log log)
    {
        var prefs = new MemoryPreferenceStore();
        if (c.Save is not null)
        {
            // Only the "ints" group of the save reaches the store; "floats" and "strings" are not
            // read.
            foreach (var (key, value) in System.Text.Json.JsonDocument.Parse(c.Save).RootElement.GetProperty("ints").EnumerateObject().Select(p => (p.Name, p.Value.GetInt32())))
            {
                prefs.SetInt(key, value);
            }
        }

        var bot = c.Bot ? new StoryBot() : null;
        var engine = PawsteadGame.Create(new GameLaunchOptions { Preferences = prefs, StartScene = c.Scene, Input = bot, Seed = 7, AdFill = c.Ads });
        // The bot is handed over as input when the engine is created, so it can be attached only
        // afterwards, and before the first step.
        bot?.Attach(engine);
        int w = Raylib.GetRenderWidth();
        int h = Raylib.GetRenderHeight();
        engine.Screen.Width = w;
        engine.Screen.Height = h;
        engine.Rendering.Quality.Level = 4;
        for (int i = 0; i < c.SkipFrames; i++)
        {
            engine.Step(1.0 / 60.0);
        }

        var world = new WorldRenderer { QualityOverride = 4 };
        using var batch = new UiBatch(fonts.Atlas);
        var ui = new UiRenderer(new ImagePainter(new IconPainter(log)), new TextPainter(fonts), batch);
        var census = new UiCensus();
        var uiMs = new List<double>();
        var walkMs = new List<double>();
        var withUi = new List<double>();
        var without = new List<double>();
        long uiBytes = 0;
        // Keep this equal to the 60 subtracted in Run, or a capped case would run past its limit.
        const int Warmup = 60;
        for (int f = 0; f < Warmup + frames; f++)
        {
            bool drawUi = (f & 1) == 0;
            // The step runs before t0, so game logic is in none of the times.
            engine.Step(1.0 / 60.0);
            long t0 = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.SkyBlue);
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            bool covered = false;
            if (drawUi)
            {
                ui.Collect(engine, backdrop: engine.Rendering.Cameras.Count == 0);
                // A UI that covers the window spares the 3D view on its own frames only, so "ui
                // cost" can come out negative.
                covered = ui.CoversWindow;
            }

            long t1 = Stopwatch.GetTimestamp();
            long collected = GC.GetAllocatedBytesForCurrentThread() - a0;
            if (engine.Rendering.Cameras.Count > 0 && !covered)
            {
                world.Draw(engine, w, h);
            }

            // Sends what raylib still has queued before t2 is read; otherwise the UI's flush could
            // be charged for the world's draws.
            Rlgl.DrawRenderBatchActive();
            long t2 = Stopwatch.GetTimestamp();
            long a2 = GC.GetAllocatedBytesForCurrentThread();
            if (drawUi)
            {
                ui.Batch.Flush();
            }

            long a1 = GC.GetAllocatedBytesForCurrentThread();
            long t3 = Stopwatch.GetTimestamp();
            // Waits for the GPU, so t4 includes pixel fill. t3 is read before it, which keeps the
            // "ui ms" column to the main thread's work.
            GlFinish();
            Raylib.EndDrawing();
            long t4 = Stopwatch.GetTimestamp();
            if (f >= Warmup)
            {
                (drawUi ? withUi : without).Add(Ms(t0, t4));
                if (drawUi)
                {
                    // The UI's work lies on both sides of the 3D view, so t1 to t2 is left out:
                    // 0.4 ms before and 0.3 ms after give 0.7. The first span also holds
                    // BeginDrawing and the clear.
                    uiMs.Add(Ms(t0, t1) + Ms(t2, t3));
                    walkMs.Add(Ms(t0, t1));
                    uiBytes += collected + (a1 - a2);
                }
            }
        }

        census.Take(engine);
        var counts = UiCounts(ui);
        // The cost is the difference of two medians, not a median of paired differences. Bytes are
        // averaged over UI frames only, and Math.Max avoids dividing by zero when there were none.
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"{c.Name,-7} {P(uiMs, 0.5),7:0.00} {P(uiMs, 0.95),7:0.00} {P(walkMs, 0.5),6:0.00} {P(withUi, 0.5),9:0.00} {P(withUi, 0.95),7:0.00} {P(without, 0.5),7:0.00} {P(without, 0.95),7:0.00} {P(withUi, 0.5) - P(without, 0.5),8:0.00} {counts.Draws,6} {counts.Vertices,6} {(double)uiBytes / Math.Max(1, uiMs.Count),7:0}"));
        Console.WriteLine($"        in {engine.Scenes.ActiveSceneName}: {census}");
        world.Unload();
    }

    // The batch's counters for the last frame the UI was drawn in.
    private static (int Draws, int Vertices) UiCounts(UiRenderer ui) => (ui.Batch.Draws, ui.Batch.Vertices);

    private static double Ms(long from, long to) => Stopwatch.GetElapsedTime(from, to).TotalMilliseconds;

    /// <summary>
    /// Nearest-rank percentile on a sorted copy: 300 values at 0.5 give rank 150, index 149. An
    /// empty list gives NaN.
    /// </summary>
    private static double P(List<double> values, double p)
    {
        var sorted = values.ToArray();
        Array.Sort(sorted);
        return sorted.Length == 0 ? double.NaN : sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glFinish")]
    private static partial void GlFinish();
}
