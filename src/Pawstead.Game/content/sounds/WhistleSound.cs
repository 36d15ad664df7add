using Pawstead.Engine.Audio;

namespace Pawstead.Game.Content.Sounds;

/// <summary>
/// The master calling the dog: a two-note rising whistle, each note scooped into like a real mouth
/// whistle, with a slow-starting vibrato and the hiss of breath around the tone.
/// </summary>
public static class WhistleSound
{
    /// <summary>Renders the 0.7 s whistle.</summary>
    public static AudioClip Create(int sampleRate)
    {
        var samples = new float[Mix.Samples(0.7f, sampleRate)];
        var random = new XorShiftRandom(0x5EE7);
        Contour pitch = Contour.Pitch((0f, 1180f), (0.05f, 1400f), (0.25f, 1420f), (0.29f, 1700f),
            (0.33f, 2080f), (0.62f, 2110f), (0.7f, 2150f));
        var firstNote = new Adsr(0.035f, 0.15f, 0.9f, 0.045f);
        var secondNote = new Adsr(0.04f, 0.2f, 0.88f, 0.08f);

        // The lips never quite close between the notes: a little air carries the slur.
        Contour bridge = Contour.Linear((0.2f, 0f), (0.25f, 0.1f), (0.3f, 0.1f), (0.34f, 0f));
        Contour vibratoDepth = Contour.Linear((0f, 0f), (0.12f, 0.005f), (0.25f, 0.008f), (0.3f, 0f),
            (0.45f, 0.009f), (0.7f, 0.012f));
        var breath = new StateVariableFilter(1400f, 6f, sampleRate);
        var hiss = OnePoleFilter.HighPass(4000f, sampleRate);

        float phase = 0f;
        float vibratoPhase = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = (float)i / sampleRate;
            float frequency = pitch.At(t) * (1f + vibratoDepth.At(t) * Oscillator.Sine(vibratoPhase));
            vibratoPhase += 5.5f / sampleRate;
            phase += frequency / sampleRate;
            phase -= MathF.Floor(phase);

            float tone = Oscillator.Sine(phase) + 0.03f * Oscillator.Sine(phase + phase);
            breath.Tune(frequency, 6f, sampleRate);
            float noise = random.NextSigned();
            float air = 0.16f * breath.BandPass(noise) + 0.03f * hiss.Process(noise);
            float level = firstNote.At(t, 0.225f) + secondNote.At(t - 0.3f, 0.3f) + bridge.At(t);
            samples[i] = (tone + air) * level;
        }

        // A pure tone in the ear's most sensitive range sounds louder than its level suggests.
        Mix.FinishOneShot(samples, sampleRate, 0.002f, 0.01f, 0.55f);
        return new AudioClip(GameSounds.Whistle, samples, sampleRate);
    }
}
