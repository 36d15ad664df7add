namespace Pawstead.Engine.Audio;

/// <summary>The engine's audio: the backend every source plays through.</summary>
public sealed class AudioSystem
{
    internal AudioSystem(IAudioBackend backend)
    {
        Backend = backend;
    }

    public IAudioBackend Backend { get; }

    public bool Muted
    {
        get => Backend.Muted;
        set => Backend.Muted = value;
    }
}
