namespace Pawstead.Game.Content.Sounds;

/// <summary>A voice the sequencer plays written notes on while a clip is being synthesized.</summary>
public interface IInstrument
{
    /// <summary>
    /// Adds one note to <paramref name="target"/> from sample <paramref name="start"/>, held for
    /// <paramref name="gate"/> samples. Whatever rings past the end of the buffer wraps around to its start,
    /// so a tune rendered into a loop-length buffer joins up seamlessly.
    /// </summary>
    void Play(float[] target, int start, int gate, float frequency, float velocity);

    /// <summary>How many samples a note held for <paramref name="gate"/> samples keeps sounding, tail included.</summary>
    int SoundingLength(int gate, float frequency);
}
