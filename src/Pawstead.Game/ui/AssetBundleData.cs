using Pawstead.Engine.Bundles;
using Pawstead.Engine.Web;

namespace Pawstead.Game.UI;

/// <summary>One configured content bundle of a <see cref="LoadAssetBundles"/>: its address, the templates to copy out, and the download once made.</summary>
public sealed class AssetBundleData
{
    /// <summary>A label; no step reads it.</summary>
    public string bundleName = string.Empty;

    public string url = string.Empty;

    /// <summary>The templates to copy into the scene, in order.</summary>
    public string[] prefabName = [];

    /// <summary>The bundle once downloaded and read.</summary>
    public ContentBundle? assetbundle;

    /// <summary>The running or finished download.</summary>
    public WebDownload? www;
}
