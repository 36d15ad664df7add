using Pawstead.Engine.Audio;

namespace Pawstead.Desktop.Audio;

/// <summary>One playing sound in the mixer: a source's main clip or one of its one-shots.</summary>
internal struct MixerVoice
{
    /// <summary>The audio source that started it; null while the voice is free.</summary>
    public object? Owner;
    public AudioClip? Clip;

    /// <summary>Read position in clip samples; fractional, since the clip's rate may differ from the output's.</summary>
    public double Position;

    /// <summary>Clip samples to advance per output frame.</summary>
    public double Step;
    public float Volume;
    public bool Loop;

    /// <summary>Whose volume, music's or effects', it follows under the master's.</summary>
    public AudioBus Bus;

    /// <summary>True for the source's main clip, false for a one-shot.</summary>
    public bool IsMain;

    /// <summary>When it started, to steal the oldest voice when all are busy.</summary>
    public long Serial;

    public readonly bool IsActive => Owner is not null;
}
