using Pawstead.Engine.Scenes;
using Pawstead.Game.Content.Packs;
using Pawstead.Game.UI;

namespace Pawstead.Game.Content.Scenes;

/// <summary>
/// Fetches the seasonal packs when the story world loads and copies their decorations into it. It shows
/// nothing while it works and has no error panel: without the content server the world is simply plain,
/// and the log says why.
/// </summary>
public static class SeasonalDecorations
{
    public static LoadAssetBundles Build(Scene scene, ContentCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(catalog);
        return scene.CreateObject("SeasonalBundles").AddComponent<LoadAssetBundles>(l =>
        {
            l.version = catalog.Version;
            l.assetBundleData = BundleRecords.From(catalog, catalog.Seasonal);
            l.vocabulary = PackWords.Create();
        });
    }
}
