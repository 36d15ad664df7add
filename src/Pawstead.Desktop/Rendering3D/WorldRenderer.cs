using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Rendering;
using Pawstead.Engine.Scenes;
using Pawstead.Engine.Ui;
using Raylib_cs;
using Camera = Pawstead.Engine.Rendering.Camera;

namespace Pawstead.Desktop.Rendering3D;

/// <summary>
/// Draws the engine's 3D world into the window: every enabled camera in depth order, lit by one sun with
/// ambient, optional sky-and-ground tint, shadows and fog as the quality level asks. Static scenery is merged
/// into a few chunks when a scene loads; everything else is drawn instanced by mesh, nearest first.
/// The host calls <see cref="Draw"/> once a frame between BeginDrawing and its UI pass, and
/// <see cref="Unload"/> before it closes the window.
/// </summary>
public sealed unsafe class WorldRenderer
{
    private readonly MeshCache _meshes = new();
    private readonly StaticScenery _statics = new();
    private readonly DynamicScenery _dynamics = new();
    private readonly HashSet<MeshRenderer> _inWorld = [];
    private readonly InstanceStream _stream = new();
    private readonly ShadowMap _shadowMap = new();
    private readonly SceneTarget _target = new();
    private readonly FrameStats _stats = new();
    private readonly PassRenderer _pass;
    private LitProgram? _litPlain;
    private LitProgram? _litShadowed;
    private DepthProgram? _depth;
    private SkyProgram? _sky;
    private uint _emptyVertexArray;
    private RenderWorld? _world;
    private Scene? _scene;
    private int _worldVersion;
    private int _passIndex;

    public WorldRenderer()
    {
        _pass = new PassRenderer(_statics, _dynamics, _stream);
    }

    /// <summary>
    /// When set, the quality level drawn at instead of the game's own setting (the <c>--quality N</c> option);
    /// clamped to 0..<see cref="QualitySettings.MaxLevel"/>.
    /// </summary>
    public int? QualityOverride { get; set; }

    /// <summary>What the last <see cref="Draw"/> did; the same object every frame.</summary>
    public FrameStats LastFrame => _stats;

    /// <summary>
    /// Draws the world for this frame into the current screen framebuffer of <paramref name="width"/> ×
    /// <paramref name="height"/> pixels. Leaves raylib as it found it: default shader, blending on, depth test
    /// off, back faces culled, the screen bound with its full viewport.
    /// </summary>
    public void Draw(GameEngine engine, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (width <= 0 || height <= 0)
        {
            return;
        }

        var world = engine.Rendering;
        var profile = QualityProfile.For(QualityOverride ?? world.Quality.Level);
        EnsurePrograms(profile);
        Sync(engine);
        _stats.Begin(profile);
        _stats.StaticChunks = _statics.Chunks.Count;
        _stats.MergedRenderers = _statics.MergedCount;
        _stats.DynamicRenderers = _dynamics.RendererCount;
        _passIndex = 0;

        // Whatever the host batched before us goes to the screen first.
        Rlgl.DrawRenderBatchActive();

        bool scaled = profile.RenderScale < 1f;
        int targetWidth = width;
        int targetHeight = height;
        if (scaled)
        {
            targetWidth = Math.Max(1, (int)MathF.Round(width * profile.RenderScale));
            targetHeight = Math.Max(1, (int)MathF.Round(height * profile.RenderScale));
            _target.Ensure(targetWidth, targetHeight);
        }

        var sun = SunLight.From(world);
        var cameras = world.Cameras;
        if (cameras.Count == 0)
        {
            BindTarget(scaled, targetWidth, targetHeight);
            Rlgl.ClearColor(0, 0, 0, 255);
            Rlgl.ClearScreenBuffers();
        }

        for (int i = 0; i < cameras.Count; i++)
        {
            DrawCamera(cameras[i], i == 0, world.Settings, profile, sun, scaled, targetWidth, targetHeight);
        }

        RestoreState();
        if (scaled)
        {
            _target.Present(width, height);
        }
    }

    /// <summary>Frees every GPU resource this renderer made. Call while the window is still open.</summary>
    public void Unload()
    {
        _statics.Unload();
        _dynamics.Clear();
        _meshes.UnloadAll();
        _stream.Unload();
        _shadowMap.Unload();
        _target.Unload();
        _litPlain?.Unload();
        _litShadowed?.Unload();
        _depth?.Unload();
        _sky?.Unload();
        _litPlain = null;
        _litShadowed = null;
        _depth = null;
        _sky = null;
        if (_emptyVertexArray != 0)
        {
            Rlgl.UnloadVertexArray(_emptyVertexArray);
            _emptyVertexArray = 0;
        }

        _inWorld.Clear();
        _world = null;
        _scene = null;
    }

