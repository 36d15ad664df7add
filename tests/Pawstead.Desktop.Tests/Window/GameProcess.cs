/*
 * Runs Pawstead.dll under the dotnet host as a child process, gathers its output and makes sure it
 * ends. Start prepares the arguments and environment, then the private constructor begins reading
 * both pipes. The read callbacks arrive on other threads while a test may be reading Stdout or
 * Stderr, so each buffer is locked on itself. Run is Start followed by WaitForExit, and leaves the
 * caller to dispose the returned game.
 */
using System.Diagnostics;
using System.Text;

namespace Pawstead.Desktop.Tests.Window;

/// <summary>The built game (Pawstead.dll next to this test assembly) running as a child process.</summary>
internal sealed class GameProcess : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _stdout = new();
    private readonly StringBuilder _stderr = new();

    private GameProcess(Process process)
    {
        _process = process;
        _process.OutputDataReceived += (_, e) => Append(_stdout, e.Data);
        _process.ErrorDataReceived += (_, e) => Append(_stderr, e.Data);
        // Reading starts only after the handlers are attached, so no line is lost, and covers both
        // pipes, because a child blocks once a pipe nobody reads is full.
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public static string Executable => Path.Combine(AppContext.BaseDirectory, "Pawstead.dll");

    public int Id => _process.Id;

    public string Stdout
    {
        get
        {
            lock (_stdout)
            {
                return _stdout.ToString();
            }
        }
    }

    public string Stderr
    {
        get
        {
            lock (_stderr)
            {
                return _stderr.ToString();
            }
        }
    }

    /// <summary>Starts the game; <paramref name="display"/> null runs it with no DISPLAY at all.</summary>
    public static GameProcess Start(IEnumerable<string> args, string? display, IReadOnlyDictionary<string, string>? environment = null)
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        info.ArgumentList.Add(Executable);
        foreach (string arg in args)
        {
            info.ArgumentList.Add(arg);
        }

        // The child inherits this process's variables, so a DISPLAY set here would leak into a run
        // meant to have none.
        info.Environment.Remove("DISPLAY");
        if (display is not null)
        {
            info.Environment["DISPLAY"] = display;
        }

        // Applied last, so an entry given by the caller wins over an inherited value and even over
        // DISPLAY.
        foreach (var (key, value) in environment ?? new Dictionary<string, string>())
        {
            info.Environment[key] = value;
        }

        return new GameProcess(Process.Start(info)!);
    }

    /// <summary>Runs the game to the end and returns its exit code.</summary>
    public static (int ExitCode, GameProcess Game) Run(IEnumerable<string> args, string? display, TimeSpan timeout, IReadOnlyDictionary<string, string>? environment = null)
    {
        var game = Start(args, display, environment);
        return (game.WaitForExit(timeout), game);
    }

    /// <summary>Waits for the game to end; fails the test (and kills it) if it runs past <paramref name="timeout"/>.</summary>
    public int WaitForExit(TimeSpan timeout)
    {
        if (!_process.WaitForExit(timeout))
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
            Assert.Fail($"The game did not end within {timeout.TotalSeconds} s.\nstdout:\n{Tail(Stdout)}\nstderr:\n{Tail(Stderr)}");
        }

        // The wait with a timeout can return before the last output callbacks have run; this one
        // also waits for both streams to end, so Stdout and Stderr are complete.
        _process.WaitForExit();
        return _process.ExitCode;
    }

    /// <summary>Asks the game to quit as Ctrl+C would, and returns its exit code.</summary>
    public int Stop(TimeSpan timeout)
    {
        // On a timeout Terminate kills the game before returning false, so a failure here leaves
        // no process behind.
        Assert.True(Tools.Terminate(_process, timeout), $"The game did not quit within {timeout.TotalSeconds} s of being asked.");
        return _process.ExitCode;
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
        }

        _process.Dispose();
    }

    public static string Tail(string text, int lines = 40)
    {
        // Text ending in a newline splits into an extra empty piece, which counts towards the
        // limit: 100 logged lines give 101 pieces, 61 are skipped, and 39 lines plus the empty
        // piece remain.
        var all = text.Split('\n');
        return string.Join('\n', all.Skip(Math.Max(0, all.Length - lines)));
    }

    private static void Append(StringBuilder sb, string? line)
    {
        // A null line marks the end of the stream, not an empty line.
        if (line is null)
        {
            return;
        }

        lock (sb)
        {
            sb.AppendLine(line);
        }
    }
}
