using Pawstead.Engine.Audio;

namespace Pawstead.Game.Content.Sounds;

/// <summary>
/// The last stage of both music loops: loop-aware tone shaping, centring, loudness to the music level and a
/// soft ceiling, so the loops sit together and below the effects.
/// </summary>
public static class MusicMaster
{
    /// <summary>Loudness every music loop is brought to, in dBFS RMS.</summary>
    public const float LevelDecibels = -16f;

    /// <summary>Finishes a loop-length buffer into a clip; <paramref name="toneCutoff"/> sets its warmth in Hz.</summary>
    public static AudioClip Finish(string name, float[] loop, int sampleRate, float toneCutoff)
    {
        OnePoleFilter.LowPass(toneCutoff, sampleRate).ProcessLoop(loop);
        Mix.RemoveDc(loop);
        Mix.NormalizeRms(loop, LevelDecibels);
        Mix.SoftClip(loop, 0.7f, 0.89f);
        return new AudioClip(name, loop, sampleRate);
    }
}