    private void EnsurePrograms(in QualityProfile profile)
    {
        _litPlain ??= LitProgram.Load(false, 0, 0f);
        _depth ??= DepthProgram.Load();
        _sky ??= SkyProgram.Load();
        if (_emptyVertexArray == 0)
        {
            _emptyVertexArray = Rlgl.LoadVertexArray();
        }

        if (profile.HasShadows && (_litShadowed is null || !_litShadowed.Matches(true, profile.ShadowGrid, profile.ShadowSpacing)))
        {
            _litShadowed?.Unload();
            _litShadowed = LitProgram.Load(true, profile.ShadowGrid, profile.ShadowSpacing);
        }
    }

    /// <summary>Brings the merged chunks, mesh groups and uploads in line with the world's renderers.</summary>
    private void Sync(GameEngine engine)
    {
        var world = engine.Rendering;
        var scene = engine.Scenes.Active;
        bool sceneChanged = !ReferenceEquals(scene, _scene) || !ReferenceEquals(world, _world);
        bool setChanged = world.Version != _worldVersion;
        if (!sceneChanged && !setChanged && !_dynamics.NeedsRegroup)
        {
            _dynamics.PrepareMeshes(_meshes);
            return;
        }

        var renderers = world.Renderers;
        _inWorld.Clear();
        for (int i = 0; i < renderers.Count; i++)
        {
            _inWorld.Add(renderers[i]);
        }

        if (sceneChanged)
        {
            _meshes.BeginEpoch();
            _statics.MergeAll(renderers);
        }
        else if (setChanged)
        {
            _statics.DropMissing(_inWorld);
        }

        _dynamics.Regroup(renderers, _statics, _inWorld, _meshes);
        if (sceneChanged)
        {
            _meshes.FreeUnwanted();
        }

        _world = world;
        _scene = scene;
        _worldVersion = world.Version;
    }

    private void DrawCamera(Camera camera, bool first, RenderSettings settings, in QualityProfile profile, in SunLight sun, bool scaled, int width, int height)
    {
        var transform = camera.Transform;
        var position = transform.Position;
        var rotation = transform.Rotation;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        float near = MathF.Max(camera.NearClip, 0.01f);
        float far = MathF.Max(camera.FarClip, near + 0.01f);
        float aspect = width / (float)height;
        var viewProj = ViewMath.View(position, right, up, forward) * ViewMath.Perspective(camera.FieldOfView, aspect, near, far);

        float fogEnd = settings.FogDistance > 0f ? settings.FogDistance : 0f;
        if (profile.FogCap > 0f)
        {
            fogEnd = fogEnd > 0f ? MathF.Min(fogEnd, profile.FogCap) : profile.FogCap;
        }

        // Past the end of the fog everything is fog-coloured, so there is nothing to draw.
        var cull = new CullView(camera, position, fogEnd > 0f ? fogEnd : float.PositiveInfinity, Frustum.From(viewProj));
        _stats.Cameras++;

        bool shadows = profile.HasShadows && sun.Shadows && sun.ShadowStrength > 0f && _litShadowed is not null;
        ShadowView shadowView = default;
        if (shadows)
        {
            _shadowMap.Ensure(profile.ShadowMapSize);
            shadowView = ShadowView.Fit(position, forward, far, sun.Direction, profile.ShadowMapSize);
            DrawShadowMap(shadowView, cull);
            _stats.ShadowMapSize = profile.ShadowMapSize;
        }

        BindTarget(scaled, width, height);
        if (first)
        {
            var clear = camera.ClearToSky ? settings.SkyHorizon : camera.BackgroundColor;
            Rlgl.ClearColor(Byte(clear.R), Byte(clear.G), Byte(clear.B), 255);
            Rlgl.ClearScreenBuffers();
        }
        else
        {
            // A camera drawn over another keeps its picture and starts afresh only in depth.
            Rlgl.ColorMask(false, false, false, false);
            Rlgl.ClearScreenBuffers();
            Rlgl.ColorMask(true, true, true, true);
        }

        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.DisableColorBlend();
        Rlgl.EnableBackfaceCulling();

        var lit = shadows ? _litShadowed! : _litPlain!;
        lit.Program.Bind();
        GlProgram.Set(lit.ViewProj, viewProj);
        GlProgram.Set(lit.CameraPos, position);
        GlProgram.Set(lit.ToLight, -sun.Direction);
        GlProgram.Set(lit.LightColor, sun.Color);
        GlProgram.Set(lit.Ambient, Rgb(settings.Ambient));
        GlProgram.Set(lit.HemiSky, Rgb(settings.SkyTop));
        GlProgram.Set(lit.HemiGround, Rgb(settings.Ground));
        GlProgram.Set(lit.HemiWeight, profile.Hemisphere ? 0.35f : 0f);
        GlProgram.Set(lit.FogColor, Rgb(settings.FogColor));
        GlProgram.Set(lit.Fog, fogEnd > 0f ? new Vector2(fogEnd * 0.3f, 1f / (fogEnd * 0.7f)) : new Vector2(1e30f, 0f));
        if (shadows)
        {
            GlProgram.Set(lit.LightViewProj, shadowView.ViewProjection);
            GlProgram.Set(lit.NormalOffset, shadowView.TexelWorld * 0.5f);
            GlProgram.Set(lit.ShadowMap, 1);
            GlProgram.Set(lit.ShadowSize, (float)_shadowMap.Size);
            GlProgram.Set(lit.ShadowBias, 0.0005f);
            GlProgram.Set(lit.ShadowStrength, sun.ShadowStrength);
            Rlgl.ActiveTextureSlot(1);
            Rlgl.EnableTexture(_shadowMap.DepthTexture);
            Rlgl.ActiveTextureSlot(0);
        }

        _pass.Gather(cull, false, position, forward, false, _passIndex++);
        _pass.Draw(cull, lit.CullDistance, PassRenderer.CullOurBackFaces);
        _stats.DrawCalls += _pass.DrawCalls;
        _stats.ChunkDraws += _pass.ChunkDraws;
        _stats.InstancedDraws += _pass.InstancedDraws;
        _stats.Instances += _pass.Instances;
        _stats.Triangles += _pass.Triangles;

        if (shadows)
        {
            Rlgl.ActiveTextureSlot(1);
            Rlgl.DisableTexture();
            Rlgl.ActiveTextureSlot(0);
        }

        if (first && camera.ClearToSky)
        {
            DrawSky(settings, forward, right, up, camera.FieldOfView, aspect, fogEnd > 0f);
        }
    }

