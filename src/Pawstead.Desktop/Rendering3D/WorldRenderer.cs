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
/// into chunks by where its triangles lie when a scene loads, and baked now and then into each camera's two
/// shadow maps; the parts of each animated character are drawn together in one call; everything else is
/// drawn instanced by mesh, nearest first.
/// The host calls <see cref="Draw"/> once a frame between BeginDrawing and its UI pass, and
/// <see cref="Unload"/> before it closes the window.
/// </summary>
public sealed class WorldRenderer
{
    /// <summary>
    /// How many triangles of a camera pass go to the rasteriser at a time: small enough that llvmpipe's
    /// other cores fill the first ones while this thread shades the next, large enough that the hand-overs
    /// cost little. Each hand-over wakes every rasteriser thread and makes them wait for one another at its
    /// end, so at 2,000 the frames came out slower than with no hand-over at all.
    /// </summary>
    private const int FlushTriangles = 8000;

    private readonly MeshCache _meshes = new();
    private readonly StaticScenery _statics = new();
    private readonly DynamicScenery _dynamics = new();
    private readonly HashSet<MeshRenderer> _inWorld = [];
    private readonly InstanceStream _stream = new();
    private readonly SceneTarget _target = new();
    private readonly FrameStats _stats = new();
    private readonly SkyPass _sky = new();
    private readonly TranslucentPass _translucent = new();
    private readonly List<MeshRenderer> _opaque = [];
    private readonly Dictionary<LitVariant, LitProgram> _litPrograms = [];
    private readonly EnclosureCull _enclosed = new();
    private readonly PassRenderer _pass;
    private readonly ShadowPass _shadows;
    private readonly LoadMemory _loadMemory = new();
    private RenderWorld? _world;
    private Scene? _scene;
    private int _worldVersion;
    private int _passIndex;
    private float _renderScale = 1f;
    private bool _sunSplit;

    public WorldRenderer()
    {
        _pass = new PassRenderer(_statics, _dynamics, _stream);
        _shadows = new ShadowPass(_statics, _pass, _stats);
    }

    /// <summary>
    /// When set, the quality level drawn at instead of the game's own setting (the <c>--quality N</c> option);
    /// clamped to 0..<see cref="QualitySettings.MaxLevel"/>.
    /// </summary>
    public int? QualityOverride { get; set; }

    /// <summary>
    /// The fraction of the window's resolution the world is drawn at (0.25 to 1) before it is stretched over
    /// the window. 1 by default: on llvmpipe the extra picture and the stretch cost more than the pixels they
    /// save at this renderer's shading costs, even at 1080p; a host may still offer it for huge windows.
    /// </summary>
    public float RenderScale
    {
        get => _renderScale;
        set => _renderScale = float.IsFinite(value) ? Math.Clamp(value, 0.25f, 1f) : 1f;
    }

    /// <summary>
    /// Whether a camera skips what the world's enclosures hide from it (on by default); off, everything in view
    /// is drawn, which pictures the same.
    /// </summary>
    public bool EnclosureCulling { get; set; } = true;

    /// <summary>What the last <see cref="Draw"/> did; the same object every frame.</summary>
    public FrameStats LastFrame => _stats;

    /// <summary>
    /// Draws the world for this frame into the current screen framebuffer of <paramref name="width"/> ×
    /// <paramref name="height"/> pixels, clearing all of it first. Leaves raylib as it found it: default shader,
    /// blending on, depth test off, back faces culled, the screen bound with its full viewport.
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
        _shadows.EnsurePrograms();
        var sun = SunLight.From(world);
        Sync(engine, sun);
        _stats.Begin(profile, _renderScale);
        _stats.StaticChunks = _statics.Chunks.Count;
        _stats.MergedRenderers = _statics.MergedCount;
        _stats.DynamicRenderers = _dynamics.RendererCount;
        _passIndex = 0;

        // Whatever the host batched before us goes to the screen first.
        Rlgl.DrawRenderBatchActive();

        bool scaled = _renderScale < 1f;
        int targetWidth = width;
        int targetHeight = height;
        if (scaled)
        {
            targetWidth = Math.Max(1, (int)MathF.Round(width * _renderScale));
            targetHeight = Math.Max(1, (int)MathF.Round(height * _renderScale));
            _target.Ensure(targetWidth, targetHeight);
        }

