using System.Diagnostics;
using System.Globalization;
using Xunit.Abstractions;

namespace Pawstead.Desktop.Tests.Window;

/// <summary>
/// An X display for the window tests: the one in DISPLAY if set, otherwise a virtual framebuffer server
/// started for these tests on a free display number and stopped after them.
/// </summary>
public sealed class XvfbDisplay : IDisposable
{
    private const string SocketFolder = "/tmp/.X11-unix";
    private Process? _server;
    private int _number = -1;

    public XvfbDisplay()
    {
        string? existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing))
        {
            Display = existing;
            return;
        }

        if (!OperatingSystem.IsLinux())
        {
            Problem = "the window tests start their own X server only on Linux";
            return;
        }

        string? xvfb = Tools.Find("Xvfb");
        if (xvfb is null)
        {
            Problem = "Xvfb is not installed (Debian package xvfb)";
            return;
        }

        for (int n = 90; n < 190 && Display is null; n++)
        {
            if (File.Exists($"{SocketFolder}/X{n}") || File.Exists($"/tmp/.X{n}-lock"))
            {
                continue;
            }

            TryStart(xvfb, n);
        }

        Problem ??= Display is null ? "Xvfb could not be started on any display from :90 to :189" : null;
    }

    /// <summary>The display to open windows on, such as ":93"; null when none could be had.</summary>
    public string? Display { get; private set; }

    /// <summary>Why there is no display.</summary>
    public string? Problem { get; private set; }

    /// <summary>
    /// True when a display is available. Without one, fails the test when the CI variable is set (render
    /// tests must run there); elsewhere it notes why and the caller returns early.
    /// </summary>
    public bool Require(ITestOutputHelper output)
    {
        ArgumentNullException.ThrowIfNull(output);
        if (Display is not null)
        {
            return true;
        }

        string message = $"No X display for the window tests: {Problem}.";
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI")))
        {
            Assert.Fail(message + " CI must run them: install xvfb.");
        }

        output.WriteLine(message + " Not run outside CI.");
        return false;
    }

    public void Dispose()
    {
        if (_server is null)
        {
            return;
        }

        // A terminated server removes its socket and lock file; a killed one would leave them behind.
        Tools.Terminate(_server, TimeSpan.FromSeconds(5));
        _server.Dispose();
        _server = null;
        foreach (string stale in new[] { $"{SocketFolder}/X{_number}", $"/tmp/.X{_number}-lock" })
        {
            if (File.Exists(stale))
            {
                File.Delete(stale);
            }
        }
    }

    private void TryStart(string xvfb, int n)
    {
        var info = new ProcessStartInfo(xvfb)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (string arg in new[] { ":" + n.ToString(CultureInfo.InvariantCulture), "-screen", "0", "1280x800x24", "-nolisten", "tcp" })
        {
            info.ArgumentList.Add(arg);
        }

        var server = Process.Start(info)!;
        server.OutputDataReceived += (_, _) => { };
        server.ErrorDataReceived += (_, _) => { };
        server.BeginOutputReadLine();
        server.BeginErrorReadLine();
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (DateTime.UtcNow < deadline)
        {
            if (server.HasExited)
            {
                // Most likely another server took this number a moment ago; try the next one.
                server.Dispose();
                return;
            }

            if (File.Exists($"{SocketFolder}/X{n}"))
            {
                _server = server;
                _number = n;
                Display = ":" + n.ToString(CultureInfo.InvariantCulture);
                return;
            }

            Thread.Sleep(50);
        }

        Tools.Terminate(server, TimeSpan.FromSeconds(2));
        server.Dispose();
        Problem = $"Xvfb :{n} did not open its socket within 10 s";
    }
}
