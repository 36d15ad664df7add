using System.Globalization;

namespace Pawstead.Bench.Frame;

/// <summary>
/// The story's home and garden drawn at 1280×720 and quality 4 (goal: p95 frame at most 14 ms, 0 bytes per
/// frame after warm-up): the inside tour at a follow camera's height (nearest to what the player sees), the
/// camera circling the house, and the main menu's view of it, where two dogs run a lap of the garden from 2 s
/// on (the measured frames, after the warm-up, cover the whole lap).
/// </summary>
internal static class WorldBench
{
    private static readonly string[] Scenes = ["world-inside", "world", "MainMenu"];

    public static void Run(int frames)
    {
        string f = frames.ToString(CultureInfo.InvariantCulture);
        foreach (string scene in Scenes)
        {
            var drawn = ChildRun.Game(ChildRun.ConsentAnswered, "--scene", scene, "--quality", "4", "--window", "1280x720", "--frames", f, "--fixed-dt", "0.016666", "--no-vsync");
            var frame = drawn.GetProperty("frameMs");
            Report.Line(
                "world",
                string.Create(CultureInfo.InvariantCulture, $"{scene,-12} q4 1280x720: frame p50 {frame.GetProperty("p50").GetDouble():F2} ms, p95 {frame.GetProperty("p95").GetDouble():F2} ms (goal <= 14), render p50 {drawn.GetProperty("renderMs").GetProperty("p50").GetDouble():F2} ms, {drawn.GetProperty("allocBytesPerFrame").GetDouble():F1} bytes/frame (goal 0)"));
        }
    }
}
