using System.Diagnostics;
using Pawstead.Desktop.Cli;
using Pawstead.Engine.Core;
using Pawstead.Engine.Logging;

namespace Pawstead.Desktop.Hosting;

/// <summary>
/// The frame loop: each frame keeps the screen current, steps the engine by the real time elapsed (or by
/// exactly <c>--fixed-dt</c>), draws, and presents, timing update and render apart. It ends when the
/// window is closed, the game quits, a quit signal arrives, or after <c>--frames</c> frames, saving the
/// last one first when <c>--screenshot</c> asks. The loop itself allocates nothing.
/// </summary>
internal sealed class GameHost
{
    private readonly GameEngine _engine;
    private readonly IFrontEnd _frontEnd;
    private readonly LaunchSettings _settings;
    private readonly FrameStats? _stats;
    private readonly QuitSignals? _signals;
    private readonly Log _log;

    public GameHost(GameEngine engine, IFrontEnd frontEnd, LaunchSettings settings, FrameStats? stats, QuitSignals? signals, Log log)
    {
        _engine = engine;
        _frontEnd = frontEnd;
        _settings = settings;
        _stats = stats;
        _signals = signals;
        _log = log;
    }

    /// <summary>Frames run so far.</summary>
    public long Frames { get; private set; }

    /// <summary>Runs frames until something ends the loop.</summary>
    public void Run()
    {
        long previous = Stopwatch.GetTimestamp();
        int warmUp = _stats?.WarmUpFrames ?? 0;
        while (!ShouldStop())
        {
            long frameStart = Stopwatch.GetTimestamp();
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            double realDelta = _settings.FixedDelta ?? Stopwatch.GetElapsedTime(previous, frameStart).TotalSeconds;
            previous = frameStart;
            if (Frames == warmUp)
            {
                _stats?.BeginMeasuring();
            }

            _frontEnd.BeginFrame(_engine);
            _engine.Step(realDelta);
            long updated = Stopwatch.GetTimestamp();
            _frontEnd.Render(_engine);
            long rendered = Stopwatch.GetTimestamp();

            Frames++;
            bool last = _settings.Frames is { } limit && Frames >= limit;
            if (last && _settings.ScreenshotPath is { } screenshot)
            {
                // Saving the picture allocates; it is not part of the frame being measured.
                _stats?.EndMeasuring();
                _frontEnd.Capture(screenshot);
                _log.Info($"Screenshot of frame {Frames} saved to {screenshot}");
            }

            _frontEnd.Present(_engine);
            long presented = Stopwatch.GetTimestamp();
            if (Frames == 1)
            {
                MarkFirstFrame();
            }

            _stats?.Record(Ms(frameStart, presented), Ms(frameStart, updated), Ms(updated, rendered), GC.GetAllocatedBytesForCurrentThread() - allocatedBefore);
            if (last)
            {
                break;
            }
        }

        _stats?.EndMeasuring();
        _log.Info($"Frame loop ended after {Frames} frames.");
    }

    private static double Ms(long from, long to) => Stopwatch.GetElapsedTime(from, to).TotalMilliseconds;

    private bool ShouldStop() =>
        _frontEnd.CloseRequested || _engine.Platform.QuitRequested || (_signals?.Requested ?? false);

    private void MarkFirstFrame()
    {
        using var process = Process.GetCurrentProcess();
        double startup = (DateTime.Now - process.StartTime).TotalMilliseconds;
        _stats?.MarkStartup(startup);
        _log.Info($"First frame presented {startup:0} ms after the process started.");
    }
}
