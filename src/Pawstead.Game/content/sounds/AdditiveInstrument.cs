using System.Runtime.CompilerServices;

namespace Pawstead.Game.Content.Sounds;

/// <summary>
/// Struck, hammered and plucked tones built from a few fading sine partials and a soft knock of noise:
/// the marimba and vibraphone tunes, the jingle's bells, the tine-piano chords and the bass lines.
/// </summary>
public sealed class AdditiveInstrument : IInstrument
{
    private const float KnockSeconds = 0.015f;

    private readonly int _sampleRate;
    private readonly Partial[] _partials;
    private readonly float _knock;
    private readonly float _attackSeconds;
    private readonly float _releaseSeconds;
    private readonly float _pitchShortening;
    private readonly XorShiftRandom _random;
    private float[] _note = [];

    /// <summary>
    /// An instrument ringing with <paramref name="partials"/>. <paramref name="knock"/> is the level of the
    /// strike noise, <paramref name="attackSeconds"/> the fade-in that keeps onsets click-free,
    /// <paramref name="releaseSeconds"/> how fast a released note is damped, and
    /// <paramref name="pitchShortening"/> how much shorter high notes ring than A4 (0 = all alike).
    /// </summary>
    public AdditiveInstrument(int sampleRate, Partial[] partials, float knock, float attackSeconds,
        float releaseSeconds, float pitchShortening, uint seed)
    {
        ArgumentNullException.ThrowIfNull(partials);
        _sampleRate = sampleRate;
        _partials = partials;
        _knock = knock;
        _attackSeconds = attackSeconds;
        _releaseSeconds = releaseSeconds;
        _pitchShortening = pitchShortening;
        _random = new XorShiftRandom(seed);
    }

    /// <summary>Woody bar: a strong fundamental and the tuned fourth partial marimbas are known for.</summary>
    public static AdditiveInstrument Marimba(int sampleRate, uint seed) => new(sampleRate,
        [new(1f, 1f, 0.9f), new(3.93f, 0.32f, 0.2f), new(9.2f, 0.06f, 0.05f)], 0.06f, 0.001f, 0.12f, 0.35f, seed);

    /// <summary>Soft metal bar with a long, round ring.</summary>
    public static AdditiveInstrument Vibraphone(int sampleRate, uint seed) => new(sampleRate,
        [new(1f, 1f, 2.4f), new(4f, 0.14f, 0.45f), new(10f, 0.03f, 0.08f)], 0.02f, 0.001f, 0.3f, 0.35f, seed);

    /// <summary>Small bright bell with the inharmonic partials that make it shimmer.</summary>
    public static AdditiveInstrument Bell(int sampleRate, uint seed) => new(sampleRate,
        [new(1f, 1f, 1.8f), new(2.76f, 0.4f, 0.9f), new(5.4f, 0.22f, 0.4f), new(8.93f, 0.1f, 0.18f)],
        0.03f, 0.001f, 0.4f, 0.35f, seed);

    /// <summary>
    /// Warm tine piano: bright harmonics at the hammer strike that die away quickly into a nearly pure,
    /// long-sustaining tone, plus the faint bell of the tine.
    /// </summary>
    public static AdditiveInstrument ElectricPiano(int sampleRate, uint seed) => new(sampleRate,
        [new(1f, 1f, 4f), new(2f, 0.3f, 1.4f), new(3f, 0.1f, 0.7f), new(4f, 0.04f, 0.4f), new(7.1f, 0.03f, 0.12f)],
        0.015f, 0.004f, 0.35f, 0.5f, seed);

    /// <summary>Round bass with a little second and third harmonic so it carries on small speakers.</summary>
    public static AdditiveInstrument Bass(int sampleRate, float decaySeconds, float releaseSeconds, uint seed) =>
        new(sampleRate, [new(1f, 1f, decaySeconds), new(2f, 0.22f, decaySeconds * 0.6f),
            new(3f, 0.1f, decaySeconds * 0.4f)], 0.01f, 0.006f, releaseSeconds, 0f, seed);

    /// <inheritdoc />
    public void Play(float[] target, int start, int gate, float frequency, float velocity)
    {
        ArgumentNullException.ThrowIfNull(target);
        int length = Math.Min(SoundingLength(gate, frequency), target.Length);
        if (_note.Length < length)
        {
            _note = new float[length];
        }

        Span<float> note = _note.AsSpan(0, length);
        note.Clear();
        float shorten = RingScale(frequency);
        double damping = Decay.PerSample(_releaseSeconds, _sampleRate);
        for (int p = 0; p < _partials.Length; p++)
        {
            Partial partial = _partials[p];
            float partialFrequency = frequency * partial.Ratio;
            if (partialFrequency >= _sampleRate * 0.45f)
            {
                continue;
            }

            float decaySeconds = partial.DecaySeconds * shorten;
            int partialLength = Math.Min(Decay.Inaudible(decaySeconds, _sampleRate), length);
            DampedSine.Add(note[..partialLength], partialFrequency, _sampleRate, partial.Amplitude * velocity,
                Decay.PerSample(decaySeconds, _sampleRate), gate, damping);
        }

        AddKnock(note, frequency, velocity);
        int attack = Math.Min(length, Math.Max(1, (int)(_attackSeconds * _sampleRate)));
        for (int k = 0; k < attack; k++)
        {
            note[k] *= (float)k / attack;
        }

        Mix.AddWrapped(target, start, note, 1f);
    }

    /// <inheritdoc />
    public int SoundingLength(int gate, float frequency)
    {
        float longest = KnockSeconds;
        for (int p = 0; p < _partials.Length; p++)
        {
            longest = MathF.Max(longest, _partials[p].DecaySeconds);
        }

        return Math.Min(Decay.Inaudible(longest * RingScale(frequency), _sampleRate),
            gate + Decay.Inaudible(_releaseSeconds, _sampleRate));
    }

    // Higher notes ring shorter, as on real bars and tines.
    private float RingScale(float frequency) => MathF.Min(1.6f, MathF.Pow(440f / frequency, _pitchShortening));

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AddKnock(Span<float> note, float frequency, float velocity)
    {
        if (_knock <= 0f)
        {
            return;
        }

        var tone = OnePoleFilter.LowPass(MathF.Min(frequency * 6f, 6000f), _sampleRate);
        float fade = Decay.PerSample(KnockSeconds, _sampleRate);
        int length = Math.Min(Decay.Inaudible(KnockSeconds, _sampleRate), note.Length);
        float level = _knock * velocity;
        for (int k = 0; k < length; k++)
        {
            note[k] += tone.Process(_random.NextSigned()) * level;
            level *= fade;
        }
    }
}