        _sunSplit = _statics.FollowSun(-sun.Direction);
        var cameras = world.Cameras;
        if (cameras.Count == 0)
        {
            BindTarget(scaled, targetWidth, targetHeight);
            Rlgl.ClearColor(0, 0, 0, 255);
            GlClear.ColorAndDepth();
        }

        // Every camera fills the whole picture, so one that clears to its sky hides all drawn before it: those are
        // not drawn at all (a cut scene's last shot left on under the play camera costs nothing). Only cameras that
        // do not clear are drawn over the ones before them.
        int first = 0;
        for (int i = cameras.Count - 1; i > 0; i--)
        {
            if (cameras[i].ClearToSky)
            {
                first = i;
                break;
            }
        }

        // Shadow maps go by the order cameras are drawn in, not their place in the list: a cut scene's camera
        // over the play camera takes the play camera's maps instead of a second set (64 MB at the high setting).
        for (int i = first; i < cameras.Count; i++)
        {
            DrawCamera(cameras[i], i - first, world.Settings, profile, sun, scaled, targetWidth, targetHeight);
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
        _shadows.Unload();
        _target.Unload();
        foreach (var program in _litPrograms.Values)
        {
            program.Unload();
        }

        _litPrograms.Clear();
        _sky.Unload();
        _translucent.Unload();
        _inWorld.Clear();
        _world = null;
        _scene = null;
    }

    /// <summary>The lit material built for a variant, compiled the first time it is wanted.</summary>
    private LitProgram Lit(LitVariant variant)
    {
        if (!_litPrograms.TryGetValue(variant, out var program))
        {
            program = LitProgram.Load(variant);
            _litPrograms.Add(variant, program);
        }

        return program;
    }

    /// <summary>Brings the merged chunks, mesh groups and uploads in line with the world's renderers.</summary>
    private void Sync(GameEngine engine, in SunLight sun)
    {
        var world = engine.Rendering;
        var scene = engine.Scenes.Active;
        _loadMemory.Tick();
        bool sceneChanged = !ReferenceEquals(scene, _scene) || !ReferenceEquals(world, _world);
        bool setChanged = world.Version != _worldVersion;
        if (!sceneChanged && !setChanged && !_dynamics.NeedsRegroup)
        {
            _dynamics.PrepareMeshes(_meshes);
            return;
        }

        _translucent.Split(world.Renderers, _opaque);
        var renderers = _opaque;
        _inWorld.Clear();
        for (int i = 0; i < renderers.Count; i++)
        {
            _inWorld.Add(renderers[i]);
        }

        if (sceneChanged)
        {
            _meshes.BeginEpoch();
            _loadMemory.BeforeMerge();
            _statics.MergeAll(renderers, world.Enclosures, -sun.Direction);
        }
        else if (setChanged)
        {
            _statics.Refresh(_inWorld);
        }

        _dynamics.Regroup(renderers, _statics, _inWorld, _meshes);
        if (sceneChanged)
        {
            _meshes.FreeUnwanted();
            _loadMemory.AfterLoad();
        }

        _world = world;
        _scene = scene;
        _worldVersion = world.Version;
    }

