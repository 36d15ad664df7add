namespace Pawstead.Game.Content.Sounds;

/// <summary>
/// Renders each distinct note (pitch, length, loudness) of an instrument once and mixes copies for
/// repeats. Tunes repeat notes constantly, so this is most of what keeps start-up synthesis fast; the
/// result is the same as playing every note fresh, except that noise-excited notes repeat exactly.
/// </summary>
public sealed class CachedInstrument : IInstrument
{
    private readonly IInstrument _inner;

    // A tune has at most a few dozen distinct notes, so a linear scan beats hashing (and JIT-compiling
    // a dictionary over a struct key at start-up).
    private float[] _frequencies = new float[32];
    private int[] _gates = new int[32];
    private float[] _velocities = new float[32];
    private float[][] _notes = new float[32][];
    private int _count;

    /// <summary>Wraps <paramref name="inner"/>; the cache lives as long as this wrapper.</summary>
    public CachedInstrument(IInstrument inner)
    {
        ArgumentNullException.ThrowIfNull(inner);
        _inner = inner;
    }

    /// <inheritdoc />
    public void Play(float[] target, int start, int gate, float frequency, float velocity)
    {
        Mix.AddWrapped(target, start, Find(gate, frequency, velocity), 1f);
    }

    /// <inheritdoc />
    public int SoundingLength(int gate, float frequency) => _inner.SoundingLength(gate, frequency);

    private float[] Find(int gate, float frequency, float velocity)
    {
        for (int i = 0; i < _count; i++)
        {
            if (_gates[i] == gate && _frequencies[i] == frequency && _velocities[i] == velocity)
            {
                return _notes[i];
            }
        }

        var note = new float[Math.Max(1, _inner.SoundingLength(gate, frequency))];
        _inner.Play(note, 0, gate, frequency, velocity);
        if (_count == _notes.Length)
        {
            int size = _count * 2;
            Array.Resize(ref _frequencies, size);
            Array.Resize(ref _gates, size);
            Array.Resize(ref _velocities, size);
            Array.Resize(ref _notes, size);
        }

        _frequencies[_count] = frequency;
        _gates[_count] = gate;
        _velocities[_count] = velocity;
        _notes[_count] = note;
        _count++;
        return note;
    }
}
