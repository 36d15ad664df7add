using System.Numerics;
using Pawstead.Engine.Rendering;
using Raylib_cs;

namespace Pawstead.Desktop.Rendering3D;

/// <summary>
/// Draws the renderers whose tint is see-through (alpha below 1: the pool's water) after the opaque world and
/// the sky, blended over them and testing depth without writing it, so what lies under the surface shows
/// through. They are never merged into the static chunks nor drawn by the opaque pass; which renderers are
/// see-through is decided whenever the world's set of renderers changes.
/// </summary>
internal sealed unsafe class TranslucentPass
{
    private readonly List<MeshRenderer> _renderers = [];
    private GlProgram? _program;
    private int _model;
    private int _viewProj;
    private int _toLight;
    private int _lightColor;
    private int _ambientBase;
    private int _ambientUp;
    private int _tint;
    private int _alpha;

    /// <summary>Whether a renderer is drawn here rather than with the opaque world.</summary>
    public static bool IsTranslucent(MeshRenderer renderer) => renderer.Tint.A < 1f;

    /// <summary>Draw calls of the last <see cref="Draw"/>.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>
    /// Splits <paramref name="all"/>: the see-through renderers are kept here, every other one goes into
    /// <paramref name="opaque"/> (cleared first) for the opaque passes.
    /// </summary>
    public void Split(IReadOnlyList<MeshRenderer> all, List<MeshRenderer> opaque)
    {
        _renderers.Clear();
        opaque.Clear();
        for (int i = 0; i < all.Count; i++)
        {
            var r = all[i];
            if (IsTranslucent(r))
            {
                _renderers.Add(r);
            }
            else
            {
                opaque.Add(r);
            }
        }
    }

    /// <summary>
    /// Draws the see-through renderers in the view of <paramref name="cull"/> and within their layers' cull
    /// distances, lit as <paramref name="uniforms"/> says.
    /// </summary>
    public void Draw(in LitUniforms uniforms, in CullView cull, MeshCache meshes, int frontCull)
    {
        DrawCalls = 0;
        if (_renderers.Count == 0)
        {
            return;
        }

        var program = _program ??= Load();
        bool bound = false;
        for (int i = 0; i < _renderers.Count; i++)
        {
            var r = _renderers[i];
            if (!r.IsActiveAndEnabled || r.Mesh is not { TriangleCount: > 0 } mesh)
            {
                continue;
            }

            var world = r.Transform.LocalToWorld;
            var bounds = mesh.Bounds.Transformed(world);
            if (!cull.Frustum.Intersects(bounds) || ViewMath.DistanceToBox(cull.CameraPosition, bounds.Min, bounds.Max) > cull.Limit(r.SceneObject.Layer))
            {
                continue;
            }

            if (!bound)
            {
                bound = true;
                program.Bind();
                GlProgram.Set(_viewProj, uniforms.ViewProj);
                GlProgram.Set(_toLight, uniforms.ToLight);
                GlProgram.Set(_lightColor, uniforms.LightColor);
                GlProgram.Set(_ambientBase, uniforms.AmbientBase);
                GlProgram.Set(_ambientUp, uniforms.AmbientUp);
                Rlgl.EnableColorBlend();
                Rlgl.SetBlendMode(BlendMode.Alpha);
                Rlgl.EnableDepthTest();
                Rlgl.DisableDepthMask();
                Rlgl.SetCullFace(frontCull);
            }

            GlProgram.Set(_model, world);
            var tint = r.Tint;
            GlProgram.Set(_tint, new Vector3(tint.R, tint.G, tint.B));
            GlProgram.Set(_alpha, tint.A);
            var parts = meshes.Get(mesh).Parts;
            for (int p = 0; p < parts.Count; p++)
            {
                Rlgl.EnableVertexArray(parts[p].VaoId);
                Rlgl.DrawVertexArrayElements(0, parts[p].TriangleCount * 3, null);
                DrawCalls++;
            }
        }

        if (bound)
        {
            Rlgl.DisableVertexArray();
            Rlgl.EnableDepthMask();
            Rlgl.DisableColorBlend();
        }
    }

    public void Unload()
    {
        _program?.Unload();
        _program = null;
        _renderers.Clear();
    }

    private GlProgram Load()
    {
        var program = GlProgram.Load("translucent", string.Empty, TranslucentShaderSource.Vertex, TranslucentShaderSource.Fragment);
        _model = program.Location("u_model");
        _viewProj = program.Location("u_viewProj");
        _toLight = program.Location("u_toLight");
        _lightColor = program.Location("u_lightColor");
        _ambientBase = program.Location("u_ambientBase");
        _ambientUp = program.Location("u_ambientUp");
        _tint = program.Location("u_tint");
        _alpha = program.Location("u_alpha");
        return program;
    }
}
