/*
 * Loads the sky shaders and looks up their uniform locations once, in the constructor, so SkyPass
 * can set values by stored location on each draw.
 */
namespace Pawstead.Desktop.Rendering3D;

/// <summary>The sky program and where its uniforms live.</summary>
internal sealed class SkyProgram
{
    private SkyProgram(GlProgram program)
    {
        Program = program;
        // The names must match the uniforms declared in SkyShaderSource.
        Corners = program.Location("u_corners");
        Forward = program.Location("u_forward");
        Right = program.Location("u_right");
        Up = program.Location("u_up");
        Top = program.Location("u_top");
        Horizon = program.Location("u_horizon");
        FogColor = program.Location("u_fogColor");
        FogAmount = program.Location("u_fogAmount");
    }

    public GlProgram Program { get; }

    /// <summary>
    /// Start of a 12-element array; SkyPass fills only the corners it draws.
    /// </summary>
    public int Corners { get; }

    public int Forward { get; }

    public int Right { get; }

    public int Up { get; }

    public int Top { get; }

    public int Horizon { get; }

    public int FogColor { get; }

    public int FogAmount { get; }

    public static SkyProgram Load() => new(GlProgram.Load("sky", string.Empty, SkyShaderSource.Vertex, SkyShaderSource.Fragment));

    /// <summary>
    /// The stored locations go with the program, so drawing again needs a new Load.
    /// </summary>
    public void Unload() => Program.Unload();
}
