/*
 * Checks that a save cut short by the death of its process never damages the preferences file.
 * Each pass starts a writer process, kills it after a random delay and opens the same folder here.
 * The folder is kept between passes, so the counter in the file may only stand still or grow.
 */
using Pawstead.Engine.Logging;
using Pawstead.Engine.Persistence;
using Pawstead.StoreWriter;
using Xunit.Abstractions;

namespace Pawstead.Engine.Tests.Persistence;

public sealed class KilledWriterTests(ITestOutputHelper output) : IDisposable
{
    private const int Kills = 20;

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Writer_killed_at_random_moments_always_leaves_a_whole_file()
    {
        int seed = Environment.TickCount;
        // Printed so that the delays of a failed run can be used again.
        output.WriteLine($"seed {seed}");
        var random = new Random(seed);
        int previousCount = 0;

        for (int kill = 0; kill < Kills; kill++)
        {
            int saved;
            using (var writer = StoreWriterProcess.Start("write", _folder.Path))
            {
                writer.WaitUntilReady();
                // The upper bound is exclusive, so the delay is 5 to 80 milliseconds.
                Thread.Sleep(random.Next(5, 81));
                writer.Kill();
                saved = writer.LastSavedCount;
            }

            // Has to be read before the store opens, since opening removes the temp file.
            bool tempLeft = File.Exists(_folder.PrefsPath + ".tmp");
            var sink = new ListLogSink();
            var log = new Log();
            log.AddSink(sink);
            // Disposed at the end of the pass, so the next writer can take the folder.
            using var store = new FilePreferenceStore(_folder.Path, log);

            int count = store.GetInt(WriterFrame.CountKey);
            output.WriteLine($"kill {kill}: reported {saved}, found {count}, temp left {tempLeft}");
            Assert.Null(WriterFrame.FindInconsistency(store));
            // The file may be ahead of the report, as the writer can die between saving and
            // reporting, but never behind it.
            Assert.True(count >= saved, $"frame {saved} was reported saved but the file only has {count}");
            Assert.True(count >= previousCount, $"counter went back from {previousCount} to {count}");
            Assert.Empty(sink.Lines);
            Assert.Empty(_folder.CorruptFiles());
            previousCount = count;
        }

        Assert.True(previousCount > 0, "the writer never saved a frame");
    }
}
