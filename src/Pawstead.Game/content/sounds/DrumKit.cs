namespace Pawstead.Game.Content.Sounds;

/// <summary>
/// Light toy percussion for the gameplay tune: a soft kick, a brushed snare and a ticking hat, from sine
/// sweeps and filtered noise. Each drum is rendered once when the kit is made and every hit mixes a scaled
/// copy, wrapping around the end of the buffer like instrument notes.
/// </summary>
public sealed class DrumKit
{
    private readonly float[] _kick;
    private readonly float[] _snare;
    private readonly float[] _hat;
    private readonly float[] _openHat;

    /// <summary>A kit whose noise comes from <paramref name="seed"/>.</summary>
    public DrumKit(int sampleRate, uint seed)
    {
        var random = new XorShiftRandom(seed);
        _kick = RenderKick(sampleRate);
        _snare = RenderNoise(sampleRate, random, new StateVariableFilter(2600f, 0.8f, sampleRate), 0.16f, 0.004f,
            190f, 0.25f);
        _hat = RenderNoise(sampleRate, random, new StateVariableFilter(8500f, 1.2f, sampleRate), 0.05f, 0.001f,
            0f, 0f);
        _openHat = RenderNoise(sampleRate, random, new StateVariableFilter(8500f, 1.2f, sampleRate), 0.22f, 0.001f,
            0f, 0f);
    }

    /// <summary>A rounded thump: a sine falling from 120 to 48 Hz.</summary>
    public void Kick(float[] target, int start, float velocity) => Mix.AddWrapped(target, start, _kick, velocity);

    /// <summary>A brushed snare: band-passed noise with a faint drum-head tone.</summary>
    public void Snare(float[] target, int start, float velocity) => Mix.AddWrapped(target, start, _snare, velocity);

    /// <summary>A closed hat tick (or a longer open one) of high noise.</summary>
    public void Hat(float[] target, int start, float velocity, bool open = false) =>
        Mix.AddWrapped(target, start, open ? _openHat : _hat, velocity);

    private static float[] RenderKick(int sampleRate)
    {
        var samples = new float[Decay.Inaudible(0.28f, sampleRate)];
        float fade = Decay.PerSample(0.28f, sampleRate);
        float sweep = Decay.PerSample(0.09f, sampleRate);
        int attack = Math.Max(1, sampleRate / 1000);
        float level = 1f;
        float bend = 72f;
        float phase = 0f;
        for (int k = 0; k < samples.Length; k++)
        {
            float s = Oscillator.Sine(phase) * level;
            samples[k] = k < attack ? s * k / attack : s;
            phase += (48f + bend) / sampleRate;
            phase -= MathF.Floor(phase);
            bend *= sweep;
            level *= fade;
        }

        return samples;
    }

    private static float[] RenderNoise(int sampleRate, XorShiftRandom random, StateVariableFilter band,
        float decaySeconds, float attackSeconds, float toneFrequency, float toneLevel)
    {
        var samples = new float[Decay.Inaudible(decaySeconds, sampleRate)];
        float fade = Decay.PerSample(decaySeconds, sampleRate);
        int attack = Math.Max(1, (int)(attackSeconds * sampleRate));
        float increment = toneFrequency / sampleRate;
        float level = 1f;
        float phase = 0f;
        for (int k = 0; k < samples.Length; k++)
        {
            float s = (band.BandPass(random.NextSigned()) + toneLevel * Oscillator.Sine(phase)) * level;
            samples[k] = k < attack ? s * k / attack : s;
            phase += increment;
            phase -= MathF.Floor(phase);
            level *= fade;
        }

        return samples;
    }
}
