/*
 * Checks the seasonal decorations bundle end to end, plus two small calculations that belong to
 * downloading. A local bundle server hands out the catalog, and a game started at the main menu
 * brings the objects into its active scene through a temporary cache folder. Tests step that game
 * until a named object turns up, then compare it recursively with one built straight from its C#
 * template. The percentage and cache version theories call static methods and start no game.
 */
using Pawstead.Engine.Core;
using Pawstead.Engine.Persistence;
using Pawstead.Engine.Rendering;
using Pawstead.Game.Boot;
using Pawstead.Game.Content.Packs;
using Pawstead.Game.Content.Scenes;
using Pawstead.Game.Tests.Support;
using Pawstead.Game.UI;

namespace Pawstead.Game.Tests.Bundles;

public sealed class SeasonalPackTests : IAsyncLifetime
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so no case can find a bundle that another
    /// one left in the cache.
    /// </summary>
    private readonly string _cache = Directory.CreateTempSubdirectory("pawstead-cache-").FullName;
    private BundleServer _server = null!;

    public async Task InitializeAsync() => _server = await BundleServer.StartAsync();

    public async Task DisposeAsync()
    {
        await _server.DisposeAsync();
        Directory.Delete(_cache, recursive: true);
    }

    [Fact]
    public void The_decorations_downloaded_into_the_story_world_equal_their_CSharp_templates_object_by_object()
    {
        var game = StartMenu(_server.Catalog());
        var words = PackWords.Create();
        foreach (var (name, node) in SeasonalPack.Entries())
        {
            // Objects arrive some frames after the menu has loaded, so wait for each name before
            // reading it.
            WaitFor(game, () => game.Engine.Scenes.Active.Find(name) is not null);
            var copy = game.Engine.Scenes.Active.Find(name)!;
            // AssertSame compares names as well, so the test passes only if Build replaces this
            // temporary name with the copy's.
            var original = game.Engine.CreateObject("Original");
            words.Build(node, original);

            AssertSame(original, copy);
        }

        Assert.True(game.Log.Contains("BundleName: " + SeasonalPack.Name));
        Assert.True(game.Log.Contains(" Spawned"));
    }

    [Fact]
    public void A_template_name_the_bundle_lacks_is_skipped_with_a_warning_and_the_rest_are_copied()
    {
        // The missing name comes first, so the tree's arrival shows that loading went on past it.
        var catalog = _server.Catalog() with { Seasonal = [new("seasonal", SeasonalPack.FileName, ["NoSuchThing", SeasonalPack.Tree])] };
        var game = StartMenu(catalog);

        WaitFor(game, () => game.Engine.Scenes.Active.Find(SeasonalPack.Tree) is not null);
        Assert.True(game.Log.Contains("holds no template 'NoSuchThing'"));
        // The bundle's snowman was not in the requested list, so it must not appear.
        Assert.Null(game.Engine.Scenes.Active.Find(SeasonalPack.Snowman));
    }

    /// <summary>
    /// 0.29f is stored as about 0.28999999: multiplied by 100 in double and cut, it would read 28,
    /// while the float product rounds to 29. 0.99999994f is the largest float below 1, which
    /// rounding to the nearest percent would show as 100.
    /// </summary>
    [Theory]
    [InlineData(0f, "0%")]
    [InlineData(0.29f, "29%")]
    [InlineData(0.4271f, "42%")]
    [InlineData(0.999f, "99%")]
    [InlineData(0.99999994f, "99%")]
    [InlineData(1f, "100%")]
    public void The_percentage_is_cut_toward_zero_and_reads_100_only_at_exactly_one(float progress, string shown) =>
        Assert.Equal(shown, DownloadPercent.Text(progress));

    [Theory]
    [InlineData(5, new[] { -5, 5, 10 })]
    [InlineData(6, new[] { -6, 6, 12 })]
    public void Every_cache_version_follows_the_version(int version, int[] expected) =>
        Assert.Equal(expected, new[] { LoadAssetBundles.CacheVersion(version, 0), LoadAssetBundles.CacheVersion(version, 1), LoadAssetBundles.CacheVersion(version, 2) });

    private GameDriver StartMenu(ContentCatalog catalog)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(AdsManager.ConsentKey, 1);
        var game = GameDriver.Start(prefs, startScene: "MainMenu", bundles: new BundleSetup(catalog, _cache));
        game.StepUntil(() => game.SceneName == "MainMenu");
        return game;
    }

    /// <summary>
    /// The download runs in real time while the game moves only when stepped, hence the wall-clock
    /// deadline and the short sleep between frames.
    /// </summary>
    private static void WaitFor(GameDriver game, Func<bool> condition)
    {
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "The condition was not met within 60 s.");
            game.Step();
            Thread.Sleep(1);
        }
    }

    private static void AssertSame(SceneObject expected, SceneObject actual)
    {
        Assert.Equal(expected.Name, actual.Name);
        Assert.Equal(expected.Active, actual.Active);
        Assert.Equal(expected.Layer, actual.Layer);
        Assert.Equal(expected.Transform.LocalPosition, actual.Transform.LocalPosition);
        Assert.Equal(expected.Transform.LocalRotation, actual.Transform.LocalRotation);
        Assert.Equal(expected.Transform.LocalScale, actual.Transform.LocalScale);
        // Component order counts here, but only types are compared; values are checked below for
        // mesh renderers alone.
        Assert.Equal(expected.Components.Select(c => c.GetType()), actual.Components.Select(c => c.GetType()));
        if (expected.GetComponent<MeshRenderer>() is { } e)
        {
            // Cannot be null, because the type lists have just been found equal.
            var a = actual.GetComponent<MeshRenderer>()!;
            Assert.Equal(e.Tint, a.Tint);
            Assert.Equal(e.CastShadows, a.CastShadows);
            Assert.Equal(e.IsStatic, a.IsStatic);
            Assert.Equal(e.Mesh!.Positions, a.Mesh!.Positions);
            Assert.Equal(e.Mesh.Colors, a.Mesh.Colors);
            Assert.Equal(e.Mesh.Indices, a.Mesh.Indices);
        }

        // Comparing the counts first catches extra children and keeps the index below in range for
        // both objects.
        Assert.Equal(expected.Transform.ChildCount, actual.Transform.ChildCount);
        for (int i = 0; i < expected.Transform.ChildCount; i++)
        {
            AssertSame(expected.Transform.Children[i].Owner, actual.Transform.Children[i].Owner);
        }
    }
}
