namespace Pawstead.Game.Content.Sounds;

/// <summary>Exponential fades expressed the way sound designers think of them: seconds to fall 60 dB.</summary>
public static class Decay
{
    private const float SixtyDecibels = 6.907755f;

    /// <summary>Per-sample multiplier that fades by 60 dB over <paramref name="seconds"/>.</summary>
    public static float PerSample(float seconds, int sampleRate) =>
        MathF.Exp(-SixtyDecibels / MathF.Max(seconds * sampleRate, 1f));

    /// <summary>
    /// Samples until a fade of <paramref name="seconds"/> per 60 dB has gone: 60 dB down is buried under the
    /// rest of a mix, and stopping there keeps start-up synthesis quick.
    /// </summary>
    public static int Inaudible(float seconds, int sampleRate) => (int)(seconds * sampleRate) + 1;
}
