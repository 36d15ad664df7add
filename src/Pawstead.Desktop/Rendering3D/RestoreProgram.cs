/*
 * Load compiles the restore shaders and looks up their uniform locations once, so
 * ShadowCache.Restore only has to bind the program and set them before its draw.
 */
using System.Globalization;

namespace Pawstead.Desktop.Rendering3D;

/// <summary>The program that copies baked shadow depth over rectangles, and where its uniforms live.</summary>
internal sealed class RestoreProgram
{
    private RestoreProgram(GlProgram program)
    {
        Program = program;
        Rects = program.Location("u_rects");
        Baked = program.Location("u_baked");
        Left = program.Location("u_left");
    }

    public GlProgram Program { get; }

    public int Rects { get; }

    public int Baked { get; }

    /// <summary>
    /// Takes a texel offset, slot times map size: at slot 1 of a 2048 map, target x 2050 reads
    /// baked x 2.
    /// </summary>
    public int Left { get; }

    /// <summary>
    /// RECTS comes from the same capacity that sizes ShadowCache's upload array, so the shader's
    /// u_rects holds as many rectangles as that array.
    /// </summary>
    public static RestoreProgram Load() => new(GlProgram.Load(
        "shadow restore",
        string.Create(CultureInfo.InvariantCulture, $"#define RECTS {TexelRects.Capacity}\n"),
        RestoreShaderSource.Vertex,
        RestoreShaderSource.Fragment));

    public void Unload() => Program.Unload();
}
