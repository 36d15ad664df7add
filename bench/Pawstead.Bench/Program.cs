/*
 * Picks one benchmark by the first command-line word and runs it, with the second word as an
 * optional size. The word bare-window is handled ahead of the rest, before the machine line is
 * reported. The other words go through one switch whose return value is the process exit code: 0
 * after a plain run, 2 for an unknown word, or whatever the render3d, shots and ui runners return.
 */
using System.Globalization;
using Pawstead.Bench.Frame;
using Pawstead.Bench.Render3D;

namespace Pawstead.Bench;

/// <summary>
/// <c>Pawstead.Bench [what [n]]</c>: start-up, allocation and frame-cost figures, each side by side with a
/// bare program doing the same work. With no argument every benchmark runs. Run it under a display
/// (<c>xvfb-run -a</c> on a machine without one).
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        string what = args.Length > 0 ? args[0] : "all";
        // NumberStyles.None admits digits only, so "-5", "1,000" or a number too large for int
        // gives the fallback, while "0" is taken as zero.
        int N(int fallback) => args.Length > 1 && int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : fallback;
        if (what == "bare-window")
        {
            return BareWindow.Run(int.Parse(args[1], CultureInfo.InvariantCulture), int.Parse(args[2], CultureInfo.InvariantCulture));
        }

        Report.Line("machine", $"{Environment.ProcessorCount} cores, LP_NUM_THREADS={Environment.GetEnvironmentVariable("LP_NUM_THREADS") ?? "(unset: one per core)"}");
        switch (what)
        {
            case "startup":
                StartupBench.Run(N(7));
                return 0;
            case "alloc":
                SceneAllocationBench.Run(N(600));
                return 0;
            case "events":
                EventRaiseBench.Run(N(1_000_000));
                return 0;
            case "headless":
                HeadlessStepBench.Run(N(20000));
                return 0;
            case "yard":
                YardBench.Run(N(900));
                return 0;
            case "world":
                WorldBench.Run(N(900));
                return 0;
            case "story":
                StoryBench.Run();
                return 0;
            case "story-memory":
                StoryMemory.Run();
                return 0;
            case "kennel":
                KennelBench.Run();
                return 0;
            case "menu":
                MenuBench.Run();
                return 0;
            case "arena":
                ArenaBench.Run(N(1500));
                return 0;
            case "bundles":
                BundleBench.Run(N(5));
                return 0;
            case "render3d":
                // "render3d shots DIR" and "shots DIR" hand ShotsBench the same arguments, hence
                // the slice from 2 here. Slicing from 1 with only one argument gives an empty
                // array, so a bare "render3d" is valid.
                return args.Length > 1 && args[1] == "shots" ? ShotsBench.Run(args[2..]) : Render3DBench.Run(args[1..]);
            case "shots":
                return ShotsBench.Run(args[1..]);
            case "ui":
                return Ui.UiBench.Run(args[1..]);
            // Sizes are written out here instead of going through N, so "all 5" shortens nothing;
            // keep them in step with the fallbacks above. The words story-memory, shots and ui run
            // only when asked for by name.
            case "all":
                StartupBench.Run(7);
                SceneAllocationBench.Run(600);
                EventRaiseBench.Run(1_000_000);
                HeadlessStepBench.Run(20000);
                YardBench.Run(900);
                WorldBench.Run(900);
                StoryBench.Run();
                KennelBench.Run();
                MenuBench.Run();
                ArenaBench.Run(1500);
                BundleBench.Run(5);
                return Render3DBench.Run([]);
            default:
                Console.Error.WriteLine($"Pawstead.Bench: unknown benchmark '{what}' (startup, alloc, events, headless, yard, world, story, story-memory, kennel, menu, arena, bundles, render3d, shots DIR, ui, all)");
                return 2;
        }
    }
}
