/*
 * Checks on real files in a temporary folder that opening the log sets an oversized one aside as
 * the previous log and otherwise appends to it.
 */
using Pawstead.Desktop.Logging;
using Pawstead.Desktop.Tests.Support;
using Pawstead.Engine.Logging;

namespace Pawstead.Desktop.Tests.Logging;

public sealed class FileLogSinkTests
{
    [Theory]
    [InlineData(1000, false)]
    [InlineData(FileLogSink.RotateBytes + 1, true)]
    public void At_start_up_a_log_over_a_megabyte_becomes_the_previous_log(long existingBytes, bool rotated)
    {
        using var folder = new TempFolder();
        string log = folder[FileLogSink.FileName];
        string previous = folder[FileLogSink.PreviousFileName];
        File.WriteAllText(previous, "older run");
        // The line break is the last of the existingBytes, one byte per character, so the second
        // row is exactly one byte over the limit.
        File.WriteAllText(log, new string('x', (int)existingBytes - 1) + "\n");

        using (var sink = FileLogSink.Open(folder.Path))
        {
            sink.Write(LogLevel.Info, "new run");

            // Every line is on disk as soon as it is written.
            using var reader = new StreamReader(new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
            Assert.EndsWith("INFO  new run\n", reader.ReadToEnd(), StringComparison.Ordinal);
        }

        // Without rotation the previous log keeps its 9 bytes; with it, the old log's size shows
        // that it took that place.
        Assert.Equal(rotated ? existingBytes : "older run".Length, new FileInfo(previous).Length);
        Assert.Equal(rotated, new FileInfo(log).Length < existingBytes);
    }
}
