using System.Diagnostics;
using System.Text.Json;

namespace Pawstead.Desktop.Hosting;

/// <summary>
/// Frame figures for <c>--stats</c>: start-up time to the first presented frame, frame, update and render
/// times, and what the game thread allocated per frame once warmed up. Samples go into arrays sized up
/// front (the most recent <see cref="Capacity"/> frames are kept), so measuring adds no allocation of its own.
/// </summary>
internal sealed class FrameStats
{
    public const int DefaultWarmUpFrames = 120;
    public const int Capacity = 1 << 16;

    private readonly double[] _frame;
    private readonly double[] _update;
    private readonly double[] _render;
    private readonly double[] _allocated;
    private long _allocatingFrames;
    private long _frames;
    private long _measureStartFrame = -1;
    private long _measureEndFrame = -1;
    private long _allocStart;
    private long _allocEnd;
    private int _gen0Start;
    private int _gen0End;

    public FrameStats(int warmUpFrames, int capacity = Capacity)
    {
        WarmUpFrames = warmUpFrames;
        _frame = new double[capacity];
        _update = new double[capacity];
        _render = new double[capacity];
        _allocated = new double[capacity];
    }

    /// <summary>What each frame was about, split by phase at exit; null keeps only the overall figures.</summary>
    public FrameTrail? Trail { get; init; }

    /// <summary>Frames left out of the allocation figure while caches fill and code is compiled.</summary>
    public int WarmUpFrames { get; }

    public long Frames => _frames;

    /// <summary>Milliseconds from process start to the first presented frame.</summary>
    public double StartupMs { get; private set; }

    /// <summary>The warm-up length for a run of <paramref name="frames"/> frames (or an open-ended one).</summary>
    public static int WarmUpFor(int? frames) => frames is { } n ? Math.Min(DefaultWarmUpFrames, n / 2) : DefaultWarmUpFrames;

    public void MarkStartup(double milliseconds) => StartupMs = milliseconds;

    /// <summary>Called at the start of the first measured frame.</summary>
    public void BeginMeasuring()
    {
        _measureStartFrame = _frames;
        _gen0Start = GC.CollectionCount(0);
        _allocStart = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Called after the last measured frame; only the first call counts.</summary>
    public void EndMeasuring()
    {
        if (_measureStartFrame < 0 || _measureEndFrame >= 0)
        {
            return;
        }

        _allocEnd = GC.GetAllocatedBytesForCurrentThread();
        _gen0End = GC.CollectionCount(0);
        _measureEndFrame = _frames;
    }

    /// <summary>One frame's times, and the bytes the game thread allocated during it.</summary>
    public void Record(double frameMs, double updateMs, double renderMs, long allocatedBytes = 0)
    {
        int slot = (int)(_frames % _frame.Length);
        _frame[slot] = frameMs;
        _update[slot] = updateMs;
        _render[slot] = renderMs;
        _allocated[slot] = allocatedBytes;
        if (allocatedBytes > 0 && _measureStartFrame >= 0 && _measureEndFrame < 0)
        {
            _allocatingFrames++;
        }

        Trail?.Record(_frames);
        _frames++;
    }

    public void Write(string path, bool headless)
    {
        string? folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        long measured = _measureEndFrame >= 0 ? _measureEndFrame - _measureStartFrame : 0;
        using var process = Process.GetCurrentProcess();
        process.Refresh();
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write);
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteNumber("frames", _frames);
        json.WriteBoolean("headless", headless);
        json.WriteNumber("startupMs", Math.Round(StartupMs, 1));
        WriteSummary(json, "frameMs", _frame);
        WriteSummary(json, "updateMs", _update);
        WriteSummary(json, "renderMs", _render);
        json.WriteNumber("warmUpFrames", WarmUpFrames);
        json.WriteNumber("measuredFrames", measured);
        json.WriteNumber("allocBytesPerFrame", measured > 0 ? Math.Round((double)(_allocEnd - _allocStart) / measured, 1) : 0);
        // Loads and one-off events allocate; how many frames do, and what a usual frame does, tell steady play apart.
        json.WriteNumber("allocatingFrames", _allocatingFrames);
        WriteSummary(json, "allocBytes", _allocated);
        json.WriteNumber("gen0Collections", GC.CollectionCount(0));
        json.WriteNumber("gen0CollectionsMeasured", measured > 0 ? _gen0End - _gen0Start : 0);
        json.WriteNumber("peakWorkingSetMb", Math.Round(process.PeakWorkingSet64 / (1024.0 * 1024.0), 1));
        // What of the working set the managed heap holds at the end, and its peak, tell managed from native memory apart.
        var gc = GC.GetGCMemoryInfo(GCKind.Any);
        json.WriteNumber("managedHeapMb", Math.Round(gc.HeapSizeBytes / (1024.0 * 1024.0), 1));
        json.WriteNumber("managedCommittedMb", Math.Round(gc.TotalCommittedBytes / (1024.0 * 1024.0), 1));
        Trail?.Write(json, _frames, _frame, _update, _render, _allocated);
        json.WriteEndObject();
    }

    private void WriteSummary(Utf8JsonWriter json, string name, double[] samples)
    {
        int n = (int)Math.Min(_frames, samples.Length);
        var sorted = samples.AsSpan(0, n).ToArray();
        Array.Sort(sorted);
        json.WriteStartObject(name);
        json.WriteNumber("p50", Percentile(sorted, 0.50));
        json.WriteNumber("p95", Percentile(sorted, 0.95));
        json.WriteNumber("p99", Percentile(sorted, 0.99));
        json.WriteNumber("max", n > 0 ? Math.Round(sorted[^1], 3) : 0);
        json.WriteEndObject();
    }

    // Nearest rank: the smallest sample with at least that fraction of samples at or below it.
    private static double Percentile(double[] sorted, double fraction)
    {
        if (sorted.Length == 0)
        {
            return 0;
        }

        int rank = (int)Math.Ceiling(fraction * sorted.Length);
        return Math.Round(sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)], 3);
    }
}
