namespace Pawstead.Game.Tests.Sounds;

/// <summary>Measurements the sound tests make on rendered samples.</summary>
internal static class SignalProbe
{
    /// <summary>
    /// Fundamental frequency of a steady stretch, from the strongest autocorrelation lag between
    /// <paramref name="lowest"/> and <paramref name="highest"/> Hz, refined between neighbouring lags.
    /// </summary>
    public static double Pitch(ReadOnlySpan<float> samples, int sampleRate, double lowest, double highest)
    {
        int minLag = (int)(sampleRate / highest);
        int maxLag = (int)Math.Ceiling(sampleRate / lowest) + 1;
        int window = samples.Length - maxLag - 1;
        var scores = new double[maxLag + 2];
        for (int lag = minLag - 1; lag <= maxLag + 1; lag++)
        {
            double sum = 0;
            for (int i = 0; i < window; i++)
            {
                sum += samples[i] * samples[i + lag];
            }

            scores[lag] = sum;
        }

        int best = minLag;
        for (int lag = minLag; lag <= maxLag; lag++)
        {
            if (scores[lag] > scores[best])
            {
                best = lag;
            }
        }

        double a = scores[best - 1];
        double b = scores[best];
        double c = scores[best + 1];
        double shift = 0.5 * (a - c) / (a - 2 * b + c);
        return sampleRate / (best + shift);
    }

    /// <summary>Mean absolute difference between neighbouring samples.</summary>
    public static double MeanStep(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        for (int i = 1; i < samples.Length; i++)
        {
            sum += Math.Abs(samples[i] - samples[i - 1]);
        }

        return sum / (samples.Length - 1);
    }

    /// <summary>
    /// Mean absolute second difference: how sharply the waveform bends from sample to sample. A tail cut
    /// off mid-swing shows up here even when the step itself happens to be small.
    /// </summary>
    public static double MeanBend(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        for (int i = 1; i < samples.Length - 1; i++)
        {
            sum += Math.Abs(samples[i + 1] - 2 * samples[i] + samples[i - 1]);
        }

        return sum / (samples.Length - 2);
    }

    /// <summary>RMS level in dBFS.</summary>
    public static double Decibels(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            sum += (double)samples[i] * samples[i];
        }

        return 10 * Math.Log10(sum / samples.Length);
    }

    /// <summary>RMS level in dBFS of the loudest stretch of <paramref name="window"/> samples.</summary>
    public static double LoudestDecibels(ReadOnlySpan<float> samples, int window)
    {
        double best = double.NegativeInfinity;
        for (int start = 0; start + window <= samples.Length; start += window / 4)
        {
            best = Math.Max(best, Decibels(samples.Slice(start, window)));
        }

        return best;
    }
}
