/*
 * Renders four parts one after another through a single scratch buffer: each is drawn into `part`,
 * added to `mix` at its own level, and the scratch is cleared before the next. Strum and Drums
 * place their hits directly from pattern tables, while melody and bass are note strings parsed and
 * played by Sequencer. Every part shares one Tempo, which turns beats into sample positions.
 * MusicMaster turns the finished mix into the clip, so it has to run last.
 */
using Pawstead.Engine.Audio;

namespace Pawstead.Game.Content.Sounds;

/// <summary>
/// The gameplay loop: twelve bouncy bars in D major at 120 BPM. A strummed ukulele, a marimba tune, a
/// plucked bass and toy percussion, kept light so it never competes with the game. Rendered into an exact
/// twelve-bar buffer with every tail wrapping round, so it loops without a seam.
/// </summary>
public static class GameplayTune
{
    private const float BeatsPerMinute = 120f;
    private const int Bars = 12;

    // Ukulele chord shapes (strings G4 C4 E4 A4, the high-G tuning), two per bar.
    private static readonly string[] Harmony =
    [
        "D", "D", "Bm", "Bm", "G", "G", "A", "A", "D", "D", "Bm", "Bm", "G", "G", "A", "A",
        "G", "G", "A", "A", "F#m", "Bm", "Em", "A",
    ];

    /// <summary>
    /// Strum splits each shape on spaces and indexes the notes 0 to 3, so a shape needs four notes
    /// in string order. A chord named in Harmony without an entry here throws when its bar is
    /// strummed.
    /// </summary>
    private static readonly Dictionary<string, string> Shapes = new()
    {
        ["D"] = "A4 D4 F#4 A4",
        ["Bm"] = "B4 D4 F#4 B4",
        ["G"] = "G4 D4 G4 B4",
        ["A"] = "A4 C#4 E4 A4",
        ["F#m"] = "A4 C#4 F#4 A4",
        ["Em"] = "G4 E4 G4 B4",
    };

    // Down-up strum within a bar: (eighth, downstroke?, loudness).
    private static readonly (int Eighth, bool Down, float Velocity)[] StrumPattern =
    [
        (0, true, 1f), (2, true, 0.8f), (3, false, 0.55f), (5, false, 0.6f), (6, true, 0.8f), (7, false, 0.5f),
    ];

    /// <summary>
    /// Each bar between the | marks adds up to four beats, rests (r) included, and there are
    /// twelve; a bar of another length would shift the rest of the tune against the chords and
    /// drums.
    /// </summary>
    private const string Melody =
        "A4:0.5 D5:0.5 F#5:0.5 A5:1 F#5:0.5 A5:0.5 r:0.5 | B5:1 A5:0.5 F#5:0.5 D5:1 r:1 | " +
        "B4:0.5 D5:0.5 G5:0.5 B5:1 A5:0.5 G5:0.5 r:0.5 | A5:1.5 G5:0.5 F#5:0.5 E5:0.5 r:1 | " +
        "A4:0.5 D5:0.5 F#5:0.5 A5:1 F#5:0.5 A5:0.5 r:0.5 | B5:0.5 D6:0.5 B5:0.5 A5:0.5 F#5:1 r:1 | " +
        "G5:0.5 A5:0.5 B5:0.5 G5:0.5 E5:1 D5:0.5 E5:0.5 | E5:1.5 C#5:0.5 E5:1 r:1 | " +
        "D5:0.5 r:0.5 B4:0.5 D5:0.5 G5:1 r:1 | C#5:0.5 r:0.5 A4:0.5 C#5:0.5 E5:1 r:1 | " +
        "F#5:1 A5:0.5 C#6:0.5 D6:1 B5:1 | G5:1 E5:0.5 G5:0.5 A5:0.5 G5:0.5 F#5:0.5 E5:0.5";

    /// <summary>
    /// Follows the chord changes in Harmony. The closing C#2 sits a semitone under the opening D2
    /// and leads back into the loop.
    /// </summary>
    private const string Bass =
        "D2:1.5 D2:0.5 A2:1.5 A2:0.5 | B1:1.5 B1:0.5 F#2:1.5 F#2:0.5 | G2:1.5 G2:0.5 D2:1.5 D2:0.5 | " +
        "A2:1.5 A2:0.5 E2:1.5 E2:0.5 | D2:1.5 D2:0.5 A2:1.5 A2:0.5 | B1:1.5 B1:0.5 F#2:1.5 F#2:0.5 | " +
        "G2:1.5 G2:0.5 D2:1.5 D2:0.5 | A2:1.5 A2:0.5 E2:1.5 E2:0.5 | G2:1.5 G2:0.5 D2:1.5 D2:0.5 | " +
        "A2:1.5 A2:0.5 E2:1.5 E2:0.5 | F#2:1.5 F#2:0.5 B1:1.5 B1:0.5 | E2:1.5 E2:0.5 A2:1.5 C#2:0.5";

