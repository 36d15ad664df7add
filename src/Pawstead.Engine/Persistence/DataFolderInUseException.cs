namespace Pawstead.Engine.Persistence;

/// <summary>
/// Thrown when opening a data folder that another running Pawstead already holds; two writers on
/// one preferences file would silently undo each other's saves.
/// </summary>
public sealed class DataFolderInUseException : IOException
{
    public DataFolderInUseException()
        : this(string.Empty)
    {
    }

    public DataFolderInUseException(string dataFolder)
        : this(dataFolder, null)
    {
    }

    public DataFolderInUseException(string dataFolder, Exception? innerException)
        : base(
            $"Another Pawstead is already using the data folder {dataFolder}. "
            + "Close it first, or pass --data-dir to use another folder.",
            innerException)
    {
        DataFolder = dataFolder;
    }

    /// <summary>The full path of the folder that is in use.</summary>
    public string DataFolder { get; }
}
