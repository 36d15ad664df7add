using Pawstead.Engine.Audio;

namespace Pawstead.Game.Content.Sounds;

/// <summary>
/// The short win fanfare: a rising marimba arpeggio landing on a ringing C major chord, topped by a
/// sprinkle of bells.
/// </summary>
public static class WinJingle
{
    /// <summary>Renders the 1.5 s jingle.</summary>
    public static AudioClip Create(int sampleRate)
    {
        var samples = new float[Mix.Samples(1.5f, sampleRate)];
        var tempo = new Tempo(150f, sampleRate);
        var marimba = AdditiveInstrument.Marimba(sampleRate, 0x3A11);
        var vibes = AdditiveInstrument.Vibraphone(sampleRate, 0x3A12);
        var bell = AdditiveInstrument.Bell(sampleRate, 0x3A13);

        Sequencer.Play(samples, tempo, NoteSequence.Parse("G4:0.25 C5:0.25 E5:0.25 G5:0.25"), marimba, 0.9f);
        Sequencer.Play(samples, tempo, NoteSequence.Parse("C5+E5+G5+C6:2.75", 1.0), vibes, 0.55f,
            rollSeconds: 0.012f);
        Sequencer.Play(samples, tempo, NoteSequence.Parse("C5+G5:2.75", 1.0), marimba, 0.5f);
        Sequencer.Play(samples, tempo, NoteSequence.Parse("C3:2.75", 1.0), marimba, 0.45f);
        Sequencer.Play(samples, tempo, NoteSequence.Parse("E6:0.125 G6:0.125 C7:2.5", 1.0), bell, 0.22f);

        Mix.FinishOneShot(samples, sampleRate, 0.001f, 0.2f, 0.85f);
        return new AudioClip(GameSounds.Win, samples, sampleRate);
    }
}
