/*
 * Plays single notes and short tunes on the instruments and checks the samples they write. The
 * tests cover tuning, notes that wrap round the end of a loop, and the cache giving the same sound
 * as the instrument it wraps. Create supplies a new instrument on each call, so no state carries
 * over between the renderings being compared.
 */
using Pawstead.Game.Content.Sounds;

namespace Pawstead.Game.Tests.Sounds;

public sealed class InstrumentTests
{
    private const int Rate = 44100;

    [Theory]
    [InlineData("pluck", 110.0)]
    [InlineData("pluck", 261.63)]
    [InlineData("pluck", 440.0)]
    [InlineData("pluck", 987.77)]
    [InlineData("marimba", 587.33)]
    [InlineData("piano", 174.61)]
    [InlineData("bass", 73.42)]
    public void NoteSoundsAtItsPitch(string kind, double frequency)
    {
        var samples = new float[Rate];
        Create(kind).Play(samples, 0, Rate / 2, (float)frequency, 0.8f);

        // Measures from 0.05 to 0.25 s, after the attack and before the gate closes at 0.5 s. The
        // narrow search range keeps the octaves above and below from being picked.
        double heard = SignalProbe.Pitch(samples.AsSpan(Rate / 20, Rate / 5), Rate, frequency * 0.8, frequency * 1.25);

        // The difference is in cents, 1200 to the octave; 5 cents at 440 Hz is about 1.3 Hz.
        Assert.InRange(1200 * Math.Log2(heard / frequency), -5, 5);
    }

    [Theory]
    [InlineData("pluck")]
    [InlineData("marimba")]
    [InlineData("piano")]
    [InlineData("bass")]
    [InlineData("cached-marimba")]
    public void NoteRingingPastTheEndOfALoopCarriesOnAtItsStart(string kind)
    {
        const int loop = 30000;
        // The note starts 2500 samples before the end with a gate of 4000, so it is still being
        // held as it crosses the seam.
        const int start = loop - 2500;
        // Long enough for a note shorter than the loop to finish without wrapping. Folding this
        // buffer by hand then gives the expected loop.
        var open = new float[start + loop];
        var looped = new float[loop];

        Create(kind).Play(open, start, 4000, 330f, 0.7f);
        Create(kind).Play(looped, start, 4000, 330f, 0.7f);

        var folded = new float[loop];
        for (int i = 0; i < open.Length; i++)
        {
            folded[i % loop] += open[i];
        }

        Assert.True(Create(kind).SoundingLength(4000, 330f) < loop, "the probe note must fit in the loop");

        // Guards against a hollow pass in which both buffers are silent after the seam.
        Assert.True(MathF.Abs(looped[10]) > 1e-3f, "nothing wrapped to the start");
        for (int i = 0; i < loop; i++)
        {
            Assert.Equal(folded[i], looped[i], 1e-5f);
        }
    }

    [Fact]
    public void CachedInstrumentSoundsLikeTheInstrumentItWraps()
    {
        // No strike noise, so playing each note fresh must give exactly what the cache replays.
        static AdditiveInstrument Chime() =>
            new(Rate, [new Partial(1f, 1f, 0.5f), new Partial(3f, 0.3f, 0.2f)], 0f, 0.001f, 0.1f, 0.3f, 1);
        (int Start, int Gate, float Frequency, float Velocity)[] tune =
        [
            (0, 2000, 440f, 0.8f), (3000, 2000, 440f, 0.8f), (6000, 6000, 440f, 0.8f),
            (9000, 2000, 440f, 0.3f), (12000, 2000, 660f, 0.8f), (15000, 2000, 440f, 0.8f),
        ];
        var fresh = new float[40000];
        var cached = new float[40000];
        AdditiveInstrument direct = Chime();
        var cache = new CachedInstrument(Chime());

        // Three notes are identical and should be replayed from the cache; the others differ in
        // gate, velocity or frequency alone, so a cache that ignored one of these would be caught.
        foreach ((int start, int gate, float frequency, float velocity) in tune)
        {
            direct.Play(fresh, start, gate, frequency, velocity);
            cache.Play(cached, start, gate, frequency, velocity);
        }

        for (int i = 0; i < fresh.Length; i++)
        {
            Assert.Equal(fresh[i], cached[i], 1e-6f);
        }
    }

    private static IInstrument Create(string kind) => kind switch
    {
        "pluck" => new PluckedStringInstrument(Rate, 1.2f, 3500f, 0.06f, 7),
        "marimba" => AdditiveInstrument.Marimba(Rate, 7),
        "piano" => AdditiveInstrument.ElectricPiano(Rate, 7),
        "bass" => AdditiveInstrument.Bass(Rate, 0.9f, 0.05f, 7),
        "cached-marimba" => new CachedInstrument(AdditiveInstrument.Marimba(Rate, 7)),
        _ => throw new ArgumentException(kind),
    };
}
