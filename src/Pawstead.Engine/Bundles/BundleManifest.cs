namespace Pawstead.Engine.Bundles;

/// <summary>
/// The first file of a bundle, <c>manifest.json</c>: the format version, the bundle's name, what it holds,
/// and its entries, each a template or scene name and the archive file with its scene data.
/// </summary>
public sealed record BundleManifest(int Format, string Name, BundleKind Kind, IReadOnlyList<BundleEntry> Entries)
{
    public const int CurrentFormat = 1;

    public const string FileName = "manifest.json";
}

/// <summary>One template or scene of a bundle and the archive file holding its scene data.</summary>
public sealed record BundleEntry(string Name, string File);
