using Pawstead.Engine.Audio;

namespace Pawstead.Game.Content.Sounds;

/// <summary>The message popups' sound: two soft bell notes, a fourth apart, that say "news" without startling.</summary>
public static class PopupChime
{
    public const string Name = "popup_chime";

    /// <summary>Renders the 0.7 s chime.</summary>
    public static AudioClip Create(int sampleRate)
    {
        var samples = new float[Mix.Samples(0.7f, sampleRate)];
        var tempo = new Tempo(240f, sampleRate);
        var bell = AdditiveInstrument.Bell(sampleRate, 0x9091);
        Sequencer.Play(samples, tempo, NoteSequence.Parse("E6:0.5 A6:2"), bell, 0.5f);
        Mix.FinishOneShot(samples, sampleRate, 0.001f, 0.15f, 0.6f);
        return new AudioClip(Name, samples, sampleRate);
    }
}
