/*
 * Checks that a data folder admits one open store at a time, within a process and between
 * processes. A refused attempt must name the folder; a later open passes simply by not throwing.
 */
using Pawstead.Engine.Logging;
using Pawstead.Engine.Persistence;

namespace Pawstead.Engine.Tests.Persistence;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Second_store_in_the_same_process_is_refused_until_the_first_closes()
    {
        var first = new FilePreferenceStore(_folder.Path, new Log());
        try
        {
            AssertRefused();
        }
        finally
        {
            // In a finally, so a failed assertion does not leave the folder held.
            first.Dispose();
        }

        using var second = new FilePreferenceStore(_folder.Path, new Log());
    }

    [Fact]
    public void Folder_held_by_another_process_is_refused_until_that_process_dies()
    {
        using (var holder = StoreWriterProcess.Start("hold", _folder.Path))
        {
            // Without this wait the other process might not hold the folder yet, and the open here
            // would succeed.
            holder.WaitUntilReady();
            AssertRefused();
            holder.Kill();
        }

        using var store = new FilePreferenceStore(_folder.Path, new Log());
    }

    private void AssertRefused()
    {
        var refused = Assert.Throws<DataFolderInUseException>(() => new FilePreferenceStore(_folder.Path, new Log()));
        Assert.Equal(_folder.Path, refused.DataFolder);
        Assert.Contains(_folder.Path, refused.Message, StringComparison.Ordinal);
    }
}
