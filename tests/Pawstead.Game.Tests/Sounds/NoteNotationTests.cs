/*
 * Covers the text notation for music, from single note names to whole tunes with rests, chords and
 * velocities, and the refusal of malformed notes.
 */
using Pawstead.Game.Content.Sounds;

namespace Pawstead.Game.Tests.Sounds;

public sealed class NoteNotationTests
{
    [Theory]
    [InlineData("A4", 69, 440.0)]
    [InlineData("C4", 60, 261.63)]
    [InlineData("Bb3", 58, 233.08)]
    [InlineData("F#5", 78, 739.99)]
    [InlineData("c#2", 37, 69.30)]
    [InlineData("B1", 35, 61.74)]
    [InlineData("69", 69, 440.0)]
    public void NoteNamesMeanTheRightPitch(string name, int midi, double hertz)
    {
        int parsed = Pitch.ParseNote(name);

        Assert.Equal(midi, parsed);
        Assert.Equal(hertz, Pitch.MidiToFrequency(parsed), 0.01);
    }

    [Fact]
    public void TuneTextBecomesTimedNotes()
    {
        List<NoteEvent> notes = NoteSequence.Parse("C4:1 r:0.5 | E4+G4:2@0.5 A4:0.25", startBeat: 4, velocity: 0.8f);

        // From beat 4, C4 lasts one beat and the rest half, so the chord starts at 5.5. Both its
        // notes share that start and the velocity 0.8 × 0.5 = 0.4, and the chord advances time
        // once, to 7.5. The bar line takes no time.
        Assert.Equal(
        [
            new NoteEvent(4, 1, 60, 0.8f),
            new NoteEvent(5.5, 2, 64, 0.4f, 0),
            new NoteEvent(5.5, 2, 67, 0.4f, 1),
            new NoteEvent(7.5, 0.25, 69, 0.8f),
        ], notes);
    }

    [Theory]
    [InlineData("C4")]
    [InlineData("H4:1")]
    [InlineData("C:1")]
    [InlineData("C4:fast")]
    [InlineData("C4:1@loud")]
    public void MistypedNoteIsReported(string text)
    {
        Assert.Throws<FormatException>(() => NoteSequence.Parse(text));
    }
}
