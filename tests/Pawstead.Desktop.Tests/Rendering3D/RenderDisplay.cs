using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Pawstead.Desktop.Tests.Rendering3D;

/// <summary>
/// The X display the render probes draw on: the one in DISPLAY, or an Xvfb server this test process starts
/// on a free display number and stops when it exits. Without either the render checks are skipped, except
/// under CI, where they must run and so fail.
/// </summary>
internal static class RenderDisplay
{
    private const int SigTerm = 15;

    private static readonly object Gate = new();
    private static string? _display;
    private static Process? _server;

    /// <summary>Why the render checks cannot run here, or null when they can (or must, under CI).</summary>
    public static string? SkipReason
    {
        get
        {
            if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || FindXvfb() is not null)
            {
                return null;
            }

            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI"))
                ? "No DISPLAY and no Xvfb on PATH: install xvfb to run the 3D render checks."
                : null;
        }
    }

    /// <summary>The display to hand to a probe, starting Xvfb the first time one is needed.</summary>
    public static string Acquire()
    {
        lock (Gate)
        {
            if (_display is not null)
            {
                return _display;
            }

            var existing = Environment.GetEnvironmentVariable("DISPLAY");
            if (!string.IsNullOrEmpty(existing))
            {
                return _display = existing;
            }

            var xvfb = FindXvfb() ?? throw new InvalidOperationException("The 3D render checks need a display: set DISPLAY or install xvfb.");

            // -displayfd makes the server take the first free display number and tell us which.
            var info = new ProcessStartInfo(xvfb)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", "1280x800x24", "-nolisten", "tcp" })
            {
                info.ArgumentList.Add(arg);
            }

            var server = Process.Start(info) ?? throw new InvalidOperationException("Xvfb did not start.");
            server.ErrorDataReceived += (_, _) => { };
            server.BeginErrorReadLine();
            var line = server.StandardOutput.ReadLineAsync();
            if (!line.Wait(TimeSpan.FromSeconds(20)) || string.IsNullOrWhiteSpace(line.Result))
            {
                server.Kill();
                throw new InvalidOperationException("Xvfb started but never said which display it took.");
            }

            _server = server;
            AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop();
            return _display = ":" + line.Result.Trim();
        }
    }

    private static void Stop()
    {
        lock (Gate)
        {
            // Asked politely, the server removes its socket and lock file; killed, it would leave them behind.
            if (_server is { HasExited: false })
            {
                _ = SendSignal(_server.Id, SigTerm);
                if (!_server.WaitForExit(5000))
                {
                    _server.Kill();
                }
            }

            _server = null;
        }
    }

    private static string? FindXvfb()
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? string.Empty;
        foreach (var dir in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, "Xvfb");
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int SendSignal(int pid, int signal);
}
