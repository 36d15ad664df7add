namespace Pawstead.Engine.Audio;

/// <summary>The group a source's sound is mixed in, so music and effects have volumes of their own under the master's.</summary>
public enum AudioBus
{
    Effects,
    Music,
}
