using Pawstead.Engine.Core;
using Pawstead.Engine.Scenes;

namespace Pawstead.Engine.Bundles;

/// <summary>
/// A bundle read and validated: its manifest and the scene data of each entry. Templates are copied out by
/// name; scenes are built by name into a scene the engine loads. It holds no file open.
/// </summary>
public sealed class ContentBundle
{
    private readonly Dictionary<string, BundleNode> _entries;
    private readonly BundleVocabulary _vocabulary;

    internal ContentBundle(BundleManifest manifest, Dictionary<string, BundleNode> entries, BundleVocabulary vocabulary)
    {
        Manifest = manifest;
        _entries = entries;
        _vocabulary = vocabulary;
    }

    public BundleManifest Manifest { get; }

    public string Name => Manifest.Name;

    public BundleKind Kind => Manifest.Kind;

    /// <summary>The entry names in manifest order: templates or scenes, by the bundle's kind.</summary>
    public IEnumerable<string> EntryNames
    {
        get
        {
            foreach (var entry in Manifest.Entries)
            {
                yield return entry.Name;
            }
        }
    }

    public bool Contains(string name) => _entries.ContainsKey(name);

    /// <summary>The template of that name, or null when the bundle holds none.</summary>
    public Template? LoadTemplate(string name)
    {
        if (Kind != BundleKind.Templates || !_entries.TryGetValue(name, out var node))
        {
            return null;
        }

        return new Template(node.Name, root => _vocabulary.Build(node, root));
    }

    /// <summary>Builds the scene of that name into <paramref name="scene"/>; false when the bundle has no such scene.</summary>
    public bool BuildScene(string name, Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (Kind != BundleKind.Scenes || !_entries.TryGetValue(name, out var node))
        {
            return false;
        }

        _vocabulary.Build(node, scene.CreateObject(node.Name));
        return true;
    }
}
