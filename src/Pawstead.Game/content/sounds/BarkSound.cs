using Pawstead.Engine.Audio;

namespace Pawstead.Game.Content.Sounds;

/// <summary>
/// A cartoon "woof": a buzzy voice whose pitch jumps up and sags back, shaped by moving mouth resonances
/// ("w" opening to "oo-ah" and closing), with a puff of breath at the start and a soft "f" at the end.
/// </summary>
public static class BarkSound
{
    /// <summary>
    /// Renders a bark. <paramref name="pitch"/> scales the voice and mouth (1 is a medium dog),
    /// <paramref name="pace"/> stretches time (below 1 is a quicker, snappier woof).
    /// </summary>
    public static AudioClip Create(string name, int sampleRate, float pitch, float pace, uint seed)
    {
        float length = 0.38f * pace;
        var samples = new float[Mix.Samples(length, sampleRate)];
        var random = new XorShiftRandom(seed);

        // Breakpoint times are for pace 1; every contour is read at t / pace.
        Contour voicePitch = Contour.Pitch((0f, 280f), (0.025f, 540f), (0.07f, 470f), (0.16f, 330f),
            (0.3f, 240f), (0.38f, 210f));
        Contour firstFormant = Contour.Pitch((0f, 420f), (0.03f, 820f), (0.12f, 700f), (0.24f, 480f),
            (0.38f, 400f));
        Contour secondFormant = Contour.Pitch((0f, 900f), (0.03f, 1450f), (0.12f, 1250f), (0.24f, 950f),
            (0.38f, 850f));
        Contour voiceLevel = Contour.Linear((0f, 0f), (0.008f, 1f), (0.05f, 0.9f), (0.13f, 0.5f),
            (0.22f, 0.2f), (0.3f, 0.06f), (0.37f, 0f));
        Contour breathLevel = Contour.Linear((0f, 0f), (0.003f, 1f), (0.025f, 0.35f), (0.12f, 0.2f),
            (0.3f, 0.05f), (0.37f, 0f));
        Contour huffLevel = Contour.Linear((0.14f, 0f), (0.22f, 0.2f), (0.34f, 0f));

        var f1 = new StateVariableFilter(420f, 4f, sampleRate);
        var f2 = new StateVariableFilter(900f, 6f, sampleRate);
        var f3 = new StateVariableFilter(2600f * pitch, 8f, sampleRate);
        var breath = new StateVariableFilter(1800f * pitch, 0.8f, sampleRate);
        var huff = OnePoleFilter.HighPass(3000f, sampleRate);
        var wobble = OnePoleFilter.LowPass(40f, sampleRate);
        var soften = OnePoleFilter.LowPass(6500f, sampleRate);

        float phase = 0f;
        float halfPhase = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = (float)i / sampleRate / pace;
            float jitter = 1f + 0.9f * wobble.Process(random.NextSigned());
            float increment = voicePitch.At(t) * pitch * jitter / sampleRate;
            float source = Oscillator.Saw(phase, increment);

            // A throaty roughness: the voice is pulled at half its pitch, as in a real bark's growl.
            source *= 1f + 0.3f * Oscillator.Sine(halfPhase);
            phase += increment;
            phase -= MathF.Floor(phase);
            halfPhase += increment * 0.5f;
            halfPhase -= MathF.Floor(halfPhase);

            f1.Tune(firstFormant.At(t) * pitch, 4f, sampleRate);
            f2.Tune(secondFormant.At(t) * pitch, 6f, sampleRate);
            float voice = f1.BandPass(source) + 0.7f * f2.BandPass(source) + 0.25f * f3.BandPass(source);

            float noise = random.NextSigned();
            float air = breath.BandPass(noise) * breathLevel.At(t) * 0.5f
                + huff.Process(noise) * huffLevel.At(t);
            samples[i] = soften.Process(voice * voiceLevel.At(t) + air);
        }

        Mix.FinishOneShot(samples, sampleRate, 0.001f, 0.015f, 0.85f);
        return new AudioClip(name, samples, sampleRate);
    }
}
