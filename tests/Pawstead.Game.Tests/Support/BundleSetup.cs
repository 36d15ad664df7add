using Pawstead.Engine.Web;
using Pawstead.Game.Content.Packs;

namespace Pawstead.Game.Tests.Support;

/// <summary>Where a test game gets its content bundles: the list, the cache folder and the download bounds.</summary>
public sealed record BundleSetup(ContentCatalog Content, string CacheFolder, WebLimits? Limits = null);
