using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Pawstead.Bench.Frame;

/// <summary>
/// The whole story played by the bot, drawn at quality 4 and 1280×720 at 60 steps a second: its frame times
/// (goal: p95 at most 14 ms), split by phase with the slowest frames, what it allocates, and the working set
/// (goal: peak under 250 MB). A longer step would draw the story in fewer frames, but not the same frames:
/// the follow camera settles elsewhere and frames more of the house, and at 20 steps a second the follow and
/// completed phases came out about a millisecond cheaper at the median than at 60. So the story is drawn at
/// the step a 60 Hz display gives, a little under four minutes. The game's resident memory is sampled from
/// outside: the curve over the story's steps shows whether it climbs with play time, and the mappings at the
/// peak tell what holds it.
/// </summary>
internal static class StoryMemory
{
    // The story to its last objective, the arena run of the new day and the start of its story again: about 390 s of game time.
    private const string WholeStoryFrames = "23400";
    private static readonly TimeSpan SampleEvery = TimeSpan.FromMilliseconds(100);

    public static void Run()
    {
        string dir = Path.Combine(Path.GetTempPath(), "pawstead-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string load = File.ReadAllText("/proc/loadavg").Trim();
            string[] launch = ChildRun.Launch(ChildRun.GameDll);
            var info = new ProcessStartInfo(launch[0]) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            string[] args = [.. launch[1..], "--demo", "--quality", "4", "--window", "1280x720", "--frames", WholeStoryFrames, "--fixed-dt", "0.016666", "--no-vsync", "--mute", "--data-dir", dir, "--stats", Path.Combine(dir, "stats.json")];
            foreach (var a in args)
            {
                info.ArgumentList.Add(a);
            }

            var samples = new List<(DateTime At, long Kb)>();
            string peakMaps = "";
            long peakKb = 0;
            using (var p = Process.Start(info) ?? throw new InvalidOperationException("Could not start the game."))
            {
                var stdout = p.StandardOutput.ReadToEndAsync();
                var stderr = p.StandardError.ReadToEndAsync();
                var deadline = DateTime.UtcNow + TimeSpan.FromMinutes(15);
                while (!p.WaitForExit(SampleEvery))
                {
                    if (DateTime.UtcNow > deadline)
                    {
                        p.Kill(entireProcessTree: true);
                        throw new TimeoutException("The game did not finish the story.");
                    }

                    long kb = ResidentKb(p.Id);
                    samples.Add((DateTime.Now, kb));
                    if (kb > peakKb + 1024)
                    {
                        peakKb = kb;
                        peakMaps = Mappings(p.Id);
                    }
                }

                if (p.ExitCode != 0)
                {
                    throw new InvalidOperationException($"The game exited {p.ExitCode}: {stderr.Result}");
                }

                _ = stdout.Result;
            }

            using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "stats.json")));
            var stats = doc.RootElement;
            var frame = stats.GetProperty("frameMs");
            Report.Line(
                "story",
                string.Create(CultureInfo.InvariantCulture, $"bot drawn q4 1280x720, whole story in {WholeStoryFrames} steps of 16.7 ms: frame p50 {frame.GetProperty("p50").GetDouble():F2} ms, p95 {frame.GetProperty("p95").GetDouble():F2} ms (goal <= 14), p99 {frame.GetProperty("p99").GetDouble():F2} ms, render p50 {stats.GetProperty("renderMs").GetProperty("p50").GetDouble():F2} ms, load {load} before, {File.ReadAllText("/proc/loadavg").Trim()} after"));
            Report.Line("story", $"bot drawn q4 1280x720, whole story: {StoryBench.Allocation(stats)}");
            Report.Line(
                "story",
                string.Create(CultureInfo.InvariantCulture, $"bot drawn q4 1280x720, whole story in {WholeStoryFrames} steps of 16.7 ms: peak working set {stats.GetProperty("peakWorkingSetMb").GetDouble():F0} MB (goal < 250), managed heap {stats.GetProperty("managedHeapMb").GetDouble():F0} MB of {stats.GetProperty("managedCommittedMb").GetDouble():F0} MB committed at the end"));
            Report.Line("story", "whole story, by kind of mapping at the highest sample (every 100 ms): " + peakMaps);
            Report.Line("story", "whole story, working set from the start and as the bot reaches each step (then its most until the next): " + Curve(samples, StorySteps(dir)));
            PhaseReport.Lines("story", stats);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private static long ResidentKb(int pid)
    {
        try
        {
            foreach (string line in File.ReadLines($"/proc/{pid}/status"))
            {
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                {
                    return long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture);
                }
            }
        }
        catch (IOException)
        {
            // The process ended between the wait and the read.
        }

        return 0;
    }

    /// <summary>Resident megabytes by kind of mapping: anonymous (malloc, the managed heap, the driver's buffers), the GL driver's code, managed images, the rest.</summary>
    private static string Mappings(int pid)
    {
        var kinds = new Dictionary<string, long>();
        string kind = "other";
        try
        {
            foreach (string line in File.ReadLines($"/proc/{pid}/smaps"))
            {
                if (IsMappingHeader(line))
                {
                    kind = KindOf(line);
                    continue;
                }

                if (line.StartsWith("Rss:", StringComparison.Ordinal))
                {
                    long kb = long.Parse(line.AsSpan(4).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture);
                    kinds[kind] = kinds.GetValueOrDefault(kind) + kb;
                }
            }
        }
        catch (IOException)
        {
            return "(gone)";
        }

        var text = new StringBuilder();
        foreach (var pair in kinds.OrderByDescending(k => k.Value))
        {
            text.Append(CultureInfo.InvariantCulture, $"{pair.Key} {pair.Value / 1024.0:F0}, ");
        }

        return text.Length > 2 ? text.ToString(0, text.Length - 2) + " MB" : "";
    }

    // A mapping starts with its address range, "start-end", in hex; its fields follow on lines of their own.
    private static bool IsMappingHeader(string line)
    {
        int space = line.IndexOf(' ', StringComparison.Ordinal);
        if (space <= 0)
        {
            return false;
        }

        foreach (char c in line.AsSpan(0, space))
        {
            if (c != '-' && !char.IsAsciiHexDigit(c))
            {
                return false;
            }
        }

        return true;
    }

    private static string KindOf(string header)
    {
        string[] parts = header.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
        string path = parts.Length > 5 ? parts[5].Trim() : "";
        string file = Path.GetFileName(path);
        return path switch
        {
            "" => "anonymous",
            "[heap]" => "malloc heap",
            _ when file.StartsWith("libLLVM", StringComparison.Ordinal) || path.Contains("/dri/", StringComparison.Ordinal) => "GL driver code",
            _ when file.StartsWith("memfd:doublemapper", StringComparison.Ordinal) => "JIT code",
            _ when file.EndsWith(".dll", StringComparison.Ordinal) => "managed images",
            _ when file.Contains(".so", StringComparison.Ordinal) => "native libraries",
            _ => "other",
        };
    }

    /// <summary>When the bot reached each step of the story (an objective done, a visit to the kennel), from the game's log.</summary>
    private static List<(DateTime At, string Step)> StorySteps(string dataDir)
    {
        var steps = new List<(DateTime, string)>();
        string logs = Path.Combine(dataDir, "logs");
        if (!Directory.Exists(logs))
        {
            return steps;
        }

        foreach (string file in Directory.GetFiles(logs))
        {
            foreach (string line in File.ReadLines(file))
            {
                int at = line.IndexOf(" demo: ", StringComparison.Ordinal);
                if (at < 0 || line.Length < 23
                    || !DateTime.TryParseExact(line.AsSpan(0, 23), "yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out var when))
                {
                    continue;
                }

                string step = line[(at + 7)..];
                int cut = step.IndexOf(" completed", StringComparison.Ordinal);
                steps.Add((when, cut > 0 ? step[..cut] : step.StartsWith("in the kennel", StringComparison.Ordinal) ? "kennel" : step));
            }
        }

        return steps;
    }

    private static string Curve(List<(DateTime At, long Kb)> samples, List<(DateTime At, string Step)> steps)
    {
        var loads = new List<(DateTime At, string Step)> { (DateTime.MinValue, "start") };
        loads.AddRange(steps);
        var text = new StringBuilder();
        for (int i = 0; i < loads.Count; i++)
        {
            var from = loads[i].At;
            var to = i + 1 < loads.Count ? loads[i + 1].At : DateTime.MaxValue;
            long at = 0, most = 0;
            foreach (var (when, kb) in samples)
            {
                if (when >= from && when < to)
                {
                    at = at == 0 ? kb : at;
                    most = Math.Max(most, kb);
                }
            }

            text.Append(CultureInfo.InvariantCulture, $"{loads[i].Step} {at / 1024.0:F0} (to {most / 1024.0:F0}), ");
        }

        return text.Length > 2 ? text.ToString(0, text.Length - 2) + " MB" : "(no scene loads logged)";
    }
}
