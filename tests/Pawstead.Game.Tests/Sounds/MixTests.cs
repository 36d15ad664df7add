/*
 * Checks two in-place operations on sample buffers: the soft clipper against a ramp of levels, and
 * the loop echo against a single impulse.
 */
using Pawstead.Game.Content.Sounds;

namespace Pawstead.Game.Tests.Sounds;

public sealed class MixTests
{
    [Fact]
    public void SoftClipKeepsQuietSamplesAndBendsLoudOnesUnderTheCeiling()
    {
        var input = new float[601];
        for (int i = 0; i < input.Length; i++)
        {
            // A rising ramp from -3 to 3 in steps of 0.01, so each output can be compared with its
            // neighbour.
            input[i] = (i - 300) / 100f;
        }

        float[] output = (float[])input.Clone();
        Mix.SoftClip(output, 0.7f, 0.89f);

        for (int i = 0; i < input.Length; i++)
        {
            if (MathF.Abs(input[i]) <= 0.7f)
            {
                Assert.Equal(input[i], output[i]);
            }

            Assert.True(MathF.Abs(output[i]) <= 0.89f);

            // A bend, not a wall: louder input still comes out louder until well past the ceiling.
            bool bending = MathF.Abs(input[i]) <= 1.5f;
            Assert.True(i == 0 || (bending ? output[i] > output[i - 1] : output[i] >= output[i - 1]),
                $"flat or falling at {input[i]}");
        }
    }

    [Fact]
    public void LoopEchoReachesBackAcrossTheSeam()
    {
        var send = new float[100];
        send[95] = 1f;
        var target = new float[100];

        Mix.AddLoopEcho(target, send, 10, 0.5f, 2);

        // The first echo lands at 95 + 10 = 105, which wraps to 5; the second, halved again, lands
        // at 15. The sum shows nothing else was written.
        Assert.Equal(0.5f, target[5]);
        Assert.Equal(0.25f, target[15]);
        Assert.Equal(0.75f, target.Sum());
    }
}
