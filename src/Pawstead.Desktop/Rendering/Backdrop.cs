using System.Numerics;
using Raylib_cs;

namespace Pawstead.Desktop.Rendering;

/// <summary>
/// Until the 3D world is drawn, a sunny sky over a lawn fills the window behind the UI: two gradients, a
/// soft sun and two rolling hills, the first quads of the UI batch.
/// </summary>
internal static class Backdrop
{
    private const float Horizon = 0.64f;

    private static readonly Color SkyTop = new(104, 178, 232, 255);
    private static readonly Color SkyLow = new(206, 235, 250, 255);
    private static readonly Color SunHalo = new(255, 236, 160, 70);
    private static readonly Color Sun = new(255, 241, 170, 255);
    private static readonly Color FarHill = new(150, 205, 120, 255);
    private static readonly Color NearHill = new(128, 192, 100, 255);
    private static readonly Color LawnTop = new(118, 186, 88, 255);
    private static readonly Color LawnLow = new(72, 142, 58, 255);

    public static void Draw(UiBatch batch, int width, int height)
    {
        int horizon = (int)(height * Horizon);
        batch.Gradient(0f, 0f, width, horizon, SkyTop, SkyLow);
        float unit = Math.Min(width, height);
        var sun = new Vector2(width * 0.15f, height * 0.2f);
        Shapes.Circle(batch, sun, unit * 0.11f, SunHalo);
        Shapes.Circle(batch, sun, unit * 0.07f, Sun);
        Shapes.Ellipse(batch, new Vector2(width * 0.22f, horizon + (height * 0.02f)), width * 0.42f, height * 0.13f, FarHill);
        Shapes.Ellipse(batch, new Vector2(width * 0.78f, horizon + (height * 0.04f)), width * 0.38f, height * 0.11f, NearHill);
        batch.Gradient(0f, horizon, width, height, LawnTop, LawnLow);
    }
}
