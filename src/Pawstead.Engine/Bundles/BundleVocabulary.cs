using System.Numerics;
using System.Text.Json;
using Pawstead.Engine.Core;
using Pawstead.Engine.Rendering;
using Pawstead.Engine.Ui;

namespace Pawstead.Engine.Bundles;

/// <summary>
/// The closed list of what a bundle may ask for: mesh builders of the content kit and components, each by
/// name with its declared data fields. A bundle naming anything else, or a field of the wrong kind, is
/// refused before any of it is used; nothing in a bundle can add a builder, a component or code.
/// </summary>
public sealed class BundleVocabulary
{
    /// <summary>How deep objects may nest and how many one entry may hold.</summary>
    public const int MaxDepth = 24;

    public const int MaxNodes = 5000;

    private readonly Dictionary<string, MeshWord> _meshes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ComponentWord> _components = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Mesh> _built = new(StringComparer.Ordinal);

    /// <summary>The engine's own words: primitive meshes, the sun light, colliders and rigid bodies.</summary>
    public static BundleVocabulary CreateStandard()
    {
        var v = new BundleVocabulary();
        StandardWords.AddTo(v);
        return v;
    }

    public BundleVocabulary AddMesh(string name, IReadOnlyDictionary<string, BundleFieldKind> parameters, Func<BundleFields, Mesh> build)
    {
        _meshes[name] = new MeshWord(parameters, build);
        return this;
    }

    public BundleVocabulary AddComponent(string name, IReadOnlyDictionary<string, BundleFieldKind> fields, Action<SceneObject, BundleFields> add)
    {
        _components[name] = new ComponentWord(fields, add);
        return this;
    }

    public bool HasMesh(string name) => _meshes.ContainsKey(name);

    public bool HasComponent(string name) => _components.ContainsKey(name);

    /// <summary>Null when the object and everything under it use only known words and well-formed values; else the reason.</summary>
    public string? Validate(BundleNode node)
    {
        int count = 0;
        return Validate(node, 1, ref count);
    }

    /// <summary>Makes <paramref name="target"/> what the (validated) node describes, children included.</summary>
    public void Build(BundleNode node, SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(node);
        ArgumentNullException.ThrowIfNull(target);
        target.Name = node.Name;
        if (node.Tag is { } tag)
        {
            target.Tag = tag;
        }

        target.Layer = node.Layer;
        var t = target.Transform;
        t.LocalPosition = new Vector3(node.Position[0], node.Position[1], node.Position[2]);
        t.LocalRotation = new Quaternion(node.Rotation[0], node.Rotation[1], node.Rotation[2], node.Rotation[3]);
        t.LocalScale = new Vector3(node.Scale[0], node.Scale[1], node.Scale[2]);
        if (node.Mesh is { } mesh)
        {
            var built = MeshFor(mesh);
            var tint = mesh.Tint;
            target.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = built;
                r.Tint = new Color4(tint[0], tint[1], tint[2], tint.Length == 4 ? tint[3] : 1f);
                r.CastShadows = mesh.CastShadows;
                r.IsStatic = mesh.Static;
            });
        }

        foreach (var component in node.Components)
        {
            _components[component.Type].Add(target, new BundleFields(component.Fields));
        }

        foreach (var child in node.Children)
        {
            Build(child, target.CreateChild(child.Name));
        }

        // Hidden last, so the children were made under an object whose hooks have not run yet.
        if (!node.Active)
        {
            target.SetActive(false);
        }
    }

    private Mesh MeshFor(BundleMesh mesh)
    {
        // Copies of one template share their meshes, which nothing edits once built.
        string key = mesh.Builder + JsonSerializer.Serialize(mesh.Parameters, BundleJson.Parameters);
        if (!_built.TryGetValue(key, out var built))
        {
            built = _meshes[mesh.Builder].Build(new BundleFields(mesh.Parameters));
            _built[key] = built;
        }

        return built;
    }

    private string? Validate(BundleNode node, int depth, ref int count)
    {
        if (node is null)
        {
            return "an object is empty";
        }

        if (depth > MaxDepth)
        {
            return $"objects nest deeper than {MaxDepth}";
        }

        if (++count > MaxNodes)
        {
            return $"an entry holds more than {MaxNodes} objects";
        }

        if (string.IsNullOrEmpty(node.Name) || node.Name.Length > BundleFields.MaxText || node.Tag?.Length > BundleFields.MaxText)
        {
            return "an object has no name, or a name or tag that is too long";
        }

        if (node.Layer is < 0 or > 31)
        {
            return $"'{node.Name}' has layer {node.Layer}, outside 0 to 31";
        }

        if (!Finite(node.Position, 3) || !Finite(node.Rotation, 4) || !Finite(node.Scale, 3) || node.Components is null || node.Children is null)
        {
            return $"'{node.Name}' has a malformed position, rotation, scale or list";
        }

        if (node.Mesh is { } mesh)
        {
            if (mesh.Builder is null || !_meshes.TryGetValue(mesh.Builder, out var word))
            {
                return $"'{node.Name}' asks for an unknown mesh builder '{mesh.Builder}'";
            }

            if (!Finite(mesh.Tint, 4) && !Finite(mesh.Tint, 3))
            {
                return $"'{node.Name}' has a malformed tint";
            }

            if (CheckFields(mesh.Parameters, word.Fields) is { } bad)
            {
                return $"'{node.Name}' mesh '{mesh.Builder}': {bad}";
            }
        }

        foreach (var component in node.Components)
        {
            if (component?.Type is null || !_components.TryGetValue(component.Type, out var word))
            {
                return $"'{node.Name}' asks for an unknown component '{component?.Type}'";
            }

            if (CheckFields(component.Fields, word.Fields) is { } bad)
            {
                return $"'{node.Name}' component '{component.Type}': {bad}";
            }
        }

        foreach (var child in node.Children)
        {
            if (Validate(child, depth + 1, ref count) is { } bad)
            {
                return bad;
            }
        }

        return null;
    }

    private static string? CheckFields(IReadOnlyDictionary<string, JsonElement>? values, IReadOnlyDictionary<string, BundleFieldKind> declared)
    {
        if (values is null)
        {
            return "its fields are malformed";
        }

        foreach (var (name, value) in values)
        {
            if (!declared.TryGetValue(name, out var kind))
            {
                return $"no field '{name}'";
            }

            if (BundleFields.Check(value, kind) is { } wanted)
            {
                return $"field '{name}' must be {wanted}";
            }
        }

        return null;
    }

    private static bool Finite(float[]? values, int length)
    {
        if (values is null || values.Length != length)
        {
            return false;
        }

        foreach (float f in values)
        {
            if (!float.IsFinite(f))
            {
                return false;
            }
        }

        return true;
    }

    private sealed record MeshWord(IReadOnlyDictionary<string, BundleFieldKind> Fields, Func<BundleFields, Mesh> Build);

    private sealed record ComponentWord(IReadOnlyDictionary<string, BundleFieldKind> Fields, Action<SceneObject, BundleFields> Add);
}
