namespace Pawstead.Desktop.Hosting;

/// <summary>
/// Where the game keeps its files. By default the XDG base directories: preferences (and screenshots) under
/// the data home, logs under the state home, downloaded bundles under the cache home, each in a
/// <c>pawstead</c> folder. With <c>--data-dir DIR</c> everything lives under DIR instead, so a test or a
/// second player can keep a separate, throwaway installation.
/// </summary>
public sealed record DataFolders(string Prefs, string Logs, string Cache, string Screenshots)
{
    private const string AppFolder = "pawstead";

    /// <summary>The longest path the game makes inside the data folder, for checking that every one fits.</summary>
    public const string LongestEntry = "screenshots/pawstead-20000101-000000-000.png";

    /// <summary>Works the folders out; <paramref name="environment"/> looks up an environment variable.</summary>
    public static DataFolders Resolve(string? dataDir, Func<string, string?> environment, string home)
    {
        ArgumentNullException.ThrowIfNull(environment);
        if (dataDir is not null)
        {
            return new DataFolders(
                dataDir,
                Path.Combine(dataDir, "logs"),
                Path.Combine(dataDir, "cache"),
                Path.Combine(dataDir, "screenshots"));
        }

        string prefs = Path.Combine(BaseDirectory(environment, "XDG_DATA_HOME", home, ".local", "share"), AppFolder);
        return new DataFolders(
            prefs,
            Path.Combine(BaseDirectory(environment, "XDG_STATE_HOME", home, ".local", "state"), AppFolder),
            Path.Combine(BaseDirectory(environment, "XDG_CACHE_HOME", home, ".cache"), AppFolder),
            Path.Combine(prefs, "screenshots"));
    }

    /// <summary>The folders for this process: its command line, environment and home folder.</summary>
    public static DataFolders ForThisProcess(string? dataDir) =>
        Resolve(dataDir, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    // The base directory rules say a relative value is invalid and must be ignored, as if unset.
    private static string BaseDirectory(Func<string, string?> environment, string variable, string home, params string[] fallback)
    {
        string? value = environment(variable);
        if (!string.IsNullOrEmpty(value) && Path.IsPathRooted(value))
        {
            return value;
        }

        return Path.Combine([home, .. fallback]);
    }
}
