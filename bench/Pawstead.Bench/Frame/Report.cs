namespace Pawstead.Bench.Frame;

/// <summary>One aligned line per figure, so runs can be compared by eye or by diff.</summary>
internal static class Report
{
    public static void Line(string topic, string text) => Console.WriteLine($"{topic,-10} {text}");
}
