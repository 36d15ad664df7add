namespace Pawstead.Game.Content.Sounds;

/// <summary>Converts musical time (beats) to sample positions for a tune being rendered.</summary>
public readonly record struct Tempo(float BeatsPerMinute, int SampleRate)
{
    /// <summary>Length of one beat in samples (fractional; positions are rounded only at the end).</summary>
    public double SamplesPerBeat => SampleRate * 60.0 / BeatsPerMinute;

    /// <summary>The sample position or length of <paramref name="beats"/> beats.</summary>
    public int ToSamples(double beats) => (int)Math.Round(beats * SamplesPerBeat);
}
