using System.Numerics;

namespace Pawstead.Desktop.Rendering3D;

/// <summary>
/// The sun's view for the shadow map: a square of <see cref="QualityProfile.ShadowReach"/> around the part of
/// the world just ahead of the camera, deep enough towards the sun to catch tall casters. Its centre moves in
/// whole texels so edges do not crawl as the camera moves.
/// </summary>
internal readonly struct ShadowView
{
    /// <summary>How far towards the sun, from the square's centre, casters are still caught.</summary>
    public const float DepthTowardsSun = 80f;

    private ShadowView(Matrix4x4 viewProjection, Vector3 direction, float texelWorld)
    {
        ViewProjection = viewProjection;
        Direction = direction;
        TexelWorld = texelWorld;
    }

    public Matrix4x4 ViewProjection { get; }

    /// <summary>The way the light travels.</summary>
    public Vector3 Direction { get; }

    /// <summary>The side of one shadow-map texel in world units.</summary>
    public float TexelWorld { get; }

    public static ShadowView Fit(Vector3 cameraPosition, Vector3 cameraForward, float farClip, Vector3 lightDirection, int mapSize)
    {
        float reach = QualityProfile.ShadowReach;
        var center = cameraPosition + (cameraForward * MathF.Min(reach * 0.8f, farClip * 0.5f));
        ViewMath.Basis(lightDirection, out var right, out var up);
        float texel = 2f * reach / mapSize;
        float x = Vector3.Dot(center, right);
        float y = Vector3.Dot(center, up);
        center += (right * ((MathF.Round(x / texel) * texel) - x)) + (up * ((MathF.Round(y / texel) * texel) - y));

        var view = ViewMath.View(center, right, up, lightDirection);
        var projection = ViewMath.Orthographic(reach, reach, -DepthTowardsSun, reach);
        return new ShadowView(view * projection, lightDirection, texel);
    }
}
