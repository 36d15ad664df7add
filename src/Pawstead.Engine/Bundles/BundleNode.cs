using System.Text.Json;

namespace Pawstead.Engine.Bundles;

/// <summary>
/// One scene object as a bundle stores it: a name, flags, a local pose, an optional mesh from the content
/// kit with its material, components from the closed vocabulary with their data fields, and children.
/// Nothing here is code or a file name: every builder and component is looked up by name in the vocabulary.
/// Members with a default are settable, not init-only: the reader made at compile time sets only the members
/// a file has, where it would give an init-only member its type's zero and lose the default.
/// </summary>
public sealed record BundleNode
{
    public required string Name { get; init; }

    public bool Active { get; set; } = true;

    public string? Tag { get; set; }

    public int Layer { get; set; }

    public float[] Position { get; set; } = [0f, 0f, 0f];

    /// <summary>A quaternion: x, y, z, w.</summary>
    public float[] Rotation { get; set; } = [0f, 0f, 0f, 1f];

    public float[] Scale { get; set; } = [1f, 1f, 1f];

    public BundleMesh? Mesh { get; set; }

    public IReadOnlyList<BundleComponent> Components { get; set; } = [];

    public IReadOnlyList<BundleNode> Children { get; set; } = [];
}

/// <summary>A mesh made by a content-kit builder from its parameters, drawn with a tint.</summary>
public sealed record BundleMesh
{
    public required string Builder { get; init; }

    public IReadOnlyDictionary<string, JsonElement> Parameters { get; set; } = new Dictionary<string, JsonElement>();

    /// <summary>Red, green, blue and alpha, each 0 to 1.</summary>
    public float[] Tint { get; set; } = [1f, 1f, 1f, 1f];

    public bool CastShadows { get; set; } = true;

    public bool Static { get; set; }
}

/// <summary>A component of the vocabulary by its type name, with its data fields.</summary>
public sealed record BundleComponent
{
    public required string Type { get; init; }

    public IReadOnlyDictionary<string, JsonElement> Fields { get; set; } = new Dictionary<string, JsonElement>();
}
