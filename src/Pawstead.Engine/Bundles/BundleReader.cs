/*
 * Opens a zip archive and turns it into a ContentBundle, or into null with a reason at the first
 * fault found. The public Read checks the file's size, opens it and turns read failures into
 * reasons; the private Read does the checking inside. That goes in a fixed order: entry names,
 * then the manifest, then the scene data the manifest names, each step relying on the one before.
 * One running count of expanded bytes passes through every ReadCapped call, so the total limit
 * covers the manifest and scene data together.
 */
using System.IO.Compression;
using System.Text.Json;

namespace Pawstead.Engine.Bundles;

/// <summary>
/// Reads a bundle file and checks all of it before anything is used: a zip archive within the size and entry
/// bounds, every entry a plain relative file (no absolute path, no climbing out with "..", no link), a
/// manifest of the current format, and scene data that uses only the vocabulary's words.
/// </summary>
public static class BundleReader
{
    /// <summary>The bundle, or null and the reason it was refused.</summary>
    public static ContentBundle? Read(string path, BundleVocabulary vocabulary, BundleLimits limits, out string reason)
    {
        // A null vocabulary or limits is a caller's mistake and throws, unlike a bad bundle, which
        // gives a reason.
        ArgumentNullException.ThrowIfNull(vocabulary);
        ArgumentNullException.ThrowIfNull(limits);
        try
        {
            // The size is compared before the archive is opened, so an oversized file is refused
            // without its directory being parsed.
            long length = new FileInfo(path).Length;
            if (length > limits.MaxArchiveBytes)
            {
                reason = $"the archive is {length} bytes, more than {limits.MaxArchiveBytes}";
                return null;
            }

            using var archive = ZipFile.OpenRead(path);
            return Read(archive, vocabulary, limits, out reason);
        }
        catch (InvalidDataException ex)
        {
            // The exception ReadCapped throws for data past its bounds lands here too, so a broken
            // limit is reported like a corrupt archive.
            reason = "not a valid archive: " + ex.Message;
        }
        catch (JsonException ex)
        {
            reason = "its data does not read: " + ex.Message;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            // A missing file ends here, since FileInfo.Length throws FileNotFoundException, which
            // is an IOException.
            reason = "it cannot be read: " + ex.Message;
        }

        return null;
    }

    private static ContentBundle? Read(ZipArchive archive, BundleVocabulary vocabulary, BundleLimits limits, out string reason)
    {
        if (archive.Entries.Count > limits.MaxEntries)
        {
            reason = $"it has {archive.Entries.Count} entries, more than {limits.MaxEntries}";
            return null;
        }

        var files = new Dictionary<string, ZipArchiveEntry>(StringComparer.Ordinal);
        foreach (var entry in archive.Entries)
        {
            // Names are checked for all entries, including ones the manifest never mentions.
            if (PathFault(entry.FullName) is { } fault)
            {
                reason = $"entry '{entry.FullName}' {fault}";
                return null;
            }

            // The high half of the external attributes holds the Unix mode; 0xA000 is a symbolic link.
            if (((entry.ExternalAttributes >> 16) & 0xF000) == 0xA000)
            {
                reason = $"entry '{entry.FullName}' is a link";
                return null;
            }

            // Folder entries, whose names end in a slash, are left out of the lookup, so a
            // manifest cannot name one as a data file.
            if (!entry.FullName.EndsWith('/') && !files.TryAdd(entry.FullName, entry))
            {
                reason = $"entry '{entry.FullName}' appears twice";
                return null;
            }
        }

        // Two manifest entries may share one file; it is then read twice and counted twice.
        long expanded = 0;
        if (!files.TryGetValue(BundleManifest.FileName, out var manifestEntry))
        {
            reason = "it has no " + BundleManifest.FileName;
            return null;
        }

        // Deserialize gives null for the JSON text null, which ManifestFault reports. Unknown
        // members throw JsonException, which the public Read catches.
        var manifest = JsonSerializer.Deserialize(ReadCapped(manifestEntry, limits, ref expanded), BundleJson.Manifest);
        if (ManifestFault(manifest, files, limits) is { } bad)
        {
            reason = "its manifest " + bad;
            return null;
        }

        var nodes = new Dictionary<string, BundleNode>(StringComparer.Ordinal);
        foreach (var entry in manifest!.Entries)
        {
            var node = JsonSerializer.Deserialize(ReadCapped(files[entry.File], limits, ref expanded), BundleJson.Node);
            string? invalid = node is null ? "it is empty" : vocabulary.Validate(node);
            if (invalid is not null)
            {
                reason = $"'{entry.File}' does not validate: {invalid}";
                return null;
            }

            // Add cannot meet a duplicate: ManifestFault refused repeated names using the same
            // ordinal comparison.
            nodes.Add(entry.Name, node!);
        }

        reason = string.Empty;
        return new ContentBundle(manifest, nodes, vocabulary);
    }

