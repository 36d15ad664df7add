namespace Pawstead.Game.Content.Sounds;

/// <summary>
/// Reads tunes written as text so melodies stay readable in code. Tokens are separated by spaces:
/// <c>A4:1</c> is A4 for one beat, <c>r:0.5</c> a half-beat rest, <c>F3+A3+C4:4</c> a chord,
/// <c>C5:1@0.6</c> a softer note; <c>|</c> marks bars and is ignored.
/// </summary>
public static class NoteSequence
{
    /// <summary>Parses <paramref name="text"/> into notes laid end to end from <paramref name="startBeat"/>.</summary>
    public static List<NoteEvent> Parse(string text, double startBeat = 0, float velocity = 1f)
    {
        ArgumentNullException.ThrowIfNull(text);
        var notes = new List<NoteEvent>();
        double beat = startBeat;
        foreach (string token in text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|")
            {
                continue;
            }

            int colon = token.IndexOf(':', StringComparison.Ordinal);
            if (colon <= 0)
            {
                throw new FormatException($"Note '{token}' needs a length, like 'C4:1'.");
            }

            string length = token[(colon + 1)..];
            float noteVelocity = velocity;
            int at = length.IndexOf('@', StringComparison.Ordinal);
            if (at >= 0)
            {
                noteVelocity *= ParseNumber(length[(at + 1)..], token);
                length = length[..at];
            }

            double beats = ParseNumber(length, token);
            string pitches = token[..colon];
            if (pitches != "r")
            {
                string[] chord = pitches.Split('+');
                for (int i = 0; i < chord.Length; i++)
                {
                    notes.Add(new NoteEvent(beat, beats, Pitch.ParseNote(chord[i]), noteVelocity, i));
                }
            }

            beat += beats;
        }

        return notes;
    }

    private static float ParseNumber(string text, string token)
    {
        if (!float.TryParse(text, System.Globalization.NumberStyles.Float,
                System.Globalization.CultureInfo.InvariantCulture, out float value) || value < 0f)
        {
            throw new FormatException($"Bad number in note '{token}'.");
        }

        return value;
    }
}
