using System.Diagnostics;
using System.Text;

namespace Pawstead.Engine.Tests.Persistence;

/// <summary>
/// Runs Pawstead.StoreWriter (copied next to the test assembly by the build) as a real second
/// process. Always dispose it: that kills the child if it is still running.
/// </summary>
internal sealed class StoreWriterProcess : IDisposable
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(30);

    private readonly Process _process;
    private readonly ManualResetEventSlim _ready = new();
    private readonly StringBuilder _errors = new();
    private int _lastSavedCount;

    private StoreWriterProcess(Process process)
    {
        _process = process;
    }

    /// <summary>The largest counter the writer reported as saved before it stopped.</summary>
    public int LastSavedCount => Volatile.Read(ref _lastSavedCount);

    /// <summary>Starts the writer in <paramref name="mode"/> ("hold" or "write") on a folder.</summary>
    public static StoreWriterProcess Start(string mode, string folder)
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Pawstead.StoreWriter.dll"));
        info.ArgumentList.Add(mode);
        info.ArgumentList.Add(folder);

        var process = new Process { StartInfo = info };
        var writer = new StoreWriterProcess(process);
        process.OutputDataReceived += (_, e) => writer.OnOutput(e.Data);
        process.ErrorDataReceived += (_, e) =>
        {
            lock (writer._errors)
            {
                writer._errors.AppendLine(e.Data);
            }
        };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return writer;
    }

    /// <summary>Blocks until the child has its store open; fails the test if it never gets there.</summary>
    public void WaitUntilReady()
    {
        var clock = Stopwatch.StartNew();
        while (!_ready.Wait(20))
        {
            if (_process.HasExited || clock.Elapsed > StartTimeout)
            {
                string errors;
                lock (_errors)
                {
                    errors = _errors.ToString();
                }

                Assert.Fail($"Store writer did not get ready (exited: {_process.HasExited}). stderr:\n{errors}");
            }
        }
    }

    /// <summary>Kills the child the hard way and waits until it is gone and its output drained.</summary>
    public void Kill()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
        }

        _process.WaitForExit();
    }

    public void Dispose()
    {
        try
        {
            Kill();
        }
        catch (InvalidOperationException)
        {
            // Never started.
        }

        _process.Dispose();
        _ready.Dispose();
    }

    private void OnOutput(string? line)
    {
        if (line == "ready")
        {
            _ready.Set();
        }
        else if (int.TryParse(line, out int count))
        {
            Volatile.Write(ref _lastSavedCount, count);
        }
    }
}