    /// <summary>Null for a plain relative file name inside the archive; otherwise what is wrong with it.</summary>
    public static string? PathFault(string name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > 255)
        {
            return "has an empty or overlong name";
        }

        // Backslashes are refused anywhere, since the split below looks only at forward slashes
        // and would miss "..\x". The colon rule catches drive names such as "C:x".
        if (name[0] is '/' or '\\' || name.Contains('\\', StringComparison.Ordinal) || name.Contains(':', StringComparison.Ordinal))
        {
            return "has an absolute path";
        }

        foreach (var part in name.Split('/'))
        {
            // Only a whole segment counts: "a/../b" is refused, while "a..b" passes.
            if (part == "..")
            {
                return "climbs out with '..'";
            }
        }

        if (name.Any(char.IsControl))
        {
            return "has a control character in its name";
        }

        return null;
    }

    private static string? ManifestFault(BundleManifest? m, Dictionary<string, ZipArchiveEntry> files, BundleLimits limits)
    {
        // Null is tested despite the non-nullable types, because JSON can still supply it.
        if (m is null || m.Entries is null || string.IsNullOrEmpty(m.Name) || m.Name.Length > BundleFields.MaxText)
        {
            return "is empty or has no name";
        }

        if (m.Format != BundleManifest.CurrentFormat)
        {
            return $"has format {m.Format}, not {BundleManifest.CurrentFormat}";
        }

        if (!Enum.IsDefined(m.Kind) || m.Entries.Count > limits.MaxEntries)
        {
            return "has an unknown kind or too many entries";
        }

        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var e in m.Entries)
        {
            // names.Add comes last and does two jobs: it records the name and returns false when
            // an earlier entry had it.
            if (e is null || string.IsNullOrEmpty(e.Name) || e.Name.Length > BundleFields.MaxText || !names.Add(e.Name))
            {
                return "has an entry with no name, an overlong one or a repeated one";
            }

            if (e.File is null || PathFault(e.File) is not null || !files.ContainsKey(e.File) || e.File == BundleManifest.FileName)
            {
                return $"names '{e.File}', which is not a data file of the archive";
            }
        }

        return null;
    }

    private static byte[] ReadCapped(ZipArchiveEntry entry, BundleLimits limits, ref long expanded)
    {
        // The sizes an archive declares can lie; the bytes are counted as they expand.
        using var input = entry.Open();
        using var output = new MemoryStream();
        var buffer = new byte[1 << 14];
        int read;
        while ((read = input.Read(buffer)) > 0)
        {
            expanded += read;
            // The test comes before the write, so the output never grows past the entry limit.
            // With the default 8 MiB, 512 full buffers of 16384 bytes fit exactly and one more
            // byte throws.
            if (output.Length + read > limits.MaxEntryBytes || expanded > limits.MaxExpandedBytes)
            {
                throw new InvalidDataException($"it expands past its bounds ('{entry.FullName}')");
            }

            output.Write(buffer, 0, read);
        }

        return output.ToArray();
    }
}
