/*
 * Starts the render probe as a child process and turns its picture and its printed report into one
 * object for the tests to query. Draw does the whole job: it passes the scene's settings as
 * arguments, collects both output streams, waits, then loads the PNG and parses the JSON. The
 * accessors only read that report, so a name the probe did not report throws.
 */
using Pawstead.Desktop.Tests.Support;
using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Pawstead.Desktop.Tests.Rendering3D;

/// <summary>
/// One run of Pawstead.RenderProbe (built next to this assembly): a scene drawn by the world renderer in a
/// real window, its last frame read back from the PNG, and the JSON line the probe printed.
/// </summary>
internal sealed class ProbeRun
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);

    private ProbeRun(PngImage image, JsonElement report)
    {
        Image = image;
        Report = report;
    }

    public PngImage Image { get; }

    public JsonElement Report { get; }

    public int Stat(string name) => Report.GetProperty("stats").GetProperty(name).GetInt32();

    /// <summary>Where the probe's named world point landed in the picture.</summary>
    public (int X, int Y) Point(string name)
    {
        var p = Report.GetProperty("points").GetProperty(name);
        return ((int)MathF.Round(p[0].GetSingle()), (int)MathF.Round(p[1].GetSingle()));
    }

    /// <summary>The half-transparent square the probe draws after the world, as the host's UI would: x, y, width, height.</summary>
    public (int X, int Y, int Width, int Height) Overlay
    {
        get
        {
            var o = Report.GetProperty("overlay");
            return (o[0].GetInt32(), o[1].GetInt32(), o[2].GetInt32(), o[3].GetInt32());
        }
    }

    public static ProbeRun Draw(string scene, int quality, string variant = "static", float cull = 0f, float scale = 1f)
    {
        // A fresh name for each run keeps probes running at the same time from overwriting each
        // other's picture.
        string output = Path.Combine(Path.GetTempPath(), $"pawstead-probe-{Guid.NewGuid():N}.png");
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Pawstead.RenderProbe.dll"));
        // Numbers are written in the invariant culture, so 0.7 does not become "0,7" on a machine
        // with a decimal comma.
        foreach (var arg in new[]
        {
            "--scene", scene, "--variant", variant, "--quality", quality.ToString(CultureInfo.InvariantCulture),
            "--cull", cull.ToString(CultureInfo.InvariantCulture), "--scale", scale.ToString(CultureInfo.InvariantCulture),
            "--out", output,
        })
        {
            info.ArgumentList.Add(arg);
        }

        // May start an X server on first use, and throws when no display can be had.
        info.Environment["DISPLAY"] = RenderDisplay.Acquire();

        var stdout = new StringBuilder();
        var stderr = new StringBuilder();
        using var process = new Process { StartInfo = info };
        // The handlers run on other threads, hence the locks. Both streams are drained while the
        // probe runs, because a full pipe would block it until the timeout.
        process.OutputDataReceived += (_, e) =>
        {
            lock (stdout)
            {
                stdout.AppendLine(e.Data);
            }
        };
        process.ErrorDataReceived += (_, e) =>
        {
            lock (stderr)
            {
                stderr.AppendLine(e.Data);
            }
        };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The render probe ({scene}, quality {quality}) did not finish in {Timeout.TotalSeconds} s.\n{stderr}");
        }

        // The wait with a timeout can return before the last output has been delivered; this one
        // also waits for both streams to end, so the JSON line is not missed.
        process.WaitForExit();
        if (process.ExitCode != 0 || !File.Exists(output))
        {
            throw new InvalidOperationException($"The render probe ({scene}, quality {quality}) failed with exit code {process.ExitCode}.\n{stdout}\n{stderr}");
        }

        try
        {
            // Other lines may be printed too, so the last one that opens with a brace is taken; if
            // there is none, Last throws.
            string json = stdout.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Last(l => l.StartsWith('{'));
            using var document = JsonDocument.Parse(json);
            // The clone outlives the document, which is disposed on return.
            return new ProbeRun(PngImage.Load(output), document.RootElement.Clone());
        }
        finally
        {
            // The pixels are in memory by now, and the file goes even when loading or parsing
            // fails.
            File.Delete(output);
        }
    }
}
