namespace Pawstead.Game.Content.Characters;

/// <summary>The few shapes the procedural clips are made of: waves, eases and bumps over normalised time.</summary>
internal static class Curve
{
    public const float Tau = MathF.PI * 2f;

    /// <summary>A sine of one cycle per <paramref name="period"/>, shifted by <paramref name="phase"/> cycles.</summary>
    public static float Wave(float t, float period, float phase = 0f) => MathF.Sin(Tau * ((t / period) + phase));

    /// <summary>0 before <paramref name="from"/>, 1 after <paramref name="to"/>, eased in between.</summary>
    public static float Ease(float t, float from, float to)
    {
        if (to <= from)
        {
            return t >= to ? 1f : 0f;
        }

        float x = Math.Clamp((t - from) / (to - from), 0f, 1f);
        return x * x * (3f - (2f * x));
    }

    /// <summary>Eases up from 0 to 1 between <paramref name="start"/> and <paramref name="peak"/>, back to 0 by <paramref name="end"/>.</summary>
    public static float Bump(float t, float start, float peak, float end) => Ease(t, start, peak) * (1f - Ease(t, peak, end));

    public static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}
