/*
 * Exercises FilePreferenceStore against real folders that are blocked, linked, read-only or full.
 * Each test follows one pattern: a store session writes values and is disposed, the disk is
 * changed or was prepared beforehand, and a later session or a plain file read shows what
 * survived. Sessions sit in using blocks because an open store holds its folder, so a second store
 * on it throws DataFolderInUseException. The temp folder, log and sink are shared by a test's
 * sessions, while the mount tests work on a ScratchMount of their own.
 */
using System.Text.Json;
using Pawstead.Engine.Logging;
using Pawstead.Engine.Persistence;
using Pawstead.Tests.Support;

namespace Pawstead.Engine.Tests.Persistence;

/// <summary>Folders the store cannot write, and things of the wrong kind where its files belong: play goes on, nothing is lost.</summary>
public sealed class UnwritableFolderTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly ListLogSink _sink = new();
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the sink holds the lines of
    /// one case and the counts below start from nothing.
    /// </summary>
    private readonly Log _log = new();

    public UnwritableFolderTests() => _log.AddSink(_sink);

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("prefs.json.tmp")]
    [InlineData("pawstead.lock")]
    public void A_folder_where_a_file_of_the_store_belongs_is_moved_aside_whole(string name)
    {
        using (var store = new FilePreferenceStore(_folder.Path, _log))
        {
            // Nothing here calls EndFrame or Save. The 10 read by the next session therefore also
            // shows that disposing a store writes its pending changes.
            store.SetInt("coins", 10);
        }

        string obstacle = Path.Combine(_folder.Path, name);
        // A directory cannot be created where a file of that name exists. File.Delete does not
        // throw when the file is absent, so the same line serves both names.
        File.Delete(obstacle);
        Directory.CreateDirectory(Path.Combine(obstacle, "inside"));
        // The nested file makes the obstacle a non-empty directory, and its text later proves that
        // the contents moved along with it.
        File.WriteAllText(Path.Combine(obstacle, "inside", "note"), "kept");

        using (var store = new FilePreferenceStore(_folder.Path, _log))
        {
            Assert.Equal(10, store.GetInt("coins"));
            store.SetInt("coins", 11);
            store.EndFrame();
            Assert.Null(store.SaveProblem);
            // The lock has to work even in the row where a directory stood at its path a moment
            // ago.
            Assert.Throws<DataFolderInUseException>(() => new FilePreferenceStore(_folder.Path, new Log()));
        }

        string aside = Assert.Single(Directory.GetDirectories(_folder.Path, name + ".corrupt-*"));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(aside, "inside", "note")));
        Assert.Contains(_sink.Lines, l => l.Level == LogLevel.Warning && l.Line.Contains(aside, StringComparison.Ordinal));
        using var reopened = new FilePreferenceStore(_folder.Path, _log);
        Assert.Equal(11, reopened.GetInt("coins"));
    }

    [Fact]
    public void A_linked_prefs_file_stays_a_link_and_its_target_gets_the_saves()
    {
        string elsewhere = Path.Combine(_folder.Path, "elsewhere");
        string data = Path.Combine(_folder.Path, "data");
        Directory.CreateDirectory(elsewhere);
        Directory.CreateDirectory(data);
        string target = Path.Combine(elsewhere, "real.json");
        string link = Path.Combine(data, FilePreferenceStore.FileName);
        File.WriteAllText(target, "{\"version\":1,\"ints\":{\"coins\":3}}");
        // A relative link target is resolved from the folder of the link, so from data it leads to
        // elsewhere/real.json.
        File.CreateSymbolicLink(link, "../elsewhere/real.json");

        using (var store = new FilePreferenceStore(data, _log))
        {
            Assert.Equal(3, store.GetInt("coins"));
            store.SetInt("coins", 4);
            store.EndFrame();
        }

        // LinkTarget gives the stored link text and is null for an ordinary file, so a save that
        // replaced the link would fail here.
        Assert.Equal("../elsewhere/real.json", new FileInfo(link).LinkTarget);
        using (var document = JsonDocument.Parse(File.ReadAllBytes(target)))
        {
            Assert.Equal(4, document.RootElement.GetProperty("ints").GetProperty("coins").GetInt32());
        }

        Assert.Equal(["real.json"], Directory.GetFiles(elsewhere).Select(Path.GetFileName));
        // Directory listings come in no guaranteed order, hence the ordinal sort. The exact lists
        // also show that no temporary file is left in either folder.
        Assert.Equal([FilePreferenceStore.LockFileName, FilePreferenceStore.FileName], Directory.GetFileSystemEntries(data).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [MountFact]
    public void A_read_only_folder_is_played_from_memory_and_saved_once_it_can_be_written()
    {
        using var disk = ScratchMount.Create(256);
        using (var store = new FilePreferenceStore(disk.Path, _log))
        {
            store.SetInt("coins", 5);
        }

        disk.MakeReadOnly();
        byte[] before = File.ReadAllBytes(disk[FilePreferenceStore.FileName]);
        using (var store = new FilePreferenceStore(disk.Path, _log))
        {
            // Known at once, before any save is tried.
            Assert.Equal(disk.Path + " is read-only", store.SaveProblem);
            Assert.Equal(5, store.GetInt("coins"));

            store.SetInt("coins", 6);
            store.EndFrame();
            store.Save();
            // Both ways of saving were tried, and the change must stay pending in memory while the
            // file keeps its old bytes.
            Assert.True(store.HasUnsavedChanges);
            Assert.Equal(6, store.GetInt("coins"));
            Assert.Equal(before, File.ReadAllBytes(disk[FilePreferenceStore.FileName]));
            Assert.Throws<DataFolderInUseException>(() => new FilePreferenceStore(disk.Path, new Log()));

            disk.MakeWritable();
            // An explicit Save goes through at once here, without the wait that EndFrame needs in
            // the full-disk test.
            store.Save();
            Assert.Null(store.SaveProblem);
            Assert.False(store.HasUnsavedChanges);
        }

        using var reopened = new FilePreferenceStore(disk.Path, _log);
        Assert.Equal(6, reopened.GetInt("coins"));
    }

    [MountFact]
    public void A_disk_that_fills_during_play_keeps_the_last_saved_file_and_saves_once_there_is_room()
    {
        using var disk = ScratchMount.Create(128);
        using (var store = new FilePreferenceStore(disk.Path, _log))
        {
            store.SetInt("coins", 5);
            store.EndFrame();
            string filler = disk.Fill();
            // The snapshot is taken after coins was saved and the disk filled, so it is the exact
            // content that the failed save must leave alone.
            byte[] saved = File.ReadAllBytes(disk[FilePreferenceStore.FileName]);

            store.SetString("story", new string('s', 8192));
            store.EndFrame();
            Assert.Equal("the disk holding " + disk.Path + " is full", store.SaveProblem);
            Assert.True(store.HasUnsavedChanges);
            Assert.Equal(saved, File.ReadAllBytes(disk[FilePreferenceStore.FileName]));

            string problem = store.SaveProblem!;
            store.EndFrame();
            // Assert.Same compares references, so the message must be the very same string object.
            // Together with the single log line it shows that a second frame does not report the
            // failure again.
            Assert.Same(problem, store.SaveProblem);
            Assert.Single(_sink.Lines, l => l.Line.StartsWith("Could not save", StringComparison.Ordinal));

            // Retries wait their turn rather than hitting the disk every frame.
            File.Delete(filler);
            store.EndFrame();
            Assert.Same(problem, store.SaveProblem);
            // The wait is real time, with 0.1 s on top of the retry interval so that the next
            // EndFrame is due to try again.
            Thread.Sleep(TimeSpan.FromSeconds(FilePreferenceStore.RetrySeconds + 0.1));
            store.EndFrame();
            Assert.Null(store.SaveProblem);
        }

        using var reopened = new FilePreferenceStore(disk.Path, _log);
        Assert.Equal(8192, reopened.GetString("story").Length);
        Assert.Equal(5, reopened.GetInt("coins"));
    }
}
