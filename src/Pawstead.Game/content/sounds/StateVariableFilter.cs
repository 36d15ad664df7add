namespace Pawstead.Game.Content.Sounds;

/// <summary>
/// A resonant two-pole filter (trapezoidal state-variable form, stable under fast sweeps), used for the
/// formants of the bark, the breath around the whistle and band-limited percussion noise.
/// </summary>
public struct StateVariableFilter
{
    private float _a1;
    private float _a2;
    private float _a3;
    private float _k;
    private float _ic1;
    private float _ic2;

    /// <summary>Creates a filter centred on <paramref name="cutoff"/> Hz with resonance <paramref name="q"/>.</summary>
    public StateVariableFilter(float cutoff, float q, int sampleRate)
    {
        _ic1 = 0f;
        _ic2 = 0f;
        _a1 = _a2 = _a3 = _k = 0f;
        Tune(cutoff, q, sampleRate);
    }

    /// <summary>Retunes without clearing the state, so formants can glide while a voice sounds.</summary>
    public void Tune(float cutoff, float q, int sampleRate)
    {
        float g = MathF.Tan(MathF.PI * MathF.Min(cutoff, sampleRate * 0.49f) / sampleRate);
        _k = 1f / q;
        _a1 = 1f / (1f + g * (g + _k));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }

    /// <summary>Filters one sample and returns the band-pass output, scaled to unity gain at the centre.</summary>
    public float BandPass(float input)
    {
        Step(input, out float band, out _);
        return band * _k;
    }

    /// <summary>Filters one sample and returns the low-pass output (resonant at the cutoff).</summary>
    public float LowPass(float input)
    {
        Step(input, out _, out float low);
        return low;
    }

    private void Step(float v0, out float band, out float low)
    {
        float v3 = v0 - _ic2;
        float v1 = _a1 * _ic1 + _a2 * v3;
        float v2 = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2f * v1 - _ic1;
        _ic2 = 2f * v2 - _ic2;
        band = v1;
        low = v2;
    }
}
