namespace Pawstead.Game.Content.Sounds;

/// <summary>
/// A value drawn through time by a few breakpoints: pitch glides, formant sweeps, loudness shapes.
/// Pitch contours interpolate in musical steps (geometrically) so a glide sounds even all the way.
/// </summary>
public sealed class Contour
{
    private readonly float[] _times;
    private readonly float[] _values;
    private readonly bool _geometric;

    /// <summary>
    /// Builds a contour from (time in seconds, value) pairs in rising time order. Before the first and
    /// after the last point the contour holds that point's value.
    /// </summary>
    public Contour(bool geometric, params (float Time, float Value)[] points)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Length == 0)
        {
            throw new ArgumentException("A contour needs at least one point.", nameof(points));
        }

        _geometric = geometric;
        _times = new float[points.Length];
        _values = new float[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            if (i > 0 && points[i].Time < points[i - 1].Time)
            {
                throw new ArgumentException("Contour points must be in time order.", nameof(points));
            }

            if (geometric && points[i].Value <= 0f)
            {
                throw new ArgumentException("A pitch contour needs positive values.", nameof(points));
            }

            _times[i] = points[i].Time;
            _values[i] = points[i].Value;
        }
    }

    /// <summary>A straight line through the given points.</summary>
    public static Contour Linear(params (float Time, float Value)[] points) => new(false, points);

    /// <summary>A pitch path through the given points, moving evenly in semitones.</summary>
    public static Contour Pitch(params (float Time, float Value)[] points) => new(true, points);

    /// <summary>A single pitch glide from one frequency to another over <paramref name="duration"/> seconds.</summary>
    public static Contour Glide(float from, float to, float duration) => new(true, (0f, from), (duration, to));

    /// <summary>The contour's value at <paramref name="time"/> seconds.</summary>
    public float At(float time)
    {
        if (time <= _times[0])
        {
            return _values[0];
        }

        int last = _times.Length - 1;
        if (time >= _times[last])
        {
            return _values[last];
        }

        int i = 1;
        while (_times[i] < time)
        {
            i++;
        }

        float span = _times[i] - _times[i - 1];
        float x = span > 0f ? (time - _times[i - 1]) / span : 1f;
        float a = _values[i - 1];
        float b = _values[i];
        return _geometric ? a * MathF.Pow(b / a, x) : a + (b - a) * x;
    }
}
