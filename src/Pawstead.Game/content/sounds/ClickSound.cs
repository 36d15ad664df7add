using Pawstead.Engine.Audio;

namespace Pawstead.Game.Content.Sounds;

/// <summary>
/// The UI tick: a small wooden "tock" (two quickly dying tones and a breath of knock) rather than a
/// digital beep, so it stays pleasant when menus are clicked through quickly.
/// </summary>
public static class ClickSound
{
    /// <summary>Renders the 50 ms click.</summary>
    public static AudioClip Create(int sampleRate)
    {
        var samples = new float[Mix.Samples(0.05f, sampleRate)];
        var random = new XorShiftRandom(0xC11C);
        var knockTone = OnePoleFilter.LowPass(4500f, sampleRate);
        Contour pitch = Contour.Glide(1850f, 1400f, 0.012f);
        float toneFade = Decay.PerSample(0.045f, sampleRate);
        float bodyFade = Decay.PerSample(0.05f, sampleRate);
        float knockFade = Decay.PerSample(0.006f, sampleRate);
        float tone = 1f;
        float body = 0.5f;
        float knock = 0.35f;
        float tonePhase = 0f;
        float bodyPhase = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = (float)i / sampleRate;
            samples[i] = Oscillator.Sine(tonePhase) * tone
                + Oscillator.Sine(bodyPhase) * body
                + knockTone.Process(random.NextSigned()) * knock;
            tonePhase += pitch.At(t) / sampleRate;
            bodyPhase += 780f / sampleRate;
            tone *= toneFade;
            body *= bodyFade;
            knock *= knockFade;
        }

        Mix.FinishOneShot(samples, sampleRate, 0.0006f, 0.008f, 0.7f);
        return new AudioClip(GameSounds.Click, samples, sampleRate);
    }
}
