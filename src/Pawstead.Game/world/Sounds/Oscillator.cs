namespace Pawstead.Game.World.Sounds;

/// <summary>
/// Waveforms evaluated at a phase counted in cycles, called by every instrument for each sample it
/// renders. The sine is read from a table because start-up synthesis asks for tens of millions of them;
/// the square and saw are band-limited so high notes do not fold back as whistling aliases.
/// </summary>
public static class Oscillator
{
    private const int TableSize = 4096;
    private const int FractionBits = 20;
    private const uint FractionMask = (1u << FractionBits) - 1;
    private const float FractionScale = 1f / (1 << FractionBits);

    // Two guard entries let the interpolation read i + 1 even when rounding lands exactly on 1.0.
    private static readonly float[] _sine = BuildSineTable();

    /// <summary>Sine of <paramref name="phase"/> cycles; any real phase is accepted.</summary>
    public static float Sine(float phase)
    {
        float x = (phase - MathF.Floor(phase)) * TableSize;
        int i = (int)x;
        float a = _sine[i];
        return a + (_sine[i + 1] - a) * (x - i);
    }

    /// <summary>
    /// Sine of a fixed-point phase where 2^32 is one cycle. Music voices accumulate phase this way:
    /// wrapping is free and no rounding is needed, which makes it the fastest path here.
    /// </summary>
    public static float Sine(uint phase)
    {
        int i = (int)(phase >> FractionBits);
        float a = _sine[i];
        return a + (_sine[i + 1] - a) * ((int)(phase & FractionMask) * FractionScale);
    }

    /// <summary>The fixed-point phase step per sample for <paramref name="frequency"/> Hz.</summary>
    public static uint Increment(float frequency, int sampleRate) =>
        (uint)(long)Math.Round(frequency / (double)sampleRate * 4294967296.0);

    /// <summary>Converts a phase offset in cycles (such as a modulation depth) to fixed point.</summary>
    public static uint ToFixed(float cycles) => (uint)(int)(cycles * 16777216f) << 8;

    /// <summary>Triangle starting at zero and rising, like the sine; soft enough to need no band-limiting.</summary>
    public static float Triangle(float phase)
    {
        float p = phase + 0.25f;
        p -= MathF.Floor(p);
        return 1f - 4f * MathF.Abs(p - 0.5f);
    }

    /// <summary>A square with rounded edges: <paramref name="hardness"/> near 1 is almost a sine, 8 is nearly square.</summary>
    public static float SoftSquare(float phase, float hardness) =>
        MathF.Tanh(hardness * Sine(phase)) / MathF.Tanh(hardness);

    /// <summary>Band-limited square; <paramref name="increment"/> is the phase step per sample (frequency / rate).</summary>
    public static float Square(float phase, float increment)
    {
        float p = phase - MathF.Floor(phase);
        float half = p + 0.5f;
        half -= MathF.Floor(half);
        float naive = p < 0.5f ? 1f : -1f;
        return naive + PolyBlep(p, increment) - PolyBlep(half, increment);
    }

    /// <summary>Band-limited rising saw; <paramref name="increment"/> is the phase step per sample.</summary>
    public static float Saw(float phase, float increment)
    {
        float p = phase - MathF.Floor(phase);
        return 2f * p - 1f - PolyBlep(p, increment);
    }

    // Smooths the jump of a discontinuous wave over one sample on either side of it.
    private static float PolyBlep(float t, float dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }

        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }

        return 0f;
    }

    private static float[] BuildSineTable()
    {
        var table = new float[TableSize + 2];
        for (int i = 0; i < table.Length; i++)
        {
            table[i] = (float)Math.Sin(2.0 * Math.PI * i / TableSize);
        }

        return table;
    }
}
