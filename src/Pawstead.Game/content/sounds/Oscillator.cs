namespace Pawstead.Game.Content.Sounds;

/// <summary>
/// Waveforms evaluated at a phase counted in cycles, for sounds whose pitch moves while they play (the
/// bark, the whistle, the click, the kick drum); steady notes use <see cref="DampedSine"/> instead. The sine
/// is read from a table for speed; the square and saw are band-limited so high notes do not fold back as
/// whistling aliases.
/// </summary>
public static class Oscillator
{
    private const int TableSize = 4096;

    // Two guard entries let the interpolation read i + 1 even when rounding lands exactly on 1.0.
    private static readonly float[] SineTable = BuildSineTable();

    /// <summary>Sine of <paramref name="phase"/> cycles; any real phase is accepted.</summary>
    public static float Sine(float phase)
    {
        float x = (phase - MathF.Floor(phase)) * TableSize;
        int i = (int)x;
        float a = SineTable[i];
        return a + (SineTable[i + 1] - a) * (x - i);
    }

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
