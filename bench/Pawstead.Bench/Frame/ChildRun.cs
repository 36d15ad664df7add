using System.Diagnostics;
using System.Text.Json;

namespace Pawstead.Bench.Frame;

/// <summary>Runs a program of this folder as a child process and reads back what it reports.</summary>
internal static class ChildRun
{
    public static string Dotnet => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    public static string Beside(string dll) => Path.Combine(AppContext.BaseDirectory, dll);

    /// <summary>
    /// The game as it ships: the native executable the Release build publishes beside the bench (or, from a
    /// publish that left the game as assemblies, its main one), else the JIT-compiled game of this build.
    /// </summary>
    public static string GameDll =>
        File.Exists(Beside("game/Pawstead.dll")) ? "game/Pawstead.dll"
        : File.Exists(Beside("game/Pawstead")) ? "game/Pawstead"
        : "Pawstead.dll";

    /// <summary>The command that starts <paramref name="program"/> of this folder: <c>dotnet</c> and an assembly, or a native program itself.</summary>
    public static string[] Launch(string program) =>
        program.EndsWith(".dll", StringComparison.Ordinal) ? [Dotnet, Beside(program)] : [Beside(program)];

    /// <summary>Runs <c>dotnet dll args…</c> (or a native program of this folder), fails on a non-zero exit, returns its standard output.</summary>
    public static string Run(string dll, params string[] args) => RunFor(TimeSpan.FromMinutes(2), dll, args);

    /// <summary>As <see cref="Run"/>, giving the child up to <paramref name="limit"/>.</summary>
    public static string RunFor(TimeSpan limit, string dll, params string[] args)
    {
        string[] launch = Launch(dll);
        return RunCommand(limit, launch[0], [.. launch[1..], .. args]);
    }

    /// <summary>Runs <paramref name="program"/> with <paramref name="args"/> as <see cref="RunFor"/> does.</summary>
    public static string RunCommand(TimeSpan limit, string program, IReadOnlyList<string> args)
    {
        string dll = args.Count > 0 ? Path.GetFileName(args[0]) : program;
        var info = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        using var p = Process.Start(info) ?? throw new InvalidOperationException("Could not start " + dll);
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(limit))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException(dll + " did not finish.");
        }

        if (p.ExitCode != 0)
        {
            throw new InvalidOperationException($"{dll} {string.Join(' ', args)} exited {p.ExitCode}: {stderr.Result}");
        }

        return stdout.Result;
    }

    /// <summary>Runs the game with <c>--stats</c> into a fresh data folder and returns the stats document.</summary>
    public static JsonElement Game(Action<string>? prepareDataDir, params string[] args) => GameFor(TimeSpan.FromMinutes(2), prepareDataDir, args);

    /// <summary>As <see cref="Game"/>, giving the game up to <paramref name="limit"/>.</summary>
    public static JsonElement GameFor(TimeSpan limit, Action<string>? prepareDataDir, params string[] args)
    {
        string dir = Path.Combine(Path.GetTempPath(), "pawstead-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            prepareDataDir?.Invoke(dir);
            string stats = Path.Combine(dir, "stats.json");
            RunFor(limit, GameDll, [.. args, "--data-dir", dir, "--stats", stats]);
            using var doc = JsonDocument.Parse(File.ReadAllText(stats));
            return doc.RootElement.Clone();
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>A data folder in which the consent question was already answered, so the game goes to the menu.</summary>
    public static void ConsentAnswered(string dir) =>
        File.WriteAllText(Path.Combine(dir, "prefs.json"), """{"version":1,"ints":{"isConsentYes":1},"floats":{},"strings":{}}""");
}
