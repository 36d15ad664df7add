using System.Numerics;
using Pawstead.Engine.Rendering;

namespace Pawstead.Desktop.Rendering3D;

/// <summary>The one directional light a frame is lit by: the first enabled <see cref="Light"/>, or a default sun.</summary>
internal readonly record struct SunLight(Vector3 Direction, Vector3 Color, bool Shadows, float ShadowStrength)
{
    /// <summary>Late morning from behind the left shoulder of a camera looking along +Z.</summary>
    public static readonly SunLight Default = new(Vector3.Normalize(new Vector3(0.35f, -0.85f, 0.4f)), new Vector3(1f, 0.96f, 0.88f), true, 0.6f);

    public static SunLight From(RenderWorld world)
    {
        var lights = world.Lights;
        if (lights.Count == 0)
        {
            return Default;
        }

        var light = lights[0];
        var direction = light.Transform.Forward;
        direction = direction.LengthSquared() > 1e-12f ? Vector3.Normalize(direction) : Default.Direction;
        var color = new Vector3(light.Color.R, light.Color.G, light.Color.B) * MathF.Max(light.Intensity, 0f);
        return new SunLight(direction, color, light.Shadows == ShadowMode.Soft, Math.Clamp(light.ShadowStrength, 0f, 1f));
    }
}
