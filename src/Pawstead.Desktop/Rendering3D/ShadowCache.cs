using System.Numerics;
using Raylib_cs;

namespace Pawstead.Desktop.Rendering3D;

/// <summary>
/// One of a camera's shadow maps (see <see cref="ShadowCascade"/>). Drawing every caster into the sun's map
/// each frame costs as much as a second view of the world, yet nearly all of it is scenery that never moves.
/// So the scenery is baked once into a map over a square wider than the view needs, and each frame the map
/// the camera reads starts as that bake: only the texels moving casters covered last frame are copied back
/// from it, then the moving casters are drawn over. The bake is redone only when the camera wanders out of
/// the middle of the square, the sun turns, the map size changes or the scenery is merged again.
/// </summary>
internal sealed unsafe class ShadowCache
{
    private readonly float[] _rectData = new float[TexelRects.Capacity * 4];
    private readonly TexelRects _written = new();
    private bool _baked;
    private Vector3 _sun;
    private int _sceneryVersion;

    public ShadowCache(ShadowCascade cascade, ShadowMap working, int slot)
    {
        Cascade = cascade;
        Working = working;
        Slot = slot;
    }

    public ShadowCascade Cascade { get; }

    public ShadowMap Baked { get; } = new();

    /// <summary>The map the camera's pass reads, shared with the camera's other cache: the bake with this frame's moving casters drawn in.</summary>
    public ShadowMap Working { get; }

    /// <summary>Which square of <see cref="Working"/>, from the left, is this cache's.</summary>
    public int Slot { get; }

    public ShadowView View { get; private set; }

    /// <summary>The parts of <see cref="Working"/> this frame's moving casters may write; filled by the caller before it draws them.</summary>
    public TexelRects Moving { get; } = new();

    /// <summary>The point the square is kept around for a camera: a little ahead of it, within its far clip.</summary>
    public Vector3 FocusOf(Vector3 position, Vector3 forward, float farClip) =>
        position + (forward * MathF.Min(Cascade.LookAhead, farClip * 0.5f));

    /// <summary>
    /// Places the square for a camera whose point of interest is <paramref name="focus"/>; true when the
    /// scenery must be baked again into <see cref="Baked"/> (then <see cref="Working"/> is refilled whole).
    /// </summary>
    public bool Place(Vector3 focus, Vector3 sunDirection, int size, int sceneryVersion)
    {
        bool resized = Baked.Ensure(size);
        bool stale = resized || !_baked || sunDirection != _sun || sceneryVersion != _sceneryVersion || Wandered(focus);
        if (stale)
        {
            View = ShadowView.Around(focus, sunDirection, Cascade.HalfSide, size);
            _sun = sunDirection;
            _sceneryVersion = sceneryVersion;
            _baked = true;
        }

        return stale;
    }

    /// <summary>Forgets the bake, so the next <see cref="Place"/> bakes again.</summary>
    public void Invalidate() => _baked = false;

    /// <summary>
    /// Binds <see cref="Working"/> with its viewport on this cache's square and makes it the bake again where
    /// the moving casters wrote last time, or everywhere when <paramref name="whole"/>; clears
    /// <see cref="Moving"/> for this frame's casters.
    /// </summary>
    public void Restore(bool whole, RestoreProgram program, uint vertexArray)
    {
        int size = Baked.Size;
        int left = Slot * size;
        Rlgl.EnableFramebuffer(Working.Framebuffer);
        Rlgl.Viewport(left, 0, size, size);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        if (whole)
        {
            _written.Clear();
            _written.Add(new TexelRect(0, 0, size, size));
        }

        if (_written.Count > 0)
        {
            Rlgl.EnableScissorTest();
            for (int i = 0; i < _written.Count; i++)
            {
                var r = _written[i];
                Rlgl.Scissor(left + r.X0, r.Y0, r.X1 - r.X0, r.Y1 - r.Y0);
                Rlgl.ClearScreenBuffers();
                float scale = 2f / size;
                _rectData[(i * 4) + 0] = (r.X0 * scale) - 1f;
                _rectData[(i * 4) + 1] = (r.Y0 * scale) - 1f;
                _rectData[(i * 4) + 2] = (r.X1 * scale) - 1f;
                _rectData[(i * 4) + 3] = (r.Y1 * scale) - 1f;
            }

            Rlgl.DisableScissorTest();
            program.Program.Bind();
            GlProgram.SetVec4Array(program.Rects, _rectData, _written.Count);
            GlProgram.Set(program.Baked, 0);
            GlProgram.Set(program.Left, left);
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableTexture(Baked.DepthTexture);
            Rlgl.DisableBackfaceCulling();
            Rlgl.EnableVertexArray(vertexArray);
            Rlgl.DrawVertexArray(0, _written.Count * 6);
            Rlgl.DisableVertexArray();
            Rlgl.EnableBackfaceCulling();
            Rlgl.DisableTexture();
        }

        _written.Clear();
        Moving.Clear();
    }

    /// <summary>Remembers where this frame's moving casters wrote, for the next <see cref="Restore"/>.</summary>
    public void EndMoving() => _written.CopyFrom(Moving);

    public void Unload()
    {
        Baked.Unload();
        _written.Clear();
        Moving.Clear();
        _baked = false;
    }

    /// <summary>Whether the point has left the middle of the square, across or along the light.</summary>
    private bool Wandered(Vector3 focus)
    {
        var d = focus - View.Center;
        float slack = Cascade.Slack;
        return MathF.Abs(Vector3.Dot(d, View.Right)) > slack
            || MathF.Abs(Vector3.Dot(d, View.Up)) > slack
            || MathF.Abs(Vector3.Dot(d, View.Direction)) > slack;
    }
}
