namespace Pawstead.Bench.Frame;

/// <summary>
/// The kennel while the bot steps the row from the first dog to the last, drawn at 1280×720 and quality 4 (goal:
/// p95 frame at most 14 ms, the median frame allocating nothing). The save owns every dog but the last and can
/// pay for it, so the bot glides the whole row; the run ends as it gets there, before it buys and leaves. The
/// bare test yard, drawn the same way in the same run, is the yardstick.
/// </summary>
internal static class KennelBench
{
    private const string Save = """{"version":1,"ints":{"isConsentYes":1,"Coins":9000,"dogUnlocked1":1,"dogUnlocked2":1,"dogUnlocked3":1,"dogUnlocked4":1},"floats":{},"strings":{}}""";

    public static void Run()
    {
        Report.Line("load", File.ReadAllText("/proc/loadavg").Trim());
        double bareP50 = BesideYard.YardP50(420);
        var drawn = ChildRun.Game(
            dir => File.WriteAllText(Path.Combine(dir, "prefs.json"), Save),
            "--scene", "DogSelection", "--demo", "--quality", "4", "--window", "1280x720", "--frames", "420", "--fixed-dt", "0.016666", "--no-vsync", "--mute");
        BesideYard.Report("kennel", "bot stepping", drawn, bareP50);
        PhaseReport.Lines("kennel", drawn, worst: 5);
    }
}
