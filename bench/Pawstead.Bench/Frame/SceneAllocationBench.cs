namespace Pawstead.Bench.Frame;

/// <summary>Allocation per frame once warmed up, in the boot scene (at the consent popup) and in the menu, with the window drawing.</summary>
internal static class SceneAllocationBench
{
    public static void Run(int frames)
    {
        string f = frames.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var boot = ChildRun.Game(null, "--frames", f, "--fixed-dt", "0.016666", "--window", "1280x720", "--no-vsync");
        var menu = ChildRun.Game(ChildRun.ConsentAnswered, "--frames", f, "--fixed-dt", "0.016666", "--window", "1280x720", "--no-vsync");
        Line("boot scene", boot);
        Line("menu scene", menu);
    }

    private static void Line(string scene, System.Text.Json.JsonElement stats)
    {
        double alloc = stats.GetProperty("allocBytesPerFrame").GetDouble();
        var frame = stats.GetProperty("frameMs");
        Report.Line(
            "alloc",
            $"{scene}: {alloc:F1} bytes/frame after warm-up (goal 0), gen0 {stats.GetProperty("gen0Collections").GetInt32()}, frame p50 {frame.GetProperty("p50").GetDouble():F2} ms p95 {frame.GetProperty("p95").GetDouble():F2} ms");
    }
}
