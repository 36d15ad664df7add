using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Pawstead.Desktop.Tests.Window;

/// <summary>Small process helpers for the window tests: find a program, run it, stop one politely.</summary>
internal static partial class Tools
{
    private const int SigTerm = 15;


    public static string? Find(string program)
    {
        foreach (string folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            string candidate = Path.Combine(folder, program);
            if (folder.Length > 0 && File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    /// <summary>Runs a program to the end and returns its exit code and standard output; fails the test on a hang.</summary>
    public static (int ExitCode, string Output) Run(string program, IEnumerable<string> args, string? display, TimeSpan timeout)
    {
        var info = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (string arg in args)
        {
            info.ArgumentList.Add(arg);
        }

        if (display is not null)
        {
            info.Environment["DISPLAY"] = display;
        }

        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"{program} {string.Join(' ', info.ArgumentList)} did not finish within {timeout.TotalSeconds} s.");
        }

        process.WaitForExit();
        return (process.ExitCode, output.Result + error.Result);
    }

    /// <summary>Asks a process to stop (SIGTERM) and waits; kills it if it does not stop in time.</summary>
    public static bool Terminate(Process process, TimeSpan timeout)
    {
        if (process.HasExited)
        {
            return true;
        }

        _ = Kill(process.Id, SigTerm);
        if (process.WaitForExit(timeout))
        {
            return true;
        }

        process.Kill(entireProcessTree: true);
        process.WaitForExit();
        return false;
    }

    [LibraryImport("libc.so.6", EntryPoint = "kill", SetLastError = true)]
    private static partial int Kill(int pid, int signal);
}
