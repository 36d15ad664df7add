using System.Globalization;
using Pawstead.Bench.Frame;

namespace Pawstead.Bench.Render3D;

/// <summary>
/// <c>shots DIR</c>: PNG pictures of fixed views at quality 4 and 1280x720, to set a change's pictures beside
/// those of the build before it. Each view is the game itself run from a fixed save, with a fixed seed and a
/// fixed frame time, for a fixed number of frames, its last frame saved; so one build draws the same picture on
/// every run. The runs are pictures, not timings, so a few go at once, each on a display of its own.
/// </summary>
internal static class ShotsBench
{
    private const string Consent = """{"version":1,"ints":{"isConsentYes":1,"FirstQuality":1},"floats":{},"strings":{}}""";
    private const string AllHurdles = """{"version":1,"ints":{"isConsentYes":1,"FirstQuality":1,"allHurdles":1,"hurdle":3,"UnlockedHurdlesCount":10},"floats":{},"strings":{}}""";
    private const string Kennel = """{"version":1,"ints":{"isConsentYes":1,"FirstQuality":1,"Coins":9000,"dogUnlocked1":1,"dogUnlocked2":1,"dogUnlocked3":1,"dogUnlocked4":1},"floats":{},"strings":{}}""";

    /// <summary>The views: file name, save, frames run, and the launch arguments that pick the scene.</summary>
    private static readonly (string Name, string Save, int Frames, string[] Args)[] Views =
    [
        ("inside-tour-room", Consent, 100, ["--scene", "world-inside"]),
        ("inside-tour-hall", Consent, 580, ["--scene", "world-inside"]),
        ("inside-tour-follow", Consent, 1180, ["--scene", "world-inside"]),
        ("orbit", Consent, 200, ["--scene", "world"]),
        ("menu", Consent, 200, ["--scene", "MainMenu", "--ads", "none"]),
        ("kennel", Kennel, 240, ["--scene", "DogSelection", "--demo"]),
        ("arena", AllHurdles, 600, ["--scene", "Arena", "--demo"]),
        ("story-indoor-dog", Consent, 1000, ["--demo"]),
        ("story-garden-dog-master", Consent, 3000, ["--demo"]),
    ];

    public static int Run(string[] args)
    {
        if (args.Length < 1)
        {
            Console.Error.WriteLine("Pawstead.Bench shots DIR: writes the fixed views as PNG pictures into DIR");
            return 2;
        }

        string dir = Path.GetFullPath(args[0]);
        Directory.CreateDirectory(dir);
        Report.Line("load", File.ReadAllText("/proc/loadavg").Trim());
        Parallel.ForEach(Views, new ParallelOptions { MaxDegreeOfParallelism = 3 }, view =>
        {
            string path = Path.Combine(dir, view.Name + ".png");
            Shoot(view.Save, view.Frames, view.Args, path);
            Report.Line("shots", string.Create(CultureInfo.InvariantCulture, $"{view.Name}: frame {view.Frames} of {string.Join(' ', view.Args)} -> {path}"));
        });
        return 0;
    }

    private static void Shoot(string save, int frames, string[] args, string path)
    {
        string data = Path.Combine(Path.GetTempPath(), "pawstead-shot-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        try
        {
            File.WriteAllText(Path.Combine(data, "prefs.json"), save);
            string[] game = [.. ChildRun.Launch(ChildRun.GameDll), .. args, "--quality", "4", "--window", "1280x720", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--fixed-dt", "0.016666", "--seed", "1", "--no-vsync", "--mute", "--data-dir", data, "--screenshot", path];

            // Each window on a display of its own: a window opening over another one on the same display moves
            // the pointer within it and takes its focus, which the mouse look and the pause on focus loss see.
            for (int attempt = 1; ; attempt++)
            {
                try
                {
                    ChildRun.RunCommand(TimeSpan.FromMinutes(8), "xvfb-run", ["-a", "-s", "-screen 0 1920x1080x24", .. game]);
                    return;
                }
                catch (InvalidOperationException) when (attempt < 3)
                {
                    // Two servers started at once can pick the same free display number; the loser tries again.
                }
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
