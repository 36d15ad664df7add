/*
 * Checks how DataFolders.Resolve picks the data, state, cache and screenshot folders from an
 * optional data folder, a lookup of environment variables and a home folder. The lookup reads a
 * dictionary built from the row, so the machine's own environment plays no part.
 */
using Pawstead.Desktop.Hosting;

namespace Pawstead.Desktop.Tests.Hosting;

public sealed class DataFoldersTests
{
    private const string Home = "/home/rex";

    /// <summary>
    /// A given data folder beats all three variables, and logs and cache then move inside it.
    /// Without one, each variable is judged alone: a relative XDG_DATA_HOME falls back to the home
    /// folder while /s still counts.
    /// </summary>
    public static TheoryData<string?, string, DataFolders> Cases => new()
    {
        {
            null, "",
            new("/home/rex/.local/share/pawstead", "/home/rex/.local/state/pawstead", "/home/rex/.cache/pawstead", "/home/rex/.local/share/pawstead/screenshots")
        },
        {
            null, "XDG_DATA_HOME=/d XDG_STATE_HOME=/s XDG_CACHE_HOME=/c",
            new("/d/pawstead", "/s/pawstead", "/c/pawstead", "/d/pawstead/screenshots")
        },
        {
            // Relative base directories are invalid and ignored.
            null, "XDG_DATA_HOME=rel/data XDG_STATE_HOME=/s",
            new("/home/rex/.local/share/pawstead", "/s/pawstead", "/home/rex/.cache/pawstead", "/home/rex/.local/share/pawstead/screenshots")
        },
        {
            "/tmp/run1", "XDG_DATA_HOME=/d XDG_STATE_HOME=/s XDG_CACHE_HOME=/c",
            new("/tmp/run1", "/tmp/run1/logs", "/tmp/run1/cache", "/tmp/run1/screenshots")
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Folders_follow_the_base_directories_unless_a_data_dir_is_given(string? dataDir, string environment, DataFolders expected)
    {
        var variables = environment.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split('='))
            .ToDictionary(kv => kv[0], kv => kv[1]);
        // A name the row leaves out yields null, just as an unset environment variable does.
        Assert.Equal(expected, DataFolders.Resolve(dataDir, name => variables.GetValueOrDefault(name), Home));
    }
}
