using System.Globalization;

namespace Pawstead.Bench.Frame;

/// <summary>
/// The main menu while its two dogs run their lap of the garden, drawn at 1280×720 and quality 4 (goal: p95
/// frame under 16.7 ms, steady frames allocating nothing). The lap starts 2 s in and takes about 9 s, so the
/// measured frames after the warm-up (2 s to 12 s) hold the whole of it. The bare test yard, drawn the same way in
/// the same run, is the yardstick.
/// </summary>
internal static class MenuBench
{
    private const string Save = """{"version":1,"ints":{"isConsentYes":1,"FirstQuality":1},"floats":{},"strings":{}}""";

    public static void Run()
    {
        Report.Line("load", File.ReadAllText("/proc/loadavg").Trim());
        var bare = ChildRun.Game(ChildRun.ConsentAnswered, "--scene", "yard", "--quality", "4", "--window", "1280x720", "--frames", "720", "--fixed-dt", "0.016666", "--no-vsync", "--mute");
        double bareP50 = bare.GetProperty("frameMs").GetProperty("p50").GetDouble();
        var drawn = ChildRun.GameFor(
            TimeSpan.FromMinutes(4),
            dir => File.WriteAllText(Path.Combine(dir, "prefs.json"), Save),
            "--quality", "4", "--window", "1280x720", "--frames", "720", "--fixed-dt", "0.016666", "--no-vsync", "--mute", "--ads", "none");
        var frame = drawn.GetProperty("frameMs");
        var bytes = drawn.GetProperty("allocBytes");
        Report.Line(
            "menu",
            string.Create(
                CultureInfo.InvariantCulture,
                $"dogs on their lap, drawn q4 1280x720: frame p50 {frame.GetProperty("p50").GetDouble():F2} ms ({frame.GetProperty("p50").GetDouble() / bareP50:F2} x the bare yard's {bareP50:F2} ms), p95 {frame.GetProperty("p95").GetDouble():F2} ms (goal < 16.7), render p50 {drawn.GetProperty("renderMs").GetProperty("p50").GetDouble():F2} ms, allocation: {drawn.GetProperty("allocatingFrames").GetInt64()} of {drawn.GetProperty("measuredFrames").GetInt64()} frames allocate, per frame p50 {bytes.GetProperty("p50").GetDouble():F0} B (goal 0), {drawn.GetProperty("allocBytesPerFrame").GetDouble():F1} B/frame averaged"));
        Report.Line("load", File.ReadAllText("/proc/loadavg").Trim());
    }
}
