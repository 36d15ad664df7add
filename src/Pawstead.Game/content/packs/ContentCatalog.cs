using System.Text.Json;
using Pawstead.Engine.Bundles;
using Pawstead.Engine.Platform;

namespace Pawstead.Game.Content.Packs;

/// <summary>
/// The one configured list of content bundles: the server they come from, the cache version, the bundles
/// whose templates decorate the story world and the bundles of scenes on the Extras screen. It is read from
/// <c>content.json</c> beside the executable; <c>--content-url</c> puts another server in its place. Its
/// members are settable so that the compile-time reader leaves those a file omits at their defaults.
/// </summary>
public sealed record ContentCatalog
{
    public const string FileName = "content.json";

    /// <summary>The content server the game starts with: the tools' server on loopback.</summary>
    public const string DefaultServer = "http://127.0.0.1:5880/";

    public string Server { get; set; } = DefaultServer;

    public int Version { get; set; } = 5;

    public IReadOnlyList<CatalogBundle> Seasonal { get; set; } = [new(SeasonalPack.Name, SeasonalPack.FileName, SeasonalPack.TemplateNames)];

    public IReadOnlyList<CatalogBundle> Extras { get; set; } = [new(CoursesPack.Name, CoursesPack.FileName, [])];

    /// <summary>
    /// Reads the file; one that is missing gives the defaults, one that cannot be used gives the defaults
    /// and its reason in <paramref name="warning"/>.
    /// </summary>
    public static ContentCatalog Load(string path, out string? warning)
    {
        warning = null;
        if (!File.Exists(path))
        {
            return new ContentCatalog();
        }

        try
        {
            var catalog = JsonSerializer.Deserialize(File.ReadAllText(path), ContentCatalogJson.Default.ContentCatalog);
            warning = catalog?.Fault();
            return warning is null ? catalog! : new ContentCatalog();
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            warning = ex.Message;
            return new ContentCatalog();
        }
    }

    /// <summary>What is wrong with the catalog, or null: the server must be an http or https address, each file a plain name.</summary>
    public string? Fault()
    {
        if (!PlatformServices.IsWebAddress(Server, out _))
        {
            return $"'{Server}' is not an http or https address";
        }

        if (Seasonal is null || Extras is null)
        {
            return "a bundle list is missing";
        }

        foreach (var b in Seasonal.Concat(Extras))
        {
            if (b?.File is null || b.File.Contains('/', StringComparison.Ordinal) || BundleReader.PathFault(b.File) is not null || b.PrefabName is null)
            {
                return $"'{b?.File}' is not a plain bundle file name";
            }
        }

        return null;
    }

    /// <summary>The address of a bundle file on the catalog's server.</summary>
    public string AddressOf(CatalogBundle bundle)
    {
        ArgumentNullException.ThrowIfNull(bundle);
        var root = new Uri(Server.EndsWith('/') ? Server : Server + "/");
        return new Uri(root, Uri.EscapeDataString(bundle.File)).AbsoluteUri;
    }

    public string ToJson() => JsonSerializer.Serialize(this, ContentCatalogJson.Default.ContentCatalog);
}

/// <summary>One bundle of the catalog: a label, its file on the server, and the templates to copy out of it.</summary>
public sealed record CatalogBundle(string BundleName, string File, IReadOnlyList<string> PrefabName);
