using System.Text.Json;
using Pawstead.Engine.Logging;
using Pawstead.Game.Demo;
using WorldFrame = Pawstead.Desktop.Rendering3D.FrameStats;

namespace Pawstead.Desktop.Hosting;

/// <summary>
/// What each frame of a <c>--stats</c> run was about, beside its times: the phase of the game it belongs to,
/// the garbage collections that ran in it, the shadow re-bakes, draw calls and triangles (camera and shadow passes) of the world's renderer, and the
/// log lines written during it (scene loads, mesh uploads, objectives, popups). At exit the frames are split by
/// phase and the slowest are listed with what happened in them. Everything is held in arrays sized up front,
/// so keeping the trail allocates nothing per frame.
/// </summary>
internal sealed class FrameTrail : ILogSink
{
    private const int WorstShown = 12;
    private const int NoteLength = 90;
    private const double EventfulOverMedian = 1.5;
    private const double EventfulAllocation = 64 * 1024;

    private readonly PlayPhases _phases;
    private readonly Func<WorldFrame?> _world;
    private readonly int[] _phase;
    private readonly byte[] _collections;
    private readonly short[] _bakes;
    private readonly short[] _draws;
    private readonly int[] _triangles;
    private readonly string?[] _firstNote;
    private readonly int[] _notes;
    private readonly Lock _gate = new();
    private long _frame;
    private int _gen0;
    private int _gen1;
    private int _gen2;

    /// <param name="phases">Names the phase of each frame.</param>
    /// <param name="world">The world renderer's figures for the frame just drawn, null while nothing draws it.</param>
    public FrameTrail(PlayPhases phases, Func<WorldFrame?> world, int capacity = FrameStats.Capacity)
    {
        _phases = phases;
        _world = world;
        _phase = new int[capacity];
        _collections = new byte[capacity];
        _bakes = new short[capacity];
        _draws = new short[capacity];
        _triangles = new int[capacity];
        _firstNote = new string?[capacity];
        _notes = new int[capacity];
    }

    /// <summary>A log line, counted against the frame under way (lines of other threads too).</summary>
    public void Write(LogLevel level, string line)
    {
        lock (_gate)
        {
            int slot = (int)(_frame % _phase.Length);
            if (_notes[slot]++ == 0)
            {
                _firstNote[slot] = line;
            }
        }
    }

    /// <summary>Called as frame <paramref name="frame"/> ends, after it was presented.</summary>
    public void Record(long frame)
    {
        int slot = (int)(frame % _phase.Length);
        _phase[slot] = _phases.Sample();
        int gen0 = GC.CollectionCount(0), gen1 = GC.CollectionCount(1), gen2 = GC.CollectionCount(2);
        _collections[slot] = (byte)((gen0 > _gen0 ? 1 : 0) | (gen1 > _gen1 ? 2 : 0) | (gen2 > _gen2 ? 4 : 0));
        (_gen0, _gen1, _gen2) = (gen0, gen1, gen2);
        var world = _world();
        _bakes[slot] = (short)Math.Min(world?.ShadowBakes ?? 0, short.MaxValue);
        _draws[slot] = (short)Math.Min(world?.DrawCalls ?? 0, short.MaxValue);
        _triangles[slot] = (int)Math.Min((world?.Triangles ?? 0) + (world?.ShadowTriangles ?? 0), int.MaxValue);
        lock (_gate)
        {
            _frame = frame + 1;
            int next = (int)(_frame % _phase.Length);
            _notes[next] = 0;
            _firstNote[next] = null;
        }
    }

    /// <summary>The per-phase split and the slowest frames, from the frame times <see cref="FrameStats"/> kept.</summary>
    public void Write(Utf8JsonWriter json, long frames, double[] frameMs, double[] updateMs, double[] renderMs, double[] allocated)
    {
        int n = (int)Math.Min(frames, _phase.Length);
        long first = frames - n;
        var medians = new double[_phases.Names.Count];
        json.WriteStartArray("phases");
        for (int p = 0; p < _phases.Names.Count; p++)
        {
            var times = new List<double>();
            var draws = new List<double>();
            var triangles = new List<double>();
            for (int i = 0; i < n; i++)
            {
                int slot = (int)((first + i) % _phase.Length);
                if (_phase[slot] == p)
                {
                    times.Add(frameMs[slot]);
                    draws.Add(_draws[slot]);
                    triangles.Add(_triangles[slot]);
                }
            }

            if (times.Count == 0)
            {
                continue;
            }

            times.Sort();
            draws.Sort();
            triangles.Sort();
            medians[p] = At(times, 0.50);
            json.WriteStartObject();
            json.WriteString("name", _phases.Names[p]);
            json.WriteNumber("frames", times.Count);
            json.WriteNumber("p50", Math.Round(medians[p], 2));
            json.WriteNumber("p95", Math.Round(At(times, 0.95), 2));
            json.WriteNumber("max", Math.Round(times[^1], 2));
            json.WriteNumber("draws", At(draws, 0.50));
            json.WriteNumber("triangles", At(triangles, 0.50));
            json.WriteEndObject();
        }

        json.WriteEndArray();
        var slowest = Enumerable.Range(0, n).Select(i => first + i).OrderByDescending(f => frameMs[f % _phase.Length]);
        WriteFrames(json, "worst", slowest.Take(WorstShown), frameMs, updateMs, renderMs, allocated);

        // On a loaded machine the slowest frames are mostly the scheduler's; the frames in which something
        // happened and which took well over their phase's median are the one-off work worth spreading.
        var eventful = slowest.Where(f => Happened(f % _phase.Length, allocated) && frameMs[f % _phase.Length] > EventfulOverMedian * medians[_phase[f % _phase.Length]]);
        WriteFrames(json, "eventful", eventful.Take(WorstShown), frameMs, updateMs, renderMs, allocated);
    }

    private bool Happened(long slot, double[] allocated) =>
        _notes[slot] > 0 || _collections[slot] != 0 || _bakes[slot] > 0 || allocated[slot] >= EventfulAllocation;

    private void WriteFrames(Utf8JsonWriter json, string name, IEnumerable<long> frames, double[] frameMs, double[] updateMs, double[] renderMs, double[] allocated)
    {
        json.WriteStartArray(name);
        foreach (long frame in frames)
        {
            int slot = (int)(frame % _phase.Length);
            json.WriteStartObject();
            json.WriteNumber("frame", frame);
            json.WriteNumber("ms", Math.Round(frameMs[slot], 2));
            json.WriteNumber("update", Math.Round(updateMs[slot], 2));
            json.WriteNumber("render", Math.Round(renderMs[slot], 2));
            json.WriteString("phase", _phases.Names[_phase[slot]]);
            json.WriteString("gc", Collections(_collections[slot]));
            json.WriteNumber("allocKb", Math.Round(allocated[slot] / 1024, 1));
            json.WriteNumber("shadowBakes", _bakes[slot]);
            json.WriteNumber("logLines", _notes[slot]);
            json.WriteString("firstLine", _firstNote[slot] is { } note && note.Length > NoteLength ? note[..NoteLength] : _firstNote[slot] ?? "");
            json.WriteEndObject();
        }

        json.WriteEndArray();
    }

    // Nearest rank, as in the overall figures.
    private static double At(List<double> sorted, double fraction) =>
        sorted[Math.Clamp((int)Math.Ceiling(fraction * sorted.Count) - 1, 0, sorted.Count - 1)];

    private static string Collections(byte flags) =>
        flags == 0 ? "" : string.Join('+', new[] { "gen0", "gen1", "gen2" }.Where((_, bit) => (flags & (1 << bit)) != 0));
}
