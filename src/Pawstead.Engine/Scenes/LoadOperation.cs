namespace Pawstead.Engine.Scenes;

/// <summary>A background scene load: progress from 0 to 1 while the scene is built, done once it has taken over.</summary>
public sealed class LoadOperation
{
    internal LoadOperation(SceneDefinition definition, Scene scene, IEnumerator<float> slices)
    {
        Definition = definition;
        Scene = scene;
        Slices = slices;
    }

    public SceneDefinition Definition { get; }

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    internal Scene Scene { get; }

    internal IEnumerator<float> Slices { get; }
}
