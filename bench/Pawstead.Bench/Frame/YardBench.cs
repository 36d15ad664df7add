using System.Globalization;

namespace Pawstead.Bench.Frame;

/// <summary>
/// The test yard with six dogs and the master walking: drawn at 1280×720 and quality 4 (goal: p95 frame under
/// 16.7 ms, 0 bytes per frame after warm-up), and stepped headless at 60 frames per second of game time
/// (goal: at least 2,000 frames per second of real time).
/// </summary>
internal static class YardBench
{
    public static void Run(int frames)
    {
        string f = frames.ToString(CultureInfo.InvariantCulture);
        var drawn = ChildRun.Game(ChildRun.ConsentAnswered, "--scene", "yard-parade", "--quality", "4", "--window", "1280x720", "--frames", f, "--fixed-dt", "0.016666", "--no-vsync");
        var frame = drawn.GetProperty("frameMs");
        Report.Line(
            "yard",
            $"drawn q4 1280x720: frame p50 {frame.GetProperty("p50").GetDouble():F2} ms, p95 {frame.GetProperty("p95").GetDouble():F2} ms (goal < 16.7), render p50 {drawn.GetProperty("renderMs").GetProperty("p50").GetDouble():F2} ms, {drawn.GetProperty("allocBytesPerFrame").GetDouble():F1} bytes/frame (goal 0)");

        var headless = ChildRun.Game(ChildRun.ConsentAnswered, "--scene", "yard-parade", "--headless", "--frames", (frames * 10).ToString(CultureInfo.InvariantCulture), "--fixed-dt", "0.016666");
        double p50 = headless.GetProperty("updateMs").GetProperty("p50").GetDouble();
        Report.Line("yard", $"headless: step p50 {p50 * 1000:F0} us, {1000 / p50:F0} frames/s (goal >= 2000), {headless.GetProperty("allocBytesPerFrame").GetDouble():F1} bytes/frame");
    }
}
