namespace Pawstead.Engine.Audio;

/// <summary>The engine's audio: the backend every source plays through.</summary>
public sealed class AudioSystem
{
    internal AudioSystem(IAudioBackend backend)
    {
        Backend = backend;
    }

    public IAudioBackend Backend { get; }

    public float MasterVolume { get; private set; } = 1f;

    public float MusicVolume { get; private set; } = 1f;

    public float EffectsVolume { get; private set; } = 1f;

    /// <summary>Sets the master, music and effects volumes (each clamped to 0..1); what plays follows at once.</summary>
    public void SetVolumes(float master, float music, float effects)
    {
        MasterVolume = Clamp(master);
        MusicVolume = Clamp(music);
        EffectsVolume = Clamp(effects);
        Backend.SetMix(MasterVolume, MusicVolume, EffectsVolume);
    }

    public bool Muted
    {
        get => Backend.Muted;
        set => Backend.Muted = value;
    }

    private static float Clamp(float v) => float.IsNaN(v) ? 1f : Math.Clamp(v, 0f, 1f);
}
