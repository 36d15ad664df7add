using Pawstead.Engine.Ui;

namespace Pawstead.Engine.Rendering;

/// <summary>The look of the world around the objects: ambient light, sky and fog. Scenes set it when they build.</summary>
public sealed class RenderSettings
{
    public Color4 Ambient = new(0.42f, 0.44f, 0.5f);
    public Color4 SkyTop = new(0.42f, 0.66f, 0.92f);
    public Color4 SkyHorizon = new(0.86f, 0.93f, 0.98f);
    public Color4 Ground = new(0.45f, 0.62f, 0.34f);

    /// <summary>Distance at which fog is complete; 0 for no fog.</summary>
    public float FogDistance;
    public Color4 FogColor = new(0.86f, 0.93f, 0.98f);
}
