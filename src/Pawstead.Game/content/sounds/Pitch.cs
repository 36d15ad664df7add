namespace Pawstead.Game.Content.Sounds;

/// <summary>Equal-tempered pitch helpers used when tunes are written down: A4 = MIDI 69 = 440 Hz.</summary>
public static class Pitch
{
    /// <summary>Frequency in Hz of a (possibly fractional) MIDI note number.</summary>
    public static float MidiToFrequency(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    /// <summary>
    /// Reads a note written as a name with octave ("C4", "F#3", "Bb2") or as a plain MIDI number ("69").
    /// </summary>
    public static int ParseNote(ReadOnlySpan<char> text)
    {
        if (text.IsEmpty)
        {
            throw new FormatException("Empty note.");
        }

        if (char.IsAsciiDigit(text[0]))
        {
            return int.Parse(text, System.Globalization.CultureInfo.InvariantCulture);
        }

        int semitone = char.ToUpperInvariant(text[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"Unknown note letter in '{text}'."),
        };

        int i = 1;
        while (i < text.Length && (text[i] == '#' || text[i] == 'b'))
        {
            semitone += text[i] == '#' ? 1 : -1;
            i++;
        }

        if (!int.TryParse(text[i..], System.Globalization.NumberStyles.AllowLeadingSign,
                System.Globalization.CultureInfo.InvariantCulture, out int octave))
        {
            throw new FormatException($"Note '{text}' has no octave.");
        }

        return (octave + 1) * 12 + semitone;
    }
}