    private void DrawShadowMap(in ShadowView view, in CullView cameraCull)
    {
        Rlgl.EnableFramebuffer(_shadowMap.Framebuffer);
        Rlgl.Viewport(0, 0, _shadowMap.Size, _shadowMap.Size);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.ClearScreenBuffers();

        var depth = _depth!;
        depth.Program.Bind();
        GlProgram.Set(depth.LightViewProj, view.ViewProjection);
        GlProgram.Set(depth.CameraPos, cameraCull.CameraPosition);

        // Only the sides turned from the sun go into the map: lit faces then sit clearly in front of what
        // they are compared with, and closed solids still cast their full shadow.
        var cull = cameraCull.WithFrustum(Frustum.From(view.ViewProjection));
        _pass.Gather(cull, true, cameraCull.CameraPosition, view.Direction, true, _passIndex++);
        _pass.Draw(cull, depth.CullDistance, PassRenderer.CullOurFrontFaces);
        _stats.ShadowDrawCalls += _pass.DrawCalls;
        _stats.DrawCalls += _pass.DrawCalls;
    }

    private void DrawSky(RenderSettings settings, Vector3 forward, Vector3 right, Vector3 up, float fovY, float aspect, bool fog)
    {
        var sky = _sky!;
        float tanY = MathF.Tan(Math.Clamp(fovY, 1f, 179f) * (MathF.PI / 360f));
        sky.Program.Bind();
        GlProgram.Set(sky.Forward, forward);
        GlProgram.Set(sky.Right, right * (tanY * aspect));
        GlProgram.Set(sky.Up, up * tanY);
        GlProgram.Set(sky.Top, Rgb(settings.SkyTop));
        GlProgram.Set(sky.Horizon, Rgb(settings.SkyHorizon));
        GlProgram.Set(sky.FogColor, Rgb(settings.FogColor));
        GlProgram.Set(sky.FogAmount, fog ? 1f : 0f);
        Rlgl.SetCullFace(PassRenderer.CullOurBackFaces);
        Rlgl.DisableDepthMask();
        Rlgl.EnableVertexArray(_emptyVertexArray);
        Rlgl.DrawVertexArray(0, 3);
        Rlgl.DisableVertexArray();
        Rlgl.EnableDepthMask();
        _stats.DrawCalls++;
    }

    private void BindTarget(bool scaled, int width, int height)
    {
        if (scaled)
        {
            Rlgl.EnableFramebuffer(_target.Framebuffer);
        }
        else
        {
            Rlgl.DisableFramebuffer();
        }

        Rlgl.Viewport(0, 0, width, height);
    }

    private static void RestoreState()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.EnableShader(Rlgl.GetShaderIdDefault());

        // raylib's own setting: OpenGL's back faces culled.
        Rlgl.SetCullFace(1);
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableColorBlend();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    private static Vector3 Rgb(Color4 c) => new(c.R, c.G, c.B);

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
