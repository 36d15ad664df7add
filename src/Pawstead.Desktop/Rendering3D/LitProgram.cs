/*
 * Load compiles the shared lit shader source under one variant's defines, and the constructor then
 * looks up each uniform once, so passes can set values by stored number instead of by name. The
 * locations belong to this linked program alone and mean nothing to another variant's.
 */
namespace Pawstead.Desktop.Rendering3D;

/// <summary>One compiled variant of the lit material and where its uniforms live.</summary>
internal sealed class LitProgram
{
    private LitProgram(GlProgram program)
    {
        // A uniform the variant's defines leave out has location -1, and GlProgram's setters skip
        // negative locations, so callers need not check which variant they hold.
        Program = program;
        ViewProj = program.Location("u_viewProj");
        CameraPos = program.Location("u_cameraPos");
        CullDistance = program.Location("u_cullDistance");
        ToLight = program.Location("u_toLight");
        LightColor = program.Location("u_lightColor");
        AmbientBase = program.Location("u_ambientBase");
        AmbientUp = program.Location("u_ambientUp");
        FogColor = program.Location("u_fogColor");
        Fog = program.Location("u_fog");
        LightViewProj = program.Location("u_lightViewProj");
        NormalOffset = program.Location("u_normalOffset");
        ShadowMap = program.Location("u_shadowMap");
        ShadowTexel = program.Location("u_shadowTexel");
        ShadowSize = program.Location("u_shadowSize");
        ShadowBias = program.Location("u_shadowBias");
        SlopeLimit = program.Location("u_slopeLimit");
        SlopeRight = program.Location("u_slopeRight");
        SlopeUp = program.Location("u_slopeUp");
        FarScale = program.Location("u_farScale");
        FarOffset = program.Location("u_farOffset");
        FarSlope = program.Location("u_farSlope");
        ShadowStrength = program.Location("u_shadowStrength");
        Parts = program.Location("u_parts");
    }

    public GlProgram Program { get; }

    public int ViewProj { get; }

    public int CameraPos { get; }

    public int CullDistance { get; }

    public int ToLight { get; }

    public int LightColor { get; }

    public int AmbientBase { get; }

    public int AmbientUp { get; }

    public int FogColor { get; }

    /// <summary>
    /// Takes a pair, start and 1 / (end - start): fog from 50 to 150 is (50, 0.01), which makes a
    /// point 100 away half fogged.
    /// </summary>
    public int Fog { get; }

    public int LightViewProj { get; }

    public int NormalOffset { get; }

    public int ShadowMap { get; }

    public int ShadowTexel { get; }

    public int ShadowSize { get; }

    public int ShadowBias { get; }

    /// <summary>
    /// Both shader stages read this uniform, the vertex stage only its near-map half; one location
    /// serves both.
    /// </summary>
    public int SlopeLimit { get; }

    public int SlopeRight { get; }

    public int SlopeUp { get; }

    public int FarScale { get; }

    public int FarOffset { get; }

    public int FarSlope { get; }

    public int ShadowStrength { get; }

    /// <summary>The batched characters' array of part rows (skinned builds only).</summary>
    public int Parts { get; }

    /// <summary>
    /// A failed compile throws inside GlProgram.Load, before any location is looked up.
    /// </summary>
    public static LitProgram Load(LitVariant variant) =>
        new(GlProgram.Load("lit", variant.Defines(), LitShaderSource.Vertex, LitShaderSource.Fragment));

    /// <summary>
    /// Repeating this is harmless, since GlProgram clears its shader id; the stored locations are
    /// stale afterwards.
    /// </summary>
    public void Unload() => Program.Unload();
}
