namespace Pawstead.Game.Content.Sounds;

/// <summary>
/// Attack / decay / sustain / release loudness curve for a note, used while shaping effects and pads.
/// Times are seconds; the attack is eased so notes never start with a click and the release falls to
/// exactly zero.
/// </summary>
public readonly record struct Adsr(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Level at <paramref name="time"/> seconds after note-on for a note held <paramref name="gate"/> seconds.</summary>
    public float At(float time, float gate)
    {
        if (time < 0f)
        {
            return 0f;
        }

        if (time < gate)
        {
            return Held(time);
        }

        float released = time - gate;
        if (released >= Release)
        {
            return 0f;
        }

        float r = 1f - released / Release;
        return Held(gate) * r * r;
    }

    /// <summary>How long a note held for <paramref name="gate"/> seconds keeps sounding.</summary>
    public float Length(float gate) => gate + Release;

    private float Held(float t)
    {
        if (t < Attack)
        {
            float a = t / Attack;
            return a * a * (3f - 2f * a);
        }

        return Sustain + (1f - Sustain) * MathF.Exp(-(t - Attack) / MathF.Max(Decay, 1e-6f));
    }
}
