namespace Pawstead.Desktop.Rendering3D;

/// <summary>One variant of the shadow-map program and where its uniforms live.</summary>
internal sealed class DepthProgram
{
    private DepthProgram(GlProgram program)
    {
        Program = program;
        LightViewProj = program.Location("u_lightViewProj");
        CameraPos = program.Location("u_cameraPos");
        CullDistance = program.Location("u_cullDistance");
    }

    public GlProgram Program { get; }

    public int LightViewProj { get; }

    public int CameraPos { get; }

    public int CullDistance { get; }

    public static DepthProgram Load(bool instanced) =>
        new(GlProgram.Load("shadow depth", instanced ? "#define INSTANCED 1\n" : string.Empty, DepthShaderSource.Vertex, DepthShaderSource.Fragment));

    public void Unload() => Program.Unload();
}
