using System.Numerics;
using System.Runtime.CompilerServices;

namespace Pawstead.Game.Content.Sounds;

/// <summary>
/// Whole-buffer steps that build and finish a clip: summing parts, levels, soft clipping, DC removal,
/// click-free edges and a loop-aware echo. They run over million-sample music buffers at start-up, so the
/// simple ones are vectorized and compiled fully optimized straight away.
/// </summary>
public static class Mix
{
    /// <summary>Adds <paramref name="source"/> times <paramref name="gain"/> into <paramref name="target"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Add(Span<float> target, ReadOnlySpan<float> source, float gain)
    {
        int n = Math.Min(target.Length, source.Length);
        int width = Vector<float>.Count;
        var g = new Vector<float>(gain);
        int i = 0;
        for (; i <= n - width; i += width)
        {
            Span<float> slot = target.Slice(i, width);
            (new Vector<float>(slot) + new Vector<float>(source.Slice(i, width)) * g).CopyTo(slot);
        }

        for (; i < n; i++)
        {
            target[i] += source[i] * gain;
        }
    }

    /// <summary>
    /// Adds <paramref name="source"/> times <paramref name="gain"/> into <paramref name="target"/> from
    /// <paramref name="start"/>, wrapping past the end of the target back to its start (a loop's seam).
    /// </summary>
    public static void AddWrapped(Span<float> target, int start, ReadOnlySpan<float> source, float gain)
    {
        int n = target.Length;
        int remaining = Math.Min(source.Length, n);
        int from = 0;
        int at = (start % n + n) % n;
        while (remaining > 0)
        {
            int run = Math.Min(remaining, n - at);
            Add(target.Slice(at, run), source.Slice(from, run), gain);
            from += run;
            remaining -= run;
            at = 0;
        }
    }

    /// <summary>
    /// Adds a fading echo of <paramref name="send"/> to <paramref name="target"/>: <paramref name="repeats"/>
    /// taps <paramref name="delay"/> samples apart, each <paramref name="feedback"/> times the one before.
    /// Taps reach back around the start of the buffer, so echoes of a loop's last notes ring into its start.
    /// </summary>
    public static void AddLoopEcho(float[] target, float[] send, int delay, float feedback, int repeats)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(send);
        int n = Math.Min(target.Length, send.Length);
        float gain = 1f;
        for (int r = 1; r <= repeats; r++)
        {
            gain *= feedback;
            AddWrapped(target.AsSpan(0, n), (int)((long)delay * r % n), send.AsSpan(0, n), gain);
        }
    }

    /// <summary>Mean of the samples; a clip's DC offset.</summary>
    public static float Mean(ReadOnlySpan<float> samples) =>
        samples.IsEmpty ? 0f : (float)(Sum(samples, squared: false) / samples.Length);

    /// <summary>Root-mean-square level of the samples.</summary>
    public static float Rms(ReadOnlySpan<float> samples) =>
        samples.IsEmpty ? 0f : (float)Math.Sqrt(Sum(samples, squared: true) / samples.Length);

    /// <summary>Largest absolute sample.</summary>
    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            peak = MathF.Max(peak, MathF.Abs(samples[i]));
        }

        return peak;
    }

    /// <summary>Multiplies every sample by <paramref name="gain"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Scale(Span<float> samples, float gain)
    {
        int width = Vector<float>.Count;
        var g = new Vector<float>(gain);
        int i = 0;
        for (; i <= samples.Length - width; i += width)
        {
            Span<float> slot = samples.Slice(i, width);
            (new Vector<float>(slot) * g).CopyTo(slot);
        }

        for (; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }
    }

    /// <summary>Subtracts the mean so the clip sits centred on zero.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void RemoveDc(Span<float> samples)
    {
        float mean = Mean(samples);
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] -= mean;
        }
    }

    /// <summary>Scales the clip so its loudest sample is <paramref name="peak"/>.</summary>
    public static void NormalizePeak(Span<float> samples, float peak)
    {
        float current = Peak(samples);
        if (current > 0f)
        {
            Scale(samples, peak / current);
        }
    }

    /// <summary>Scales the clip to an RMS level of <paramref name="decibels"/> dBFS.</summary>
    public static void NormalizeRms(Span<float> samples, float decibels)
    {
        float current = Rms(samples);
        if (current > 0f)
        {
            Scale(samples, MathF.Pow(10f, decibels / 20f) / current);
        }
    }

    /// <summary>
    /// Leaves samples below <paramref name="knee"/> alone and bends louder ones smoothly towards
    /// <paramref name="ceiling"/>, which only extreme input touches; the curve has no corner, so no harsh edge.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void SoftClip(Span<float> samples, float knee, float ceiling)
    {
        float room = ceiling - knee;
        for (int i = 0; i < samples.Length; i++)
        {
            float x = samples[i];
            float a = MathF.Abs(x);
            if (a > knee)
            {
                samples[i] = MathF.CopySign(knee + room * MathF.Tanh((a - knee) / room), x);
            }
        }
    }

    /// <summary>Raised-cosine fades over the first and last samples so a one-shot starts and stops at silence.</summary>
    public static void FadeEdges(Span<float> samples, int fadeIn, int fadeOut)
    {
        fadeIn = Math.Min(fadeIn, samples.Length);
        fadeOut = Math.Min(fadeOut, samples.Length);
        for (int i = 0; i < fadeIn; i++)
        {
            samples[i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / fadeIn);
        }

        for (int i = 0; i < fadeOut; i++)
        {
            samples[samples.Length - 1 - i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / fadeOut);
        }
    }

    /// <summary>
    /// Finishes a one-shot effect: centred on zero, faded in and out so it starts and stops at silence,
    /// and scaled to <paramref name="peak"/>. The offset left by the fades is taken out in the shape of the
    /// fades themselves, so the clip has no DC and its first and last samples stay exactly zero.
    /// </summary>
    public static void FinishOneShot(float[] samples, int sampleRate, float fadeInSeconds, float fadeOutSeconds,
        float peak)
    {
        ArgumentNullException.ThrowIfNull(samples);
        var window = new float[samples.Length];
        Array.Fill(window, 1f);
        FadeEdges(window, Samples(fadeInSeconds, sampleRate), Samples(fadeOutSeconds, sampleRate));
        float windowMean = Mean(window);
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] *= window[i];
        }

        float offset = windowMean > 0f ? Mean(samples) / windowMean : 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] -= offset * window[i];
        }

        NormalizePeak(samples, peak);
    }

    /// <summary>Converts a duration in seconds to samples.</summary>
    public static int Samples(float seconds, int sampleRate) => (int)MathF.Round(seconds * sampleRate);

    // Float lanes keep the loop fast; each block is folded into a double so long clips lose no precision.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static double Sum(ReadOnlySpan<float> samples, bool squared)
    {
        const int block = 4096;
        int width = Vector<float>.Count;
        double total = 0;
        for (int start = 0; start < samples.Length; start += block)
        {
            ReadOnlySpan<float> part = samples.Slice(start, Math.Min(block, samples.Length - start));
            Vector<float> lanes = Vector<float>.Zero;
            int i = 0;
            for (; i <= part.Length - width; i += width)
            {
                var v = new Vector<float>(part.Slice(i, width));
                lanes += squared ? v * v : v;
            }

            double partial = Vector.Sum(lanes);
            for (; i < part.Length; i++)
            {
                partial += squared ? (double)part[i] * part[i] : part[i];
            }

            total += partial;
        }

        return total;
    }
}
