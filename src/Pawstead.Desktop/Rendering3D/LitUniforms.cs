using System.Numerics;

namespace Pawstead.Desktop.Rendering3D;

/// <summary>The lit material's settings for one camera pass, sent to each variant the pass draws with.</summary>
internal struct LitUniforms
{
    public Matrix4x4 ViewProj;
    public Vector3 CameraPos;
    public Vector3 ToLight;
    public Vector3 LightColor;
    public Vector3 AmbientBase;
    public Vector3 AmbientUp;
    public Vector3 FogColor;
    public Vector2 Fog;
    public Matrix4x4 LightViewProj;
    public float NormalOffset;
    public float ShadowSize;
    public float ShadowBias;
    public float ShadowStrength;

    /// <summary>Binds the program and sends everything it uses (locations it lacks are skipped).</summary>
    public readonly void Apply(LitProgram p)
    {
        p.Program.Bind();
        GlProgram.Set(p.ViewProj, ViewProj);
        GlProgram.Set(p.CameraPos, CameraPos);
        GlProgram.Set(p.ToLight, ToLight);
        GlProgram.Set(p.LightColor, LightColor);
        GlProgram.Set(p.AmbientBase, AmbientBase);
        GlProgram.Set(p.AmbientUp, AmbientUp);
        GlProgram.Set(p.FogColor, FogColor);
        GlProgram.Set(p.Fog, Fog);
        GlProgram.Set(p.LightViewProj, LightViewProj);
        GlProgram.Set(p.NormalOffset, NormalOffset);
        GlProgram.Set(p.ShadowMap, 1);
        GlProgram.Set(p.ShadowSize, ShadowSize);
        GlProgram.Set(p.ShadowBias, ShadowBias);
        GlProgram.Set(p.ShadowStrength, ShadowStrength);
    }
}
