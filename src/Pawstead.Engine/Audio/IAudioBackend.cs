namespace Pawstead.Engine.Audio;

/// <summary>
/// Plays what audio sources ask for. The desktop mixes to the sound device; the headless backend records.
/// A voice is one playing sound: a source's main clip, or one of its one-shots.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts (or restarts) the source's main clip.</summary>
    void Play(AudioSource source, AudioClip clip, bool loop, float volume);

    /// <summary>Stops the source's main clip; its one-shots play on.</summary>
    void Stop(AudioSource source);

    /// <summary>Starts a clip on the source that overlaps whatever it already plays.</summary>
    void PlayOneShot(AudioSource source, AudioClip clip, float volume);

    /// <summary>Whether the source's main clip is still playing.</summary>
    bool IsPlaying(AudioSource source);

    void SetVolume(AudioSource source, float volume);

    /// <summary>Stops everything the source plays, one-shots too (the source went away).</summary>
    void Release(AudioSource source);

    /// <summary>Called once a frame with real seconds elapsed.</summary>
    void Update(double realDelta);

    /// <summary>
    /// The volume every voice is multiplied by on top of its own: the master's times its source's bus's, each 0 to
    /// 1. Playing voices follow at once.
    /// </summary>
    void SetMix(float master, float music, float effects);

    /// <summary>Silences all output without forgetting what plays.</summary>
    bool Muted { get; set; }
}
