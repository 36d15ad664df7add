namespace Pawstead.Game.Content.Sounds;

/// <summary>
/// The noise source for every synthesized sound. It is our own xorshift so a seed always yields the
/// same sequence on every run and runtime, which keeps the generated clips bit-identical.
/// </summary>
public sealed class XorShiftRandom
{
    private uint _state;

    /// <summary>Starts a sequence; a zero seed (which would stick at zero) is replaced by a fixed constant.</summary>
    public XorShiftRandom(uint seed)
    {
        _state = seed == 0 ? 0x9E3779B9u : seed;
    }

    /// <summary>The next raw 32-bit value.</summary>
    public uint NextUInt()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return x;
    }

    /// <summary>A uniform value in [0, 1).</summary>
    public float NextUnit() => (NextUInt() >> 8) * (1f / 16777216f);

    /// <summary>A uniform value in [-1, 1): one sample of white noise.</summary>
    public float NextSigned() => NextUnit() * 2f - 1f;
}
