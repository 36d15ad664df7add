namespace Pawstead.Game.Content.Sounds;

/// <summary>Places written notes into a buffer on an instrument; the tiny score player behind the music.</summary>
public static class Sequencer
{
    /// <summary>
    /// Plays <paramref name="notes"/> on <paramref name="instrument"/>. Start positions wrap around the
    /// buffer, <paramref name="gain"/> scales every velocity, <paramref name="gateScale"/> shortens or
    /// lengthens how long notes are held, and chord notes are rolled upwards by
    /// <paramref name="rollSeconds"/> each.
    /// </summary>
    public static void Play(float[] target, Tempo tempo, IReadOnlyList<NoteEvent> notes, IInstrument instrument,
        float gain = 1f, double gateScale = 1.0, float rollSeconds = 0f)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(notes);
        ArgumentNullException.ThrowIfNull(instrument);
        int roll = (int)(rollSeconds * tempo.SampleRate);
        for (int i = 0; i < notes.Count; i++)
        {
            NoteEvent note = notes[i];
            int start = tempo.ToSamples(note.Beat) + note.ChordIndex * roll;
            start %= target.Length;
            int gate = Math.Max(1, tempo.ToSamples(note.Beats * gateScale));
            instrument.Play(target, start, gate, Pitch.MidiToFrequency(note.Midi), note.Velocity * gain);
        }
    }
}
