using Pawstead.Engine.Logging;
using Pawstead.Engine.Persistence;

namespace Pawstead.Desktop.Hosting;

/// <summary>Opens the player's preference store in the data folder; the one place that picks the store's kind.</summary>
internal static class PreferenceStoreFactory
{
    /// <summary>Throws <see cref="DataFolderInUseException"/> when another running game holds the folder.</summary>
    public static PreferenceStore Open(string folder, Log log) => new FilePreferenceStore(folder, log);
}
