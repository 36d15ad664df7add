using System.Globalization;

namespace Pawstead.Desktop.Rendering3D;

/// <summary>One compiled variant of the lit material and where its uniforms live.</summary>
internal sealed class LitProgram
{
    private LitProgram(GlProgram program, bool shadows, int grid, float spacing)
    {
        Program = program;
        Shadows = shadows;
        Grid = grid;
        Spacing = spacing;
        ViewProj = program.Location("u_viewProj");
        CameraPos = program.Location("u_cameraPos");
        CullDistance = program.Location("u_cullDistance");
        ToLight = program.Location("u_toLight");
        LightColor = program.Location("u_lightColor");
        Ambient = program.Location("u_ambient");
        HemiSky = program.Location("u_hemiSky");
        HemiGround = program.Location("u_hemiGround");
        HemiWeight = program.Location("u_hemiWeight");
        FogColor = program.Location("u_fogColor");
        Fog = program.Location("u_fog");
        LightViewProj = program.Location("u_lightViewProj");
        NormalOffset = program.Location("u_normalOffset");
        ShadowMap = program.Location("u_shadowMap");
        ShadowSize = program.Location("u_shadowSize");
        ShadowBias = program.Location("u_shadowBias");
        ShadowStrength = program.Location("u_shadowStrength");
    }

    public GlProgram Program { get; }

    public bool Shadows { get; }

    public int Grid { get; }

    public float Spacing { get; }

    public int ViewProj { get; }

    public int CameraPos { get; }

    public int CullDistance { get; }

    public int ToLight { get; }

    public int LightColor { get; }

    public int Ambient { get; }

    public int HemiSky { get; }

    public int HemiGround { get; }

    public int HemiWeight { get; }

    public int FogColor { get; }

    public int Fog { get; }

    public int LightViewProj { get; }

    public int NormalOffset { get; }

    public int ShadowMap { get; }

    public int ShadowSize { get; }

    public int ShadowBias { get; }

    public int ShadowStrength { get; }

    public bool Matches(bool shadows, int grid, float spacing) =>
        shadows == Shadows && (!shadows || (grid == Grid && spacing == Spacing));

    public static LitProgram Load(bool shadows, int grid, float spacing)
    {
        string defines = shadows
            ? string.Create(CultureInfo.InvariantCulture, $"#define SHADOWS 1\n#define PCF_GRID {grid}\n#define PCF_SPACING {spacing:0.0###}\n")
            : string.Empty;
        var program = GlProgram.Load("lit", defines, LitShaderSource.Vertex, LitShaderSource.Fragment);
        return new LitProgram(program, shadows, grid, spacing);
    }

    public void Unload() => Program.Unload();
}
