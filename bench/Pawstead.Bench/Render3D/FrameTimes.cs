namespace Pawstead.Bench.Render3D;

/// <summary>Frame times of one way of drawing, gathered over several rounds, summarised as median and 95th percentile.</summary>
internal sealed class FrameTimes
{
    private readonly List<double> _milliseconds = [];
    private readonly List<double> _submitMilliseconds = [];

    public FrameTimes(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public int DrawCalls { get; set; }

    /// <summary>Adds one frame: its whole time, and the time until the draws were submitted.</summary>
    public void Add(double milliseconds, double submitMilliseconds)
    {
        _milliseconds.Add(milliseconds);
        _submitMilliseconds.Add(submitMilliseconds);
    }

    public double Median => Percentile(_milliseconds, 0.5);

    public double P95 => Percentile(_milliseconds, 0.95);

    public double SubmitMedian => Percentile(_submitMilliseconds, 0.5);

    private static double Percentile(List<double> values, double p)
    {
        if (values.Count == 0)
        {
            return double.NaN;
        }

        var sorted = values.ToArray();
        Array.Sort(sorted);
        return sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
    }
}
