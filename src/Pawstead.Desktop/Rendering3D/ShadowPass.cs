using System.Numerics;
using Raylib_cs;

namespace Pawstead.Desktop.Rendering3D;

/// <summary>
/// The sun's shadows of each camera: its two shadow maps, kept from frame to frame, with the scenery baked into them
/// only when it must be and this frame's moving casters drawn over what was baked. Owns the depth programs that draw
/// casters and the program that restores the baked texels.
/// </summary>
internal sealed class ShadowPass
{
    private readonly StaticScenery _statics;
    private readonly PassRenderer _pass;
    private readonly FrameStats _stats;
    private readonly List<CameraShadows> _shadows = [];
    private DepthProgram? _depthMerged;
    private DepthProgram? _depthInstanced;
    private DepthProgram? _depthSkinned;
    private RestoreProgram? _restore;
    private uint _restoreVertexArray;
    private int _floorVersion = -1;
    private float _floor;

    public ShadowPass(StaticScenery statics, PassRenderer pass, FrameStats stats)
    {
        _statics = statics;
        _pass = pass;
        _stats = stats;
    }

    /// <summary>Compiles the programs the shadow maps are drawn with, the first time.</summary>
    public void EnsurePrograms()
    {
        _depthMerged ??= DepthProgram.Load(VertexSource.Merged);
        _depthInstanced ??= DepthProgram.Load(VertexSource.Instanced);
        _depthSkinned ??= DepthProgram.Load(VertexSource.Skinned);
        _restore ??= RestoreProgram.Load();
        if (_restoreVertexArray == 0)
        {
            _restoreVertexArray = Rlgl.LoadVertexArray();
        }
    }

    /// <summary>
    /// Brings the shadow maps of camera <paramref name="camera"/> (its place in the camera list) up to date for a
    /// camera at <paramref name="position"/> looking along <paramref name="forward"/>, and answers them. Each caster
    /// pass takes the next of <paramref name="passIndex"/>.
    /// </summary>
    public CameraShadows Draw(int camera, int size, Vector3 position, Vector3 forward, float farClip, Vector3 sunDirection, in CullView cull, ref int passIndex)
    {
        while (_shadows.Count <= camera)
        {
            _shadows.Add(new CameraShadows());
        }

        var maps = _shadows[camera];
        maps.Ensure(size);
        DrawMap(maps.Near, position, forward, farClip, sunDirection, size, cull, ref passIndex);
        DrawMap(maps.Far, position, forward, farClip, sunDirection, size, cull, ref passIndex);
        _stats.ShadowMapSize = size;
        return maps;
    }

    /// <summary>Frees the shadow maps and programs. Call while the window is still open.</summary>
    public void Unload()
    {
        for (int i = 0; i < _shadows.Count; i++)
        {
            _shadows[i].Unload();
        }

        _shadows.Clear();
        _depthMerged?.Unload();
        _depthInstanced?.Unload();
        _depthSkinned?.Unload();
        _restore?.Unload();
        _restore = null;
        if (_restoreVertexArray != 0)
        {
            Rlgl.UnloadVertexArray(_restoreVertexArray);
            _restoreVertexArray = 0;
        }

        _depthMerged = null;
        _depthInstanced = null;
        _depthSkinned = null;
    }

    /// <summary>
    /// Brings one of the camera's shadow maps up to date: the scenery baked again if it must be, the texels
    /// moving casters wrote last frame restored from the bake, then this frame's moving casters drawn in.
    /// </summary>
    private void DrawMap(ShadowCache shadow, Vector3 position, Vector3 forward, float farClip, Vector3 sunDirection, int size, in CullView cameraCull, ref int passIndex)
    {
        bool bake = shadow.Place(shadow.FocusOf(position, forward, farClip), sunDirection, size, _statics.Version);
        var view = shadow.View;

        // Only the sides turned from the sun go into the map: lit faces then sit clearly in front of what
        // they are compared with, and closed solids still cast their full shadow.
        var cull = cameraCull.ForSun(Frustum.From(view.ViewProjection), sunDirection, Floor());
        if (_statics.CullsCasters(cull))
        {
            // The camera's cull distances drop scenery inside the square, so what casts changes as the camera
            // moves: bake for this frame only.
            bake = true;
            shadow.Invalidate();
        }

        if (bake)
        {
            Rlgl.EnableFramebuffer(shadow.Baked.Framebuffer);
            Rlgl.Viewport(0, 0, size, size);
            Rlgl.EnableDepthTest();
            Rlgl.EnableDepthMask();
            Rlgl.ClearScreenBuffers();
            DrawCasters(PassContent.Scenery, view, cull, passIndex++);
            _stats.ShadowBakes++;
        }

        shadow.Restore(bake, _restore!, _restoreVertexArray);
        _stats.DrawCalls++;
        _stats.ShadowDrawCalls++;
        DrawCasters(PassContent.Movers, view, cull, passIndex++);
        _pass.CollectMovers(view, size, shadow.Moving);
        shadow.EndMoving();
    }

    /// <summary>The lowest point of the scenery: no shadow falls below it.</summary>
    private float Floor()
    {
        if (_floorVersion != _statics.Version)
        {
            _floorVersion = _statics.Version;
            _floor = 0f;
            var chunks = _statics.Chunks;
            for (int c = 0; c < chunks.Count; c++)
            {
                if (chunks[c].TriangleCount > 0)
                {
                    _floor = MathF.Min(_floor, chunks[c].Bounds.Min.Y);
                }
            }
        }

        return _floor;
    }

    private void DrawCasters(PassContent content, in ShadowView view, in CullView cull, int passIndex)
    {
        _pass.Gather(cull, content, true, cull.CameraPosition, view.Direction, true, passIndex);
        var merged = _depthMerged!;
        var instanced = _depthInstanced!;
        merged.Program.Bind();
        GlProgram.Set(merged.LightViewProj, view.ViewProjection);
        GlProgram.Set(merged.CameraPos, cull.CameraPosition);
        instanced.Program.Bind();
        GlProgram.Set(instanced.LightViewProj, view.ViewProjection);
        var skinned = _depthSkinned!;
        skinned.Program.Bind();
        GlProgram.Set(skinned.LightViewProj, view.ViewProjection);
        _pass.Draw(cull, merged.Program, merged.CullDistance, instanced.Program, skinned.Program, skinned.Parts, PassRenderer.CullOurFrontFaces);
        _stats.ShadowDrawCalls += _pass.DrawCalls;
        _stats.DrawCalls += _pass.DrawCalls;
        _stats.ShadowTriangles += _pass.Triangles;
    }
}
