namespace Pawstead.Engine.Timing;

/// <summary>
/// The game's time. Each frame advances it by min(real delta, <see cref="MaxDelta"/>) × <see cref="TimeScale"/>;
/// a time scale of 0 freezes game time (the one global pause) while real time goes on.
/// </summary>
public sealed class GameClock
{
    public const double MaxDelta = 0.1;

    private double _timeScale = 1;

    /// <summary>Game seconds per fixed physics step.</summary>
    public double FixedDelta { get; set; } = 1.0 / 50.0;

    /// <summary>At most this many fixed steps run in one frame; the rest of a long frame is dropped.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 5;

    public double TimeScale
    {
        get => _timeScale;
        set => _timeScale = double.IsFinite(value) ? Math.Max(0, value) : 1;
    }

    /// <summary>Game seconds this frame; inside a physics step, the fixed delta.</summary>
    public float Delta => (float)(InFixedStep ? FixedDelta : FrameDelta);

    /// <summary>Game seconds this frame, also inside a physics step.</summary>
    public double FrameDelta { get; private set; }

    /// <summary>Real seconds this frame (capped at <see cref="MaxDelta"/>), unaffected by the time scale.</summary>
    public float UnscaledDelta => (float)UnscaledFrameDelta;

    public double UnscaledFrameDelta { get; private set; }

    /// <summary>Game seconds since the engine started.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the engine started.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Frames stepped so far; the current frame's number inside a step.</summary>
    public long FrameCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    internal double FixedAccumulator { get; set; }

    internal void BeginFrame(double realDelta)
    {
        if (!double.IsFinite(realDelta) || realDelta < 0)
        {
            realDelta = 0;
        }

        FrameCount++;
        UnscaledFrameDelta = Math.Min(realDelta, MaxDelta);
        FrameDelta = UnscaledFrameDelta * _timeScale;
        UnscaledTime += UnscaledFrameDelta;
        Time += FrameDelta;
        FixedAccumulator += FrameDelta;
    }
}
