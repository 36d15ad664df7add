using System.Globalization;
using System.Text.Json;

namespace Pawstead.Bench.Frame;

/// <summary>
/// A drawn scene's frame figures beside the bare test yard drawn the same way in the same run: the yard is the
/// yardstick that absorbs how loaded the shared machine is just then.
/// </summary>
internal static class BesideYard
{
    /// <summary>The bare yard's median frame, in ms, over <paramref name="frames"/> frames at quality 4 and 1280x720.</summary>
    public static double YardP50(int frames) =>
        ChildRun.Game(ChildRun.ConsentAnswered, "--scene", "yard", "--quality", "4", "--window", "1280x720", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--fixed-dt", "0.016666", "--no-vsync", "--mute")
            .GetProperty("frameMs").GetProperty("p50").GetDouble();

    /// <summary>One report line: the frame's median against the yard's, its p95 against the goal, and what it allocates.</summary>
    public static void Report(string topic, string what, JsonElement drawn, double yardP50)
    {
        var frame = drawn.GetProperty("frameMs");
        var bytes = drawn.GetProperty("allocBytes");
        double p50 = frame.GetProperty("p50").GetDouble();
        Frame.Report.Line(
            topic,
            string.Create(
                CultureInfo.InvariantCulture,
                $"{what}, drawn q4 1280x720: frame p50 {p50:F2} ms ({p50 / yardP50:F2} x the bare yard's {yardP50:F2} ms), p95 {frame.GetProperty("p95").GetDouble():F2} ms (goal <= 14), render p50 {drawn.GetProperty("renderMs").GetProperty("p50").GetDouble():F2} ms, allocation: {drawn.GetProperty("allocatingFrames").GetInt64()} of {drawn.GetProperty("measuredFrames").GetInt64()} frames allocate, per frame p50 {bytes.GetProperty("p50").GetDouble():F0} B (goal 0), {drawn.GetProperty("allocBytesPerFrame").GetDouble():F1} B/frame averaged"));
    }
}
