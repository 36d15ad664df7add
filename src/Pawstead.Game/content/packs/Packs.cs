using Pawstead.Engine.Bundles;

namespace Pawstead.Game.Content.Packs;

/// <summary>The game's content packs, written as bundle files and read back, so a pack that breaks its own vocabulary never ships.</summary>
public static class Packs
{
    /// <summary>Writes every pack into <paramref name="folder"/>, checked against the game's <paramref name="words"/>; returns the files written.</summary>
    public static IReadOnlyList<string> WriteAll(string folder, BundleVocabulary words)
    {
        Directory.CreateDirectory(folder);
        var written = new List<string>
        {
            Write(folder, SeasonalPack.FileName, SeasonalPack.Name, BundleKind.Templates, SeasonalPack.Entries(), words),
            Write(folder, CoursesPack.FileName, CoursesPack.Name, BundleKind.Scenes, CoursesPack.Entries(), words),
        };
        return written;
    }

    private static string Write(string folder, string file, string name, BundleKind kind, IReadOnlyList<(string Name, BundleNode Node)> entries, BundleVocabulary words)
    {
        string path = Path.Combine(folder, file);
        BundleWriter.WriteFile(path, name, kind, entries);
        if (BundleReader.Read(path, words, new BundleLimits(), out string reason) is null)
        {
            File.Delete(path);
            throw new InvalidDataException($"The {name} pack does not read back: {reason}");
        }

        return path;
    }
}
