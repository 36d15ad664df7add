using System.Globalization;
using System.Text.Json;

namespace Pawstead.Bench.Frame;

/// <summary>
/// A drawn run's frames split by the phase of the game they belong to (scene, objective, live view), and its
/// slowest frames with what happened in them (the garbage collections, shadow re-bakes, allocation and log lines of
/// that frame), then the slowest of the frames in which something happened and which took well over their phase's median.
/// </summary>
internal static class PhaseReport
{
    public static void Lines(string topic, JsonElement drawn, int worst = 8)
    {
        if (!drawn.TryGetProperty("phases", out var phases))
        {
            return;
        }

        foreach (var p in phases.EnumerateArray())
        {
            Report.Line(
                topic,
                string.Create(CultureInfo.InvariantCulture, $"  {p.GetProperty("name").GetString(),-28} {p.GetProperty("frames").GetInt32(),5} frames  p50 {p.GetProperty("p50").GetDouble(),6:F2}  p95 {p.GetProperty("p95").GetDouble(),6:F2}  max {p.GetProperty("max").GetDouble(),7:F1} ms  {p.GetProperty("draws").GetDouble(),4:F0} draws {p.GetProperty("triangles").GetDouble() / 1000,5:F1}k tris"));
        }

        foreach (var (w, kind) in drawn.GetProperty("worst").EnumerateArray().Take(worst).Select(w => (w, "worst"))
            .Concat(drawn.TryGetProperty("eventful", out var e) ? e.EnumerateArray().Take(worst).Select(w => (w, "event")) : []))
        {
            string gc = w.GetProperty("gc").GetString() is { Length: > 0 } g ? " " + g : "";
            string bakes = w.GetProperty("shadowBakes").GetInt32() is > 0 and int b ? $" {b} bakes" : "";
            string alloc = w.GetProperty("allocKb").GetDouble() is > 0 and double kb ? string.Create(CultureInfo.InvariantCulture, $" {kb:F0} kB") : "";
            int lines = w.GetProperty("logLines").GetInt32();
            string log = lines > 0 ? $" log x{lines}: {w.GetProperty("firstLine").GetString()}" : "";
            Report.Line(
                topic,
                string.Create(CultureInfo.InvariantCulture, $"  {kind} #{w.GetProperty("frame").GetInt64()} {w.GetProperty("ms").GetDouble():F1} ms (upd {w.GetProperty("update").GetDouble():F1}, draw {w.GetProperty("render").GetDouble():F1}) {w.GetProperty("phase").GetString()}{gc}{bakes}{alloc}{log}"));
        }
    }
}
