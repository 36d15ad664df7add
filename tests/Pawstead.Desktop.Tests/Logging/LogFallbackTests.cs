/*
 * Makes the log fail in two ways, at opening and in the middle of a run, and reads what the sink
 * then sends to a StringWriter passed in as standard error. Both tests also look at the file left
 * behind.
 */
using Pawstead.Desktop.Logging;
using Pawstead.Desktop.Tests.Support;
using Pawstead.Engine.Logging;
using Pawstead.Tests.Support;

namespace Pawstead.Desktop.Tests.Logging;

/// <summary>A log that cannot be written says so once on standard error and carries on there.</summary>
public sealed class LogFallbackTests
{
    [Fact]
    public void A_log_folder_that_is_a_file_sends_the_lines_to_standard_error_after_one_line_saying_why()
    {
        using var folder = new TempFolder();
        string logs = folder["logs"];
        // A plain file where the folder should be means that no log can be created beneath it.
        File.WriteAllText(logs, "not a folder");
        var stderr = new StringWriter();

        using (var sink = FileLogSink.Open(logs, stderr))
        {
            sink.Write(LogLevel.Info, "first");
            sink.Write(LogLevel.Warning, "second");
            Assert.Equal("standard error", sink.Destination);
        }

        string[] lines = stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // One notice and the two lines written; a notice repeated for each write would make four.
        Assert.Equal(3, lines.Length);
        Assert.StartsWith($"pawstead: the log {Path.Combine(logs, FileLogSink.FileName)} cannot be opened (", lines[0], StringComparison.Ordinal);
        Assert.EndsWith("INFO  first", lines[1], StringComparison.Ordinal);
        Assert.EndsWith("WARN  second", lines[2], StringComparison.Ordinal);
        // The file in the way must be left untouched.
        Assert.Equal("not a folder", File.ReadAllText(logs));
    }

    [MountFact]
    public void A_disk_that_fills_under_the_log_moves_it_to_standard_error_once_and_nothing_throws()
    {
        using var disk = ScratchMount.Create(64);
        var stderr = new StringWriter();
        using (var sink = FileLogSink.Open(disk.Path, stderr))
        {
            sink.Write(LogLevel.Info, "before");
            disk.Fill();
            // These lines come to over 10,000 characters, so a little room left in the log's last
            // disk block cannot take them all and hide the failure.
            for (int i = 0; i < 50; i++)
            {
                sink.Write(LogLevel.Info, "line " + new string('x', 200) + i);
            }

            Assert.Equal("standard error", sink.Destination);
        }

        string text = stderr.ToString();
        // Only one of the many writes after the failure may announce it.
        Assert.Single(text.Split('\n'), l => l.StartsWith("pawstead: the log ", StringComparison.Ordinal));
        Assert.Contains("can no longer be written (No space left on device", text, StringComparison.Ordinal);
        // The last line, number 49, arrived, so the sink kept writing after the switch.
        Assert.EndsWith("x49\n", text, StringComparison.Ordinal);
        // What was written before the disk filled must still be in the file.
        Assert.Contains("INFO  before", File.ReadAllText(Path.Combine(disk.Path, FileLogSink.FileName)), StringComparison.Ordinal);
    }
}
