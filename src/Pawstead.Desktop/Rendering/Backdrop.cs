using System.Numerics;
using Raylib_cs;

namespace Pawstead.Desktop.Rendering;

/// <summary>
/// Until the 3D world is drawn, a sunny sky over a lawn fills the window behind the UI: two gradients, a
/// soft sun and two rolling hills, a dozen triangles in all.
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

    public static void Draw(int width, int height)
    {
        int horizon = (int)(height * Horizon);
        Raylib.DrawRectangleGradientV(0, 0, width, horizon, SkyTop, SkyLow);
        float unit = Math.Min(width, height);
        var sun = new Vector2(width * 0.15f, height * 0.2f);
        Raylib.DrawCircleV(sun, unit * 0.11f, SunHalo);
        Raylib.DrawCircleV(sun, unit * 0.07f, Sun);
        Shapes.Ellipse(new Vector2(width * 0.22f, horizon + (height * 0.02f)), width * 0.42f, height * 0.13f, FarHill);
        Shapes.Ellipse(new Vector2(width * 0.78f, horizon + (height * 0.04f)), width * 0.38f, height * 0.11f, NearHill);
        Raylib.DrawRectangleGradientV(0, horizon, width, height - horizon, LawnTop, LawnLow);
    }
}
