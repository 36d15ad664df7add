namespace Pawstead.Engine.Core;

/// <summary>
/// A stored object that can be copied into a scene: <see cref="Build"/> fills a fresh root object with its
/// children and components. Every copy is built anew, so copies share nothing.
/// </summary>
public sealed class Template
{
    public Template(string name, Action<SceneObject> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        Name = name;
        Build = build;
    }

    public string Name { get; }

    public Action<SceneObject> Build { get; }

    public override string ToString() => Name;
}
