using Pawstead.Game.Content.Packs;
using Pawstead.Game.UI;

namespace Pawstead.Game.Content.Scenes;

/// <summary>The downloader's records for a list of the catalog: each bundle's address on the server and its templates.</summary>
public static class BundleRecords
{
    public static AssetBundleData[] From(ContentCatalog catalog, IReadOnlyList<CatalogBundle> bundles)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        ArgumentNullException.ThrowIfNull(bundles);
        var records = new AssetBundleData[bundles.Count];
        for (int i = 0; i < records.Length; i++)
        {
            records[i] = new AssetBundleData
            {
                bundleName = bundles[i].BundleName,
                url = catalog.AddressOf(bundles[i]),
                prefabName = [.. bundles[i].PrefabName],
            };
        }

        return records;
    }
}
