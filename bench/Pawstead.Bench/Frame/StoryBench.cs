using System.Globalization;

namespace Pawstead.Bench.Frame;

/// <summary>
/// The story bot playing the whole story from a fresh save, drawn at 1280×720 and quality 4 (goal: p95 frame at
/// most 14 ms, 0 bytes per frame in steady play, peak working set under 250 MB; see <see cref="StoryMemory"/>),
/// and the whole story stepped headless at 60 frames per second of game time (goal: at least 2,000 frames per
/// second of real time).
/// </summary>
internal static class StoryBench
{
    public static void Run()
    {
        StoryMemory.Run();

        // The whole story and its start again: about 240 s of game time.
        var headless = ChildRun.GameFor(TimeSpan.FromMinutes(5), null, "--demo", "--headless", "--frames", "16000", "--fixed-dt", "0.016666");
        double p50 = headless.GetProperty("updateMs").GetProperty("p50").GetDouble();
        Report.Line("story", $"bot headless, 16000 frames: step p50 {p50 * 1000:F0} us, {1000 / p50:F0} frames/s (goal >= 2000), p95 {headless.GetProperty("updateMs").GetProperty("p95").GetDouble() * 1000:F0} us, {Allocation(headless)}");
    }

    // Steady play allocates nothing; the completions, their texts and cut scenes, and the scene loads of the arena's way back do.
    internal static string Allocation(System.Text.Json.JsonElement stats)
    {
        var bytes = stats.GetProperty("allocBytes");
        return string.Create(
            CultureInfo.InvariantCulture,
            $"allocation: {stats.GetProperty("allocatingFrames").GetInt64()} of {stats.GetProperty("measuredFrames").GetInt64()} frames allocate, per frame p50 {bytes.GetProperty("p50").GetDouble():F0} B (goal 0), p99 {bytes.GetProperty("p99").GetDouble():F0} B, {stats.GetProperty("allocBytesPerFrame").GetDouble():F1} B/frame averaged over loads and completions");
    }
}
