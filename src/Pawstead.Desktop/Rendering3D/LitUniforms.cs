using System.Numerics;

namespace Pawstead.Desktop.Rendering3D;

/// <summary>The lit material's settings for one camera pass, sent to each variant the pass draws with.</summary>
internal struct LitUniforms
{
    /// <summary>The texture slot the camera's shadow maps (near and far side by side) are bound to during its pass.</summary>
    public const int ShadowMapSlot = 1;

    /// <summary>How far off its surface, in texels of the near map, a point is looked up where the sun grazes it.</summary>
    private const float NormalOffsetTexels = 0.5f;

    /// <summary>What every shadow comparison is eased by, in texels of its map: enough for rounding, far too little to lift a shadow off the floor.</summary>
    private const float DepthBiasTexels = 0.1f;

    /// <summary>The steepest slant, as the tangent of the sun's angle off the surface's normal, up to which a receiving plane's own depth is followed across the filter.</summary>
    private const float SteepestSlope = 6f;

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
    public Vector3 SlopeRight;
    public Vector3 SlopeUp;
    public Vector2 ShadowTexel;
    public Vector2 ShadowSize;
    public Vector2 ShadowBias;
    public Vector2 SlopeLimit;
    public Vector3 FarScale;
    public Vector3 FarOffset;
    public float FarSlope;
    public float ShadowStrength;

    /// <summary>Fills the shadow settings for the near and far maps, each <paramref name="size"/> texels across.</summary>
    public void SetShadows(in ShadowView near, in ShadowView far, int size, float strength)
    {
        LightViewProj = near.ViewProjection;
        NormalOffset = near.TexelWorld * NormalOffsetTexels;
        ShadowSize = new Vector2(size);
        ShadowTexel = new Vector2(1f / (size * CameraShadows.MapsAcross), 1f / size);
        // Each map's depth change (in its own depth units) across one of its texels.
        var depthPerTexel = new Vector2(near.TexelWorld / near.DepthRange, far.TexelWorld / far.DepthRange);
        ShadowBias = depthPerTexel * DepthBiasTexels;
        SlopeRight = near.Right * depthPerTexel.X;
        SlopeUp = near.Up * depthPerTexel.X;
        SlopeLimit = depthPerTexel * SteepestSlope;
        ShadowView.Relate(near, far, out FarScale, out FarOffset);
        FarSlope = FarScale.Z / FarScale.X;
        ShadowStrength = strength;
    }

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
        GlProgram.Set(p.ShadowMap, ShadowMapSlot);
        GlProgram.Set(p.ShadowTexel, ShadowTexel);
        GlProgram.Set(p.ShadowSize, ShadowSize);
        GlProgram.Set(p.ShadowBias, ShadowBias);
        GlProgram.Set(p.SlopeLimit, SlopeLimit);
        GlProgram.Set(p.SlopeRight, SlopeRight);
        GlProgram.Set(p.SlopeUp, SlopeUp);
        GlProgram.Set(p.FarScale, FarScale);
        GlProgram.Set(p.FarOffset, FarOffset);
        GlProgram.Set(p.FarSlope, FarSlope);
        GlProgram.Set(p.ShadowStrength, ShadowStrength);
    }
}
