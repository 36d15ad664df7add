/*
 * Writes clips to memory with WavWriter and reads the bytes back by hand, checking the 44-byte
 * header field by field and then the 16-bit samples that follow. A second test uses a longer clip
 * to show that nothing is lost at the end.
 */
using System.Buffers.Binary;
using System.Text;
using Pawstead.Engine.Audio;
using Pawstead.Game.Content.Sounds;

namespace Pawstead.Game.Tests.Sounds;

public sealed class WavWriterTests
{
    [Theory]
    [InlineData(44100)]
    [InlineData(22050)]
    public void WritesAPcmFileThatReadsBack(int sampleRate)
    {
        // Includes values beyond full scale, which must be limited and not wrap round to the
        // opposite sign.
        float[] samples = [0f, 0.5f, -0.5f, 1f, -1f, 1.7f, -3f, 0.25f, -0.001f];
        var clip = new AudioClip("probe", samples, sampleRate);
        using var stream = new MemoryStream();

        WavWriter.Write(clip, stream);

        byte[] file = stream.ToArray();
        Assert.Equal(44 + samples.Length * 2, file.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(file, 0, 4));
        // The RIFF size leaves out the first eight bytes, the tag and the size field itself.
        Assert.Equal(file.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(4)));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(file, 8, 8));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(16)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(20)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(22)));
        Assert.Equal(sampleRate, BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(24)));
        // Bytes per second: one channel of two bytes per sample, so twice the sample rate.
        Assert.Equal(sampleRate * 2, BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(28)));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(32)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(34)));
        Assert.Equal("data", Encoding.ASCII.GetString(file, 36, 4));
        Assert.Equal(samples.Length * 2, BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(40)));

        // Samples are scaled by 32767 and rounded: 0.25 gives 8191.75, stored as 8192. Negative
        // full scale is -32767, so -32768 does not appear.
        short[] expected = [0, 16384, -16384, 32767, -32767, 32767, -32767, 8192, -33];
        for (int i = 0; i < samples.Length; i++)
        {
            Assert.Equal(expected[i], BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(44 + i * 2)));
        }
    }

    [Fact]
    public void LongClipIsWrittenCompletely()
    {
        // 10007 is prime, so a writer working in blocks is left with a partly filled last one.
        var samples = new float[10007];
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = (i % 200 - 100) / 100f;
        }

        using var stream = new MemoryStream();
        WavWriter.Write(new AudioClip("long", samples, 44100), stream);

        byte[] file = stream.ToArray();
        Assert.Equal(44 + samples.Length * 2, file.Length);
        short last = BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(file.Length - 2));
        // The last sample is (6 - 100) / 100 = -0.94, stored as -30801; being non-zero, it can't
        // be mistaken for padding.
        Assert.Equal((short)MathF.Round(samples[^1] * 32767f), last);
    }
}
