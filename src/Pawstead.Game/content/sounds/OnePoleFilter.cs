using System.Runtime.CompilerServices;

namespace Pawstead.Game.Content.Sounds;

/// <summary>
/// The gentlest filter there is (6 dB per octave), used to take the edge off noise and mixes or to
/// thin out rumble. A mutable struct: keep it in a local or field and call <see cref="Process"/> per sample.
/// </summary>
public struct OnePoleFilter
{
    private readonly bool _highPass;
    private float _coefficient;
    private float _state;

    private OnePoleFilter(bool highPass, float cutoff, int sampleRate)
    {
        _highPass = highPass;
        _state = 0f;
        _coefficient = 0f;
        SetCutoff(cutoff, sampleRate);
    }

    /// <summary>A filter passing everything below <paramref name="cutoff"/> Hz.</summary>
    public static OnePoleFilter LowPass(float cutoff, int sampleRate) => new(false, cutoff, sampleRate);

    /// <summary>A filter passing everything above <paramref name="cutoff"/> Hz.</summary>
    public static OnePoleFilter HighPass(float cutoff, int sampleRate) => new(true, cutoff, sampleRate);

    /// <summary>Moves the corner frequency without resetting the filter, for sweeps.</summary>
    public void SetCutoff(float cutoff, int sampleRate) =>
        _coefficient = 1f - MathF.Exp(-2f * MathF.PI * cutoff / sampleRate);

    /// <summary>Filters one sample.</summary>
    public float Process(float input)
    {
        _state += _coefficient * (input - _state);
        return _highPass ? input - _state : _state;
    }

    /// <summary>
    /// Filters a whole loop in place as if it had been playing forever: the filter first listens to the
    /// loop's tail, so the start of the result carries on exactly from its end.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void ProcessLoop(float[] loop)
    {
        ArgumentNullException.ThrowIfNull(loop);
        int warmUp = Math.Min(loop.Length, 8192);
        float a = _coefficient;
        float state = _state;
        for (int i = loop.Length - warmUp; i < loop.Length; i++)
        {
            state += a * (loop[i] - state);
        }

        for (int i = 0; i < loop.Length; i++)
        {
            float x = loop[i];
            state += a * (x - state);
            loop[i] = _highPass ? x - state : state;
        }

        _state = state;
    }
}
