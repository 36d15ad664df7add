using System.Text.Json;
using System.Text.Json.Serialization;

namespace Pawstead.Engine.Bundles;

/// <summary>The one JSON shape of manifests and scene data: camel-case names, kinds as words, no unknown members.</summary>
internal static class BundleJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new JsonStringEnumConverter(JsonNamingPolicy.CamelCase, allowIntegerValues: false) },
        MaxDepth = (BundleVocabulary.MaxDepth * 2) + 16,
        WriteIndented = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    };
}
