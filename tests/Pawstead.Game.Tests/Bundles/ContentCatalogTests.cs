/*
 * Writes small catalog files to a temporary folder and loads them to check defaults, rejection and
 * round trips. Load puts the text under the catalog's own file name and passes back both the
 * catalog and the warning, which is null when the file was accepted.
 */
using Pawstead.Game.Content.Packs;

namespace Pawstead.Game.Tests.Bundles;

public sealed class ContentCatalogTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("pawstead-catalog-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_file_that_names_only_its_server_keeps_every_other_default()
    {
        // The comment line inside the JSON is part of the test, since the file must load without a
        // warning despite it.
        var catalog = Load("""
            // another machine's content server
            { "server": "http://127.0.0.1:6000/" }
            """, out string? warning);

        Assert.Null(warning);
        var defaults = new ContentCatalog();
        Assert.Equal("http://127.0.0.1:6000/", catalog.Server);
        Assert.Equal(defaults.Version, catalog.Version);
        Assert.Equal(defaults.Seasonal.Select(b => b.File), catalog.Seasonal.Select(b => b.File));
        Assert.Equal(defaults.Extras.Select(b => b.File), catalog.Extras.Select(b => b.File));
    }

    /// <summary>
    /// The rows hold an unknown property, a server address that is not a web address, and a file
    /// name that climbs out of its folder. The first row's server would be usable alone, yet the
    /// default comes back, so one bad property rejects the server too.
    /// </summary>
    [Theory]
    [InlineData("""{ "server": "http://127.0.0.1:6000/", "script": "run me" }""")]
    [InlineData("""{ "server": "file:///etc/" }""")]
    [InlineData("""{ "extras": [{ "bundleName": "x", "file": "../up.bundle", "prefabName": [] }] }""")]
    public void A_file_that_cannot_be_used_gives_the_defaults_and_why(string json)
    {
        var catalog = Load(json, out string? warning);

        Assert.NotNull(warning);
        Assert.Equal(ContentCatalog.DefaultServer, catalog.Server);
    }

    [Fact]
    public void What_it_writes_reads_back_the_same()
    {
        var written = new ContentCatalog { Server = "http://127.0.0.1:6000/", Version = 9 };

        var catalog = Load(written.ToJson(), out string? warning);

        Assert.Null(warning);
        // Comparing the JSON text covers everything the catalog writes, not just the two values
        // set here.
        Assert.Equal(written.ToJson(), catalog.ToJson());
    }

    private ContentCatalog Load(string json, out string? warning)
    {
        string path = Path.Combine(_folder, ContentCatalog.FileName);
        File.WriteAllText(path, json);
        return ContentCatalog.Load(path, out warning);
    }
}
