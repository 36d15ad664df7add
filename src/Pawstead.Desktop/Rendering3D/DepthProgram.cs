/*
 * Wraps one compiled variant of the shadow depth shader, chosen by vertex source, with its uniform
 * locations looked up once at construction.
 */
namespace Pawstead.Desktop.Rendering3D;

/// <summary>One variant of the shadow-map program and where its uniforms live.</summary>
internal sealed class DepthProgram
{
    private DepthProgram(GlProgram program)
    {
        Program = program;
        LightViewProj = program.Location("u_lightViewProj");
        // The shader declares this and the cull distance only in its plain variant, and u_parts
        // only in the skinned one.
        CameraPos = program.Location("u_cameraPos");
        CullDistance = program.Location("u_cullDistance");
        Parts = program.Location("u_parts");
    }

    public GlProgram Program { get; }

    public int LightViewProj { get; }

    public int CameraPos { get; }

    public int CullDistance { get; }

    public int Parts { get; }

    public static DepthProgram Load(VertexSource source) =>
        new(GlProgram.Load("shadow depth", ShaderDefines.For(source), DepthShaderSource.Vertex, DepthShaderSource.Fragment));

    public void Unload() => Program.Unload();
}
