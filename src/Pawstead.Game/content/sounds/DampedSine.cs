using System.Numerics;
using System.Runtime.CompilerServices;

namespace Pawstead.Game.Content.Sounds;

/// <summary>
/// Renders exponentially fading sine waves, the building block of the additive instruments, several samples
/// at a time. Each SIMD lane holds one sample as a rotating complex number; one complex multiply per step
/// advances all lanes, which is an order of magnitude cheaper than evaluating a sine per sample. Lanes are
/// re-seeded from the exact (double precision) state every block, so long notes never drift in pitch or level.
/// </summary>
public static class DampedSine
{
    private const int BlockSize = 2048;

    /// <summary>
    /// Adds <c>amplitude * sin(2 pi f t)</c> into <paramref name="target"/> from its first sample, fading by
    /// <paramref name="ring"/> per sample for the first <paramref name="gate"/> samples and by
    /// <paramref name="ring"/> times <paramref name="damping"/> after that (the note's release).
    /// </summary>
    public static void Add(Span<float> target, double frequency, int sampleRate, double amplitude, double ring,
        int gate, double damping)
    {
        double omega = 2.0 * Math.PI * frequency / sampleRate;
        int split = Math.Clamp(gate, 0, target.Length);
        AddSegment(target[..split], amplitude, 0.0, ring, omega);
        if (split < target.Length)
        {
            double magnitude = amplitude * Math.Pow(ring, split);
            double angle = omega * split;
            AddSegment(target[split..], magnitude * Math.Cos(angle), magnitude * Math.Sin(angle), ring * damping,
                omega);
        }
    }

    // Adds the imaginary part of (re + i im) * (r e^{i omega})^k for k = 0 .. target.Length - 1.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddSegment(Span<float> target, double re, double im, double r, double omega)
    {
        int width = Vector<float>.Count;
        Span<float> laneRe = stackalloc float[width];
        Span<float> laneIm = stackalloc float[width];

        // One sample's rotation, and the rotation that moves every lane on by a whole vector.
        double stepRe = r * Math.Cos(omega);
        double stepIm = r * Math.Sin(omega);
        double strideMagnitude = Math.Pow(r, width);
        var strideRe = new Vector<float>((float)(strideMagnitude * Math.Cos(omega * width)));
        var strideIm = new Vector<float>((float)(strideMagnitude * Math.Sin(omega * width)));

        for (int blockStart = 0; blockStart < target.Length; blockStart += BlockSize)
        {
            int blockLength = Math.Min(BlockSize, target.Length - blockStart);
            double magnitude = Math.Pow(r, blockStart);
            double angle = omega * blockStart;
            double cos = Math.Cos(angle);
            double sin = Math.Sin(angle);
            double zRe = magnitude * (re * cos - im * sin);
            double zIm = magnitude * (re * sin + im * cos);
            for (int lane = 0; lane < width; lane++)
            {
                laneRe[lane] = (float)zRe;
                laneIm[lane] = (float)zIm;
                double nextRe = zRe * stepRe - zIm * stepIm;
                zIm = zRe * stepIm + zIm * stepRe;
                zRe = nextRe;
            }

            var vRe = new Vector<float>(laneRe);
            var vIm = new Vector<float>(laneIm);
            Span<float> block = target.Slice(blockStart, blockLength);
            int k = 0;
            for (; k <= block.Length - width; k += width)
            {
                Span<float> slot = block.Slice(k, width);
                (new Vector<float>(slot) + vIm).CopyTo(slot);
                Vector<float> nextRe = vRe * strideRe - vIm * strideIm;
                vIm = vRe * strideIm + vIm * strideRe;
                vRe = nextRe;
            }

            for (int lane = 0; k < block.Length; k++, lane++)
            {
                block[k] += vIm[lane];
            }
        }
    }
}
