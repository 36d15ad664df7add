using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Mathx;
using Pawstead.Engine.Rendering;
using Pawstead.Engine.Ui;

namespace Pawstead.Game.Content.Places.StoryWorld;

/// <summary>
/// A warm late-morning sun from high over the front garden (so the house front and the lawn are lit and
/// shadows fall back towards the house), a soft sky, and a faint haze that only reaches the hills.
/// </summary>
internal static class WorldLighting
{
    /// <summary>The way the sunlight travels.</summary>
    public static readonly Vector3 SunDirection = Vector3.Normalize(new Vector3(0.42f, -0.74f, -0.52f));

    public static void Build(SceneObject world)
    {
        var sun = world.CreateChild("Sun");
        sun.Transform.LocalRotation = Interp.LookRotation(SunDirection, Vector3.UnitY);
        sun.AddComponent<Light>(l =>
        {
            l.Color = new Color4(1f, 0.93f, 0.8f);
            l.Intensity = 0.95f;
            l.Shadows = ShadowMode.Soft;
            l.ShadowStrength = 0.5f;
        });

        world.Engine.Rendering.Settings = new RenderSettings
        {
            Ambient = new Color4(0.64f, 0.61f, 0.62f),
            SkyTop = new Color4(0.36f, 0.6f, 0.9f),
            SkyHorizon = new Color4(0.88f, 0.92f, 0.95f),
            Ground = new Color4(0.5f, 0.66f, 0.38f),
            FogDistance = 320f,
            FogColor = new Color4(0.86f, 0.91f, 0.95f),
        };
    }
}
