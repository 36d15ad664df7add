/*
 * Appends log lines in arrival order, whatever their level, and searches them by text alone.
 */
namespace Pawstead.Engine.Logging;

/// <summary>Keeps every line in memory; tests read it back.</summary>
public sealed class ListLogSink : ILogSink
{
    public List<(LogLevel Level, string Line)> Lines { get; } = [];

    public void Write(LogLevel level, string line) => Lines.Add((level, line));

    /// <summary>
    /// Matches case-sensitively within one entry, so text split across two entries is not found.
    /// </summary>
    public bool Contains(string fragment)
    {
        foreach (var (_, line) in Lines)
        {
            if (line.Contains(fragment, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }
}
