namespace Pawstead.Bench.Frame;

/// <summary>
/// The main menu while its two dogs run their lap of the garden, drawn at 1280×720 and quality 4 (goal: p95
/// frame at most 14 ms, steady frames allocating nothing). The lap starts 2 s in and takes about 9 s, so the
/// measured frames after the warm-up (2 s to 12 s) hold the whole of it. The bare test yard, drawn the same way in
/// the same run, is the yardstick.
/// </summary>
internal static class MenuBench
{
    private const string Save = """{"version":1,"ints":{"isConsentYes":1,"FirstQuality":1},"floats":{},"strings":{}}""";

    public static void Run()
    {
        Report.Line("load", File.ReadAllText("/proc/loadavg").Trim());
        double bareP50 = BesideYard.YardP50(720);
        var drawn = ChildRun.GameFor(
            TimeSpan.FromMinutes(4),
            dir => File.WriteAllText(Path.Combine(dir, "prefs.json"), Save),
            "--quality", "4", "--window", "1280x720", "--frames", "720", "--fixed-dt", "0.016666", "--no-vsync", "--mute", "--ads", "none");
        BesideYard.Report("menu", "dogs on their lap", drawn, bareP50);
        Report.Line("load", File.ReadAllText("/proc/loadavg").Trim());
    }
}
