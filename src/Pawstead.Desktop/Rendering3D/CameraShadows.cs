namespace Pawstead.Desktop.Rendering3D;

/// <summary>One camera's two shadow maps: fine ones round what it looks at, coarse ones for the rest of the view.</summary>
internal sealed class CameraShadows
{
    public ShadowCache Near { get; } = new(ShadowCascade.Near);

    public ShadowCache Far { get; } = new(ShadowCascade.Far);

    public void Unload()
    {
        Near.Unload();
        Far.Unload();
    }
}
