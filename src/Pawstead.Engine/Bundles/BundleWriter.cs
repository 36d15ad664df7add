/*
 * Turns scene nodes into a zip archive, on a caller's stream or as a file on disk. Write names
 * each entry's archive file through FileFor, records those names in the manifest, then stores the
 * nodes under the same names. WriteFile wraps Write so that a finished archive replaces the target
 * in one move.
 */
using System.IO.Compression;
using System.Text.Json;

namespace Pawstead.Engine.Bundles;

/// <summary>Writes a bundle: the manifest first, then each entry's scene data as its own JSON file.</summary>
public static class BundleWriter
{
    public static void Write(Stream output, string name, BundleKind kind, IReadOnlyList<(string Name, BundleNode Node)> entries)
    {
        ArgumentNullException.ThrowIfNull(entries);
        var manifestEntries = new List<BundleEntry>(entries.Count);
        for (int i = 0; i < entries.Count; i++)
        {
            manifestEntries.Add(new BundleEntry(entries[i].Name, FileFor(i, entries[i].Name)));
        }

        var manifest = new BundleManifest(BundleManifest.CurrentFormat, name, kind, manifestEntries);
        // Disposing the archive writes the zip directory, so the output is complete only once this
        // method returns; the caller still owns and closes the stream.
        using var archive = new ZipArchive(output, ZipArchiveMode.Create, leaveOpen: true);
        Add(archive, BundleManifest.FileName, JsonSerializer.SerializeToUtf8Bytes(manifest, BundleJson.Manifest));
        for (int i = 0; i < entries.Count; i++)
        {
            Add(archive, manifestEntries[i].File, JsonSerializer.SerializeToUtf8Bytes(entries[i].Node, BundleJson.Node));
        }
    }

    public static void WriteFile(string path, string name, BundleKind kind, IReadOnlyList<(string Name, BundleNode Node)> entries)
    {
        // If writing throws, the move is never reached and an existing bundle at the path stays as
        // it was.
        string temporary = path + ".tmp";
        using (var file = File.Create(temporary))
        {
            Write(file, name, kind, entries);
        }

        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>The archive file of an entry: its place and its name kept to safe characters, so no two meet.</summary>
    public static string FileFor(int index, string entryName)
    {
        ArgumentNullException.ThrowIfNull(entryName);
        var chars = entryName.ToCharArray();
        for (int i = 0; i < chars.Length; i++)
        {
            if (!char.IsAsciiLetterOrDigit(chars[i]) && chars[i] is not '-' and not '_')
            {
                chars[i] = '_';
            }
        }

        // The index keeps names apart after replacement: "a b" at 0 gives data/0-a_b.json and
        // "a_b" at 1 gives data/1-a_b.json.
        return "data/" + index.ToString(System.Globalization.CultureInfo.InvariantCulture) + "-" + new string(chars) + ".json";
    }

    private static void Add(ZipArchive archive, string file, byte[] data)
    {
        var entry = archive.CreateEntry(file, CompressionLevel.Optimal);
        using var stream = entry.Open();
        stream.Write(data);
    }
}