    /// <summary>Renders the loop.</summary>
    public static AudioClip Create(int sampleRate)
    {
        var tempo = new Tempo(BeatsPerMinute, sampleRate);
        // 48 beats at 120 BPM last 24 seconds, which is 529,200 samples at 22,050 Hz.
        int length = tempo.ToSamples(Bars * 4);
        var mix = new float[length];
        var part = new float[length];

        var uke = new CachedInstrument(new PluckedStringInstrument(sampleRate, 1.2f, 3500f, 0.06f, 0x0CE1));
        Strum(part, tempo, uke);
        Mix.Add(mix, part, 0.42f);

        Array.Clear(part);
        Sequencer.Play(part, tempo, NoteSequence.Parse(Melody, velocity: 0.9f),
            new CachedInstrument(AdditiveInstrument.Marimba(sampleRate, 0x0CE2)), gateScale: 0.9);
        Mix.Add(mix, part, 0.6f);
        // Must run before `part` is cleared, because the echo is made from the melody alone.
        Mix.AddLoopEcho(mix, part, tempo.ToSamples(0.75), 0.3f, 2);

        Array.Clear(part);
        Sequencer.Play(part, tempo, NoteSequence.Parse(Bass),
            new CachedInstrument(AdditiveInstrument.Bass(sampleRate, 0.9f, 0.05f, 0x0CE4)), gateScale: 0.85);
        Mix.Add(mix, part, 0.7f);

        Array.Clear(part);
        Drums(part, tempo, new DrumKit(sampleRate, 0x0CE3));
        Mix.Add(mix, part, 0.5f);

        return MusicMaster.Finish(GameSounds.GameplayMusic, mix, sampleRate, 9000f);
    }

    private static void Strum(float[] target, Tempo tempo, IInstrument uke)
    {
        // An eighth is 5512.5 samples at 22,050 Hz, so distances between rounded starts could
        // differ by a sample. Multiples of this one whole number keep gates identical from bar to
        // bar, and the note cache matches gates exactly.
        int eighth = tempo.ToSamples(0.5);
        // Delay between neighbouring strings: 9 ms, or 198 samples at 22,050 Hz. Multiplying first
        // matters, since 9 / 1000 alone is zero in integer arithmetic.
        int downSpread = tempo.SampleRate * 9 / 1000;
        int upSpread = tempo.SampleRate * 6 / 1000;
        for (int bar = 0; bar < Bars; bar++)
        {
            for (int s = 0; s < StrumPattern.Length; s++)
            {
                (int at, bool down, float velocity) = StrumPattern[s];
                // The last stroke has no successor, so it runs to the bar line at eighth 8.
                int next = s + 1 < StrumPattern.Length ? StrumPattern[s + 1].Eighth : 8;
                // Two chords per bar: `at / 4` is 0 for eighths 0 to 3 and 1 from 4 on. In bar
                // index 10 the stroke at 3 takes entry 20 (F#m) and the one at 5 takes entry 21
                // (Bm).
                string[] strings = Shapes[Harmony[bar * 2 + at / 4]].Split(' ');
                int start = tempo.ToSamples(bar * 4 + at * 0.5);
                int gate = (next - at) * eighth;

                // Downstrokes sweep from the high-G string across all four; upstrokes catch the top three.
                int count = down ? 4 : 3;
                for (int k = 0; k < count; k++)
                {
                    int stringIndex = down ? k : 3 - k;
                    int offset = k * (down ? downSpread : upSpread);
                    // Taking the offset off the gate releases all strings together, however late
                    // each was struck.
                    uke.Play(target, start + offset, gate - offset, Pitch.MidiToFrequency(
                        Pitch.ParseNote(strings[stringIndex])), velocity);
                }
            }
        }
    }

    private static void Drums(float[] target, Tempo tempo, DrumKit kit)
    {
        for (int bar = 0; bar < Bars; bar++)
        {
            int beat = bar * 4;
            kit.Kick(target, tempo.ToSamples(beat), 0.9f);
            kit.Kick(target, tempo.ToSamples(beat + 2), 0.8f);
            kit.Snare(target, tempo.ToSamples(beat + 1), 0.35f);
            kit.Snare(target, tempo.ToSamples(beat + 3), 0.35f);
            for (int e = 0; e < 8; e++)
            {
                // Opens the hat on the last eighth of every fourth bar, marking the end of each
                // phrase.
                bool open = bar % 4 == 3 && e == 7;
                // Odd eighths fall between the beats and are louder, which gives the bounce.
                kit.Hat(target, tempo.ToSamples(beat + e * 0.5), e % 2 == 1 ? 0.22f : 0.12f, open);
            }
        }
    }
}
