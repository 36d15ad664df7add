/*
 * Compares DampedSine.Add with a sine worked out afresh for each sample, at lengths from 1 to
 * 120,000.
 */
using Pawstead.Game.Content.Sounds;

namespace Pawstead.Game.Tests.Sounds;

public sealed class DampedSineTests
{
    [Theory]
    [InlineData(1, 0)]
    [InlineData(7, 3)]
    [InlineData(37, 100)]
    [InlineData(5000, 2500)]
    [InlineData(120_000, 70_001)]
    public void MatchesTheFadingSineItStandsFor(int length, int gate)
    {
        const int rate = 44100;
        const double frequency = 523.25;
        const double amplitude = 0.7;
        const double ring = 0.99997;
        const double damping = 0.9995;
        var samples = new float[length];
        // A non-zero start shows that Add mixes into the buffer and does not overwrite it.
        Array.Fill(samples, 0.1f);

        DampedSine.Add(samples, frequency, rate, amplitude, ring, gate, damping);

        double level = amplitude;
        for (int k = 0; k < length; k++)
        {
            double expected = 0.1f + level * Math.Sin(2 * Math.PI * frequency * k / rate);
            Assert.True(Math.Abs(samples[k] - expected) < 2e-5, $"sample {k}: {samples[k]} vs {expected}");
            // Damping joins in from the gate on; with gate 100 and length 37 it never does.
            level *= k < gate ? ring : ring * damping;
        }
    }
}
