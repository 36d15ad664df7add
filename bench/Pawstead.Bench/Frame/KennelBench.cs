using System.Globalization;

namespace Pawstead.Bench.Frame;

/// <summary>
/// The kennel while the bot steps the row from the first dog to the last, drawn at 1280×720 and quality 4 (goal:
/// p95 frame under 16.7 ms, the median frame allocating nothing). The save owns every dog but the last and can
/// pay for it, so the bot glides the whole row; the run ends as it gets there, before it buys and leaves. The
/// bare test yard, drawn the same way in the same run, is the yardstick.
/// </summary>
internal static class KennelBench
{
    private const string Save = """{"version":1,"ints":{"isConsentYes":1,"Coins":9000,"dogUnlocked1":1,"dogUnlocked2":1,"dogUnlocked3":1,"dogUnlocked4":1},"floats":{},"strings":{}}""";

    public static void Run()
    {
        Report.Line("load", File.ReadAllText("/proc/loadavg").Trim());
        var bare = ChildRun.Game(ChildRun.ConsentAnswered, "--scene", "yard", "--quality", "4", "--window", "1280x720", "--frames", "420", "--fixed-dt", "0.016666", "--no-vsync", "--mute");
        double bareP50 = bare.GetProperty("frameMs").GetProperty("p50").GetDouble();
        var drawn = ChildRun.Game(
            dir => File.WriteAllText(Path.Combine(dir, "prefs.json"), Save),
            "--scene", "DogSelection", "--demo", "--quality", "4", "--window", "1280x720", "--frames", "420", "--fixed-dt", "0.016666", "--no-vsync", "--mute");
        var frame = drawn.GetProperty("frameMs");
        var bytes = drawn.GetProperty("allocBytes");
        Report.Line(
            "kennel",
            string.Create(
                CultureInfo.InvariantCulture,
                $"bot stepping, drawn q4 1280x720: frame p50 {frame.GetProperty("p50").GetDouble():F2} ms ({frame.GetProperty("p50").GetDouble() / bareP50:F2} x the bare yard's {bareP50:F2} ms), p95 {frame.GetProperty("p95").GetDouble():F2} ms (goal < 16.7), render p50 {drawn.GetProperty("renderMs").GetProperty("p50").GetDouble():F2} ms, allocation: {drawn.GetProperty("allocatingFrames").GetInt64()} of {drawn.GetProperty("measuredFrames").GetInt64()} frames allocate, per frame p50 {bytes.GetProperty("p50").GetDouble():F0} B (goal 0), {drawn.GetProperty("allocBytesPerFrame").GetDouble():F1} B/frame averaged"));
    }
}
