using System.Text.Json;
using System.Text.Json.Serialization;

namespace Pawstead.Game.Content.Packs;

/// <summary>
/// The compile-time reader and writer of <c>content.json</c>: camel-case names, comments allowed, no unknown
/// members, written indented for people to edit.
/// </summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    ReadCommentHandling = JsonCommentHandling.Skip,
    WriteIndented = true)]
[JsonSerializable(typeof(ContentCatalog))]
internal sealed partial class ContentCatalogJson : JsonSerializerContext;