    private void DrawCamera(Camera camera, int index, RenderSettings settings, in QualityProfile profile, in SunLight sun, bool scaled, int width, int height)
    {
        bool first = index == 0;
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
        var frustum = Frustum.From(viewProj);
        EnclosureCull? enclosed = null;
        if (EnclosureCulling && _world is { Enclosures.Count: > 0 } world)
        {
            _enclosed.Prepare(world.Enclosures, position, frustum);
            enclosed = _enclosed;
        }

        var cull = new CullView(camera, position, fogEnd > 0f ? fogEnd : float.PositiveInfinity, frustum, enclosed);
        _stats.Cameras++;

        bool shadows = profile.HasShadows && sun.Shadows && sun.ShadowStrength > 0f;
        var uniforms = new LitUniforms
        {
            ViewProj = viewProj,
            CameraPos = position,
            ToLight = -sun.Direction,
            LightColor = sun.Color,
            FogColor = Rgb(settings.FogColor),
            Fog = fogEnd > 0f ? new Vector2(fogEnd * 0.3f, 1f / (fogEnd * 0.7f)) : Vector2.Zero,
        };
        AmbientTerms(settings, profile.Hemisphere ? 0.35f : 0f, out uniforms.AmbientBase, out uniforms.AmbientUp);
        CameraShadows? maps = null;
        if (shadows)
        {
            maps = _shadows.Draw(index, profile.ShadowMapSize, position, forward, far, sun.Direction, cull, ref _passIndex);
            uniforms.SetShadows(maps.Near.View, maps.Far.View, profile.ShadowMapSize, sun.ShadowStrength);
        }

        BindTarget(scaled, width, height);
        if (first || camera.ClearToSky)
        {
            var clear = camera.ClearToSky ? SkyPass.ClearColor(settings, fogEnd > 0f) : camera.BackgroundColor;
            Rlgl.ClearColor(Byte(clear.R), Byte(clear.G), Byte(clear.B), 255);
            GlClear.ColorAndDepth();
        }
        else
        {
            // A camera drawn over another keeps its picture and starts afresh only in depth.
            GlClear.Depth();
        }

        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.DisableColorBlend();
        Rlgl.EnableBackfaceCulling();
        if (maps is not null)
        {
            Rlgl.ActiveTextureSlot(LitUniforms.ShadowMapSlot);
            Rlgl.EnableTexture(maps.Working.DepthTexture);
            Rlgl.ActiveTextureSlot(0);
        }

        bool fog = fogEnd > 0f;
        int grid = shadows ? profile.ShadowGrid : 0;
        float spacing = shadows ? profile.ShadowSpacing : 0f;
        var merged = Lit(new LitVariant(VertexSource.Merged, shadows, fog, grid, spacing));
        var instanced = Lit(new LitVariant(VertexSource.Instanced, shadows, fog, grid, spacing));
        var skinned = Lit(new LitVariant(VertexSource.Skinned, shadows, fog, grid, spacing));

        // Scenery turned away from the sun looks the same without the shadow filter.
        var away = shadows && _sunSplit ? Lit(new LitVariant(VertexSource.Merged, false, fog, 0, 0f)) : null;
        _pass.Gather(cull, PassContent.All, false, position, forward, false, _passIndex++);
        uniforms.Apply(merged);
        uniforms.Apply(instanced);
        uniforms.Apply(skinned);
        if (away is not null)
        {
            uniforms.Apply(away);
        }

        _pass.Draw(cull, merged.Program, merged.CullDistance, instanced.Program, skinned.Program, skinned.Parts, PassRenderer.CullOurBackFaces, FlushTriangles, away?.Program, away?.CullDistance ?? -1);
        _stats.DrawCalls += _pass.DrawCalls;
        _stats.ChunkDraws += _pass.ChunkDraws;
        _stats.InstancedDraws += _pass.InstancedDraws;
        _stats.CharacterDraws += _pass.CharacterDraws;
        _stats.Instances += _pass.Instances;
        _stats.Triangles += _pass.Triangles;

        if (shadows)
        {
            Rlgl.ActiveTextureSlot(LitUniforms.ShadowMapSlot);
            Rlgl.DisableTexture();
            Rlgl.ActiveTextureSlot(0);
        }

        if (camera.ClearToSky)
        {
            float tanY = MathF.Tan(Math.Clamp(camera.FieldOfView, 1f, 179f) * (MathF.PI / 360f));
            if (_sky.Draw(settings, forward, right, up, tanY * aspect, tanY, fogEnd > 0f))
            {
                _stats.DrawCalls++;
            }
        }

        // See-through surfaces last, over everything they let show through.
        _translucent.Draw(uniforms, cull, _meshes, PassRenderer.CullOurBackFaces);
        _stats.DrawCalls += _translucent.DrawCalls;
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

    /// <summary>
    /// Ambient as a base plus a part that follows the normal's height: with weight 0 the scene's ambient
    /// alone, with more of it a blend towards the sky colour above and the ground colour below.
    /// </summary>
    private static void AmbientTerms(RenderSettings settings, float weight, out Vector3 baseTerm, out Vector3 upTerm)
    {
        var sky = Rgb(settings.SkyTop);
        var ground = Rgb(settings.Ground);
        baseTerm = Vector3.Lerp(Rgb(settings.Ambient), (sky + ground) * 0.5f, weight);
        upTerm = (sky - ground) * (0.5f * weight);
    }

    private static Vector3 Rgb(Color4 c) => new(c.R, c.G, c.B);

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
