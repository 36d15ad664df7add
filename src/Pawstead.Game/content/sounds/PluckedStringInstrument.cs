using System.Runtime.CompilerServices;

namespace Pawstead.Game.Content.Sounds;

/// <summary>
/// A plucked nylon string (Karplus-Strong: a burst of noise circulating in a tuned, lossy delay line),
/// used for the ukulele strums of the gameplay tune and the harp-like arpeggios of the menu. A fractional
/// all-pass keeps every note in tune, and a re-plucked or released string is damped like a fingertip would.
/// </summary>
public sealed class PluckedStringInstrument : IInstrument
{
    private readonly int _sampleRate;
    private readonly float _decaySeconds;
    private readonly float _brightness;
    private readonly float _muteSeconds;
    private readonly XorShiftRandom _random;
    private readonly float[] _line;

    /// <summary>
    /// <paramref name="decaySeconds"/> is how long the fundamental rings, <paramref name="brightness"/> the
    /// corner in Hz of the pluck's noise burst (lower is a softer finger), <paramref name="muteSeconds"/>
    /// how fast a released string dies. Notes below 40 Hz are not supported.
    /// </summary>
    public PluckedStringInstrument(int sampleRate, float decaySeconds, float brightness, float muteSeconds, uint seed)
    {
        _sampleRate = sampleRate;
        _decaySeconds = decaySeconds;
        _brightness = brightness;
        _muteSeconds = muteSeconds;
        _random = new XorShiftRandom(seed);
        _line = new float[sampleRate / 40 + 2];
    }

    /// <inheritdoc />
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Play(float[] target, int start, int gate, float frequency, float velocity)
    {
        ArgumentNullException.ThrowIfNull(target);
        int n = target.Length;

        // The averaging filter in the loop adds half a sample of delay; the all-pass supplies the fraction.
        float loopDelay = _sampleRate / frequency - 0.5f;
        int delay = Math.Clamp((int)(loopDelay - 0.1f), 2, _line.Length);
        float fraction = loopDelay - delay;
        float allPass = (1f - fraction) / (1f + fraction);
        float loss = MathF.Exp(-6.907755f / (_decaySeconds * frequency));

        Excite(delay, velocity);

        float damping = Decay.PerSample(_muteSeconds, _sampleRate);
        int length = Math.Min(SoundingLength(gate, frequency), n);
        int attack = Math.Max(1, _sampleRate * 3 / 2000);
        float level = 1f;
        float previous = 0f;
        float allPassIn = 0f;
        float allPassOut = 0f;
        int read = 0;
        int at = start;
        for (int k = 0; k < length; k++)
        {
            float y = _line[read];
            float averaged = loss * 0.5f * (y + previous);
            previous = y;
            allPassOut = allPass * (averaged - allPassOut) + allPassIn;
            allPassIn = averaged;
            _line[read] = allPassOut;
            if (++read == delay)
            {
                read = 0;
            }

            float s = y * level;
            target[at] += k < attack ? s * k / attack : s;
            if (++at == n)
            {
                at = 0;
            }

            if (k >= gate)
            {
                level *= damping;
            }
        }
    }

    /// <inheritdoc />
    public int SoundingLength(int gate, float frequency) =>
        Math.Min(Decay.Inaudible(_decaySeconds, _sampleRate), gate + Decay.Inaudible(_muteSeconds, _sampleRate));

    // Fills the string with a soft, zero-mean burst whose peak is the note's velocity.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Excite(int delay, float velocity)
    {
        var finger = OnePoleFilter.LowPass(_brightness * (0.4f + 0.6f * velocity), _sampleRate);
        for (int i = 0; i < 32; i++)
        {
            finger.Process(_random.NextSigned());
        }

        float sum = 0f;
        for (int i = 0; i < delay; i++)
        {
            _line[i] = finger.Process(_random.NextSigned());
            sum += _line[i];
        }

        float mean = sum / delay;
        float peak = 1e-6f;
        for (int i = 0; i < delay; i++)
        {
            _line[i] -= mean;
            peak = MathF.Max(peak, MathF.Abs(_line[i]));
        }

        float gain = velocity / peak;
        for (int i = 0; i < delay; i++)
        {
            _line[i] *= gain;
        }
    }
}
