using Pawstead.Engine.Audio;

namespace Pawstead.Game.Content.Sounds;

/// <summary>
/// The menu loop: eight unhurried bars in F major at 80 BPM. Tine-piano chords, a soft harp arpeggio,
/// a vibraphone melody with a gentle echo, and a round bass. Everything is rendered into a buffer exactly
/// eight bars long with tails and echoes wrapping round, so the loop has no seam.
/// </summary>
public static class MenuTune
{
    private const float BeatsPerMinute = 80f;
    private const int Bars = 8;

    private const string Chords =
        "F3+A3+C4+E4:4 | G3+A3+C4+E4:4 | F3+A3+Bb3+D4:4 | G3+C4+E4:4 | " +
        "F3+A3+C4+E4:4 | F3+A3+C4+D4:4 | G3+Bb3+D4+F4:4 | G3+C4+F4:2 G3+Bb3+C4+E4:2";

    private const string Melody =
        "A4:1 C5:1 F5:1.5 E5:0.5 | E5:2 D5:1 C5:1 | D5:1.5 C5:0.5 Bb4:1 A4:1 | G4:3 r:1 | " +
        "A4:1 C5:1 F5:1 G5:1 | A5:2 G5:1 F5:1 | F5:1.5 D5:0.5 Bb4:1 D5:1 | F5:2 E5:1 C5:1";

    private const string Bass =
        "F2:2 C3:2 | A2:2 E2:2 | Bb1:2 F2:2 | C2:2 G2:2 | F2:2 C3:2 | D2:2 A2:2 | G2:2 D2:2 | C2:2 C2:2";

    // Which chord tone each eighth of the arpeggio picks, counted from the bottom of the chord.
    private static readonly int[] Arpeggio = [0, 1, 2, 3, 1, 2, 3, 2];

    /// <summary>Renders the loop.</summary>
    public static AudioClip Create(int sampleRate)
    {
        var tempo = new Tempo(BeatsPerMinute, sampleRate);
        int length = tempo.ToSamples(Bars * 4);
        var mix = new float[length];
        var part = new float[length];
        var echoSend = new float[length];

        List<NoteEvent> chords = NoteSequence.Parse(Chords, velocity: 0.6f);
        var keys = new CachedInstrument(AdditiveInstrument.ElectricPiano(sampleRate, 0x4A58));
        Sequencer.Play(part, tempo, chords, keys, gateScale: 0.97, rollSeconds: 0.018f);
        Mix.Add(mix, part, 0.5f);

        Array.Clear(part);
        var harp = new CachedInstrument(new PluckedStringInstrument(sampleRate, 1.6f, 2400f, 0.3f, 0x4A59));
        Sequencer.Play(part, tempo, BuildArpeggio(chords), harp);
        Mix.Add(mix, part, 0.3f);
        Mix.Add(echoSend, part, 0.25f);

        Array.Clear(part);
        Sequencer.Play(part, tempo, NoteSequence.Parse(Melody, velocity: 0.8f),
            new CachedInstrument(AdditiveInstrument.Vibraphone(sampleRate, 0x4A5A)), gateScale: 0.9);
        Mix.Add(mix, part, 0.55f);
        Mix.Add(echoSend, part, 0.35f);

        Array.Clear(part);
        Sequencer.Play(part, tempo, NoteSequence.Parse(Bass, velocity: 0.9f),
            new CachedInstrument(AdditiveInstrument.Bass(sampleRate, 3f, 0.08f, 0x4A5B)), gateScale: 0.95);
        Mix.Add(mix, part, 0.6f);

        Mix.AddLoopEcho(mix, echoSend, tempo.ToSamples(0.75), 0.45f, 4);
        return MusicMaster.Finish(GameSounds.MenuMusic, mix, sampleRate, 6500f);
    }

    // Eighth notes picked from whichever chord is sounding, an octave up, leaning on each beat.
    private static List<NoteEvent> BuildArpeggio(List<NoteEvent> chords)
    {
        var notes = new List<NoteEvent>();
        var tones = new List<int>();
        for (int step = 0; step < Bars * 8; step++)
        {
            double beat = step * 0.5;
            tones.Clear();
            for (int i = 0; i < chords.Count; i++)
            {
                if (chords[i].Beat <= beat && beat < chords[i].Beat + chords[i].Beats)
                {
                    tones.Add(chords[i].Midi);
                }
            }

            int midi = tones[Arpeggio[step % 8] % tones.Count] + 12;
            float velocity = step % 2 == 0 ? 0.3f : 0.22f;
            notes.Add(new NoteEvent(beat, 1.0, midi, velocity));
        }

        return notes;
    }
}
