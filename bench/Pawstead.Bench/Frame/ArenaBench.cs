using System.Globalization;
using System.Text.Json;

namespace Pawstead.Bench.Frame;

/// <summary>
/// The arena in run mode with the bot running the course from a save with every hurdle unlocked, drawn at
/// 1280×720 and quality 4 (goal: p95 frame at most 14 ms, the median frame allocating 0 bytes), beside the test
/// yard drawn the same way in the same run as the yardstick; and the same run stepped headless (goal: at least
/// 2,000 frames per second). The frames (1,500: 25 s) stop before the bot leaves the completion panel for the menu.
/// </summary>
internal static class ArenaBench
{
    private const string Prefs = """{"version":1,"ints":{"isConsentYes":1,"allHurdles":1,"hurdle":3,"UnlockedHurdlesCount":10},"floats":{},"strings":{}}""";

    public static void Run(int frames)
    {
        string f = frames.ToString(CultureInfo.InvariantCulture);
        Report.Line("load", File.ReadAllText("/proc/loadavg").Trim());
        var yard = ChildRun.Game(ChildRun.ConsentAnswered, "--scene", "yard", "--quality", "4", "--window", "1280x720", "--frames", f, "--fixed-dt", "0.016666", "--no-vsync", "--mute");
        var drawn = ChildRun.GameFor(TimeSpan.FromMinutes(5), AllUnlocked, "--demo", "--scene", "Arena", "--quality", "4", "--window", "1280x720", "--frames", f, "--fixed-dt", "0.016666", "--no-vsync", "--mute");
        double p95 = P(drawn, "frameMs", "p95");
        double yardP95 = P(yard, "frameMs", "p95");
        Report.Line(
            "arena",
            $"bot run drawn q4 1280x720, {f} frames: frame p50 {P(drawn, "frameMs", "p50"):F2} ms, p95 {p95:F2} ms (goal <= 14; {p95 / yardP95:F2}x the yard's {yardP95:F2}), render p50 {P(drawn, "renderMs", "p50"):F2} ms, {Allocation(drawn)}");

        var headless = ChildRun.GameFor(TimeSpan.FromMinutes(5), AllUnlocked, "--demo", "--scene", "Arena", "--headless", "--frames", f, "--fixed-dt", "0.016666");
        double step = P(headless, "updateMs", "p50");
        Report.Line("arena", $"bot run headless, {f} frames: step p50 {step * 1000:F0} us, {1000 / step:F0} frames/s (goal >= 2000), p95 {P(headless, "updateMs", "p95") * 1000:F0} us, {Allocation(headless)}");
        Report.Line("load", File.ReadAllText("/proc/loadavg").Trim());
    }

    private static void AllUnlocked(string dir) => File.WriteAllText(Path.Combine(dir, "prefs.json"), Prefs);

    private static double P(JsonElement stats, string what, string which) => stats.GetProperty(what).GetProperty(which).GetDouble();

    private static string Allocation(JsonElement stats)
    {
        var bytes = stats.GetProperty("allocBytes");
        return string.Create(
            CultureInfo.InvariantCulture,
            $"allocation: {stats.GetProperty("allocatingFrames").GetInt64()} of {stats.GetProperty("measuredFrames").GetInt64()} frames allocate, per frame p50 {bytes.GetProperty("p50").GetDouble():F0} B (goal 0), p99 {bytes.GetProperty("p99").GetDouble():F0} B");
    }
}
