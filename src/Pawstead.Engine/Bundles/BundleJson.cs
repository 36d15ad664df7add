using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Pawstead.Engine.Bundles;

/// <summary>
/// The one JSON shape of manifests and scene data: camel-case names, kinds as words, no unknown members. The
/// readers and writers come from <see cref="BundleJsonContext"/>, made at compile time, so reading a bundle
/// needs no reflection over its records.
/// </summary>
internal static class BundleJson
{
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new JsonStringEnumConverter<BundleKind>(JsonNamingPolicy.CamelCase, allowIntegerValues: false) },
        MaxDepth = (BundleVocabulary.MaxDepth * 2) + 16,
        WriteIndented = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        TypeInfoResolver = BundleJsonContext.Default,
    };

    public static JsonTypeInfo<BundleManifest> Manifest { get; } = InfoFor<BundleManifest>();

    public static JsonTypeInfo<BundleNode> Node { get; } = InfoFor<BundleNode>();

    /// <summary>A mesh's parameters, written compactly as the key of the meshes one template's copies share.</summary>
    public static JsonTypeInfo<IReadOnlyDictionary<string, JsonElement>> Parameters => BundleJsonContext.Default.IReadOnlyDictionaryStringJsonElement;

    private static JsonTypeInfo<T> InfoFor<T>() => (JsonTypeInfo<T>)Options.GetTypeInfo(typeof(T));
}

/// <summary>The compile-time readers and writers of the bundle records and of single field values.</summary>
[JsonSerializable(typeof(BundleManifest))]
[JsonSerializable(typeof(BundleNode))]
[JsonSerializable(typeof(IReadOnlyDictionary<string, JsonElement>))]
[JsonSerializable(typeof(float))]
[JsonSerializable(typeof(int))]
[JsonSerializable(typeof(bool))]
[JsonSerializable(typeof(string))]
[JsonSerializable(typeof(float[]))]
internal sealed partial class BundleJsonContext : JsonSerializerContext;
