using System.Text.Json;

namespace Pawstead.Engine.Bundles;

/// <summary>
/// One scene object as a bundle stores it: a name, flags, a local pose, an optional mesh from the content
/// kit with its material, components from the closed vocabulary with their data fields, and children.
/// Nothing here is code or a file name: every builder and component is looked up by name in the vocabulary.
/// </summary>
public sealed record BundleNode
{
    public required string Name { get; init; }

    public bool Active { get; init; } = true;

    public string? Tag { get; init; }

    public int Layer { get; init; }

    public float[] Position { get; init; } = [0f, 0f, 0f];

    /// <summary>A quaternion: x, y, z, w.</summary>
    public float[] Rotation { get; init; } = [0f, 0f, 0f, 1f];

    public float[] Scale { get; init; } = [1f, 1f, 1f];

    public BundleMesh? Mesh { get; init; }

    public IReadOnlyList<BundleComponent> Components { get; init; } = [];

    public IReadOnlyList<BundleNode> Children { get; init; } = [];
}

/// <summary>A mesh made by a content-kit builder from its parameters, drawn with a tint.</summary>
public sealed record BundleMesh
{
    public required string Builder { get; init; }

    public IReadOnlyDictionary<string, JsonElement> Parameters { get; init; } = new Dictionary<string, JsonElement>();

    /// <summary>Red, green, blue and alpha, each 0 to 1.</summary>
    public float[] Tint { get; init; } = [1f, 1f, 1f, 1f];

    public bool CastShadows { get; init; } = true;

    public bool Static { get; init; }
}

/// <summary>A component of the vocabulary by its type name, with its data fields.</summary>
public sealed record BundleComponent
{
    public required string Type { get; init; }

    public IReadOnlyDictionary<string, JsonElement> Fields { get; init; } = new Dictionary<string, JsonElement>();
}
