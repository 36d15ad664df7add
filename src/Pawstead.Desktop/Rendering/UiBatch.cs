using System.Numerics;
using System.Runtime.InteropServices;
using Pawstead.Engine.Ui;
using Raylib_cs;

namespace Pawstead.Desktop.Rendering;

/// <summary>
/// Collects the UI's triangles, all sampling the one <see cref="UiAtlas"/>, in a managed array and hands them
/// to the driver in one upload and one draw: on a software GL every draw call and every call per vertex costs
/// the main thread, so the canvases cost one draw whatever they hold. A flush is forced only by a scissor
/// (see <see cref="Flush"/>) or a full buffer. Quads may be clipped to an axis-aligned rectangle and turned
/// about a point; both are applied here, on the vertices, so neither needs a draw of its own.
/// </summary>
internal sealed unsafe class UiBatch : IDisposable
{
    /// <summary>Vertices one draw holds; a frame that needs more draws again from the start.</summary>
    public const int Capacity = 6 * 8192;

    private const int FloatType = 0x1406;
    private const int UnsignedByteType = 0x1401;

    private const string VertexSource = """
        #version 330
        in vec2 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform vec2 screen;
        out vec2 uv;
        out vec4 tint;
        void main()
        {
            uv = vertexTexCoord;
            tint = vertexColor;
            gl_Position = vec4((vertexPosition.x / screen.x * 2.0) - 1.0, 1.0 - (vertexPosition.y / screen.y * 2.0), 0.0, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec2 uv;
        in vec4 tint;
        uniform sampler2D atlas;
        out vec4 colour;
        void main()
        {
            colour = texture(atlas, uv) * tint;
        }
        """;

    private readonly UiAtlas _atlas;
    private readonly Vertex[] _vertices = new Vertex[Capacity];
    private readonly float _texelU;
    private readonly float _texelV;
    private Shader _shader;
    private int _screenLocation;
    private uint _vertexArray;
    private uint _buffer;
    private int _count;
    private int _uploaded;
    private Vector2 _screen;
    private bool _clipped;
    private RectF _clip;
    private bool _turned;
    private Vector2 _pivot;
    private Vector2 _turn;

    public UiBatch(UiAtlas atlas)
    {
        _atlas = atlas;
        _texelU = 1f / atlas.Width;
        _texelV = 1f / atlas.Height;
    }

    /// <summary>Draw calls issued since <see cref="Begin"/>.</summary>
    public int Draws { get; private set; }

    /// <summary>Vertices drawn since <see cref="Begin"/>.</summary>
    public int Vertices { get; private set; }

    public UiAtlas Atlas => _atlas;

    /// <summary>Starts a frame's UI over whatever raylib has drawn so far.</summary>
    public void Begin(int width, int height)
    {
        EnsureLoaded();
        Rlgl.DrawRenderBatchActive();
        _screen = new Vector2(Math.Max(1, width), Math.Max(1, height));
        _count = 0;
        Draws = 0;
        Vertices = 0;
        _clipped = false;
        _turned = false;
    }

    /// <summary>Draws what was collected; called before a scissor changes and at the end of the frame's UI.</summary>
    public void Flush()
    {
        if (_count == 0)
        {
            return;
        }

        // Each flush takes the next stretch of the buffer, so no draw overwrites vertices one still in flight reads.
        if (_uploaded + _count > Capacity)
        {
            _uploaded = 0;
        }

        fixed (Vertex* data = _vertices)
        {
            Rlgl.UpdateVertexBuffer(_buffer, data, _count * sizeof(Vertex), _uploaded * sizeof(Vertex));
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Rlgl.EnableColorBlend();
        Rlgl.EnableShader(_shader.Id);
        var screen = _screen;
        Rlgl.SetUniform(_screenLocation, &screen, (int)ShaderUniformDataType.Vec2, 1);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(_atlas.Texture.Id);
        Rlgl.EnableVertexArray(_vertexArray);
        Rlgl.DrawVertexArray(_uploaded, _count);
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        Rlgl.EnableBackfaceCulling();
        Draws++;
        Vertices += _count;
        _uploaded += _count;
        _count = 0;
    }

    /// <summary>
    /// True when <paramref name="rect"/>, grown by <paramref name="margin"/> (and, if it is to be turned, by as much
    /// as a turn can swing its corners out), lies wholly outside the window.
    /// </summary>
    public bool IsOffScreen(RectF rect, bool turned, float margin)
    {
        float grow = margin + (turned ? 0.5f * MathF.Sqrt((rect.Width * rect.Width) + (rect.Height * rect.Height)) : 0f);
        return rect.X + rect.Width + grow < 0f || rect.Y + rect.Height + grow < 0f || rect.X - grow > _screen.X || rect.Y - grow > _screen.Y;
    }

    /// <summary>Clips the quads that follow to <paramref name="clip"/> (screen pixels, before any turn).</summary>
    public void ClipTo(RectF clip)
    {
        _clipped = true;
        _clip = clip;
    }

    public void NoClip() => _clipped = false;

    /// <summary>Turns everything that follows by <paramref name="degrees"/> clockwise about <paramref name="pivot"/>.</summary>
    public void TurnAbout(Vector2 pivot, float degrees)
    {
        float radians = degrees * MathF.PI / 180f;
        _turned = degrees != 0f;
        _pivot = pivot;
        _turn = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
    }

    public void NoTurn() => _turned = false;

    /// <summary>A solid axis-aligned rectangle.</summary>
    public void Rect(float x0, float y0, float x1, float y1, Color color)
    {
        var w = _atlas.White;
        Textured(x0, y0, x1, y1, w.X, w.Y, w.X, w.Y, color);
    }

    /// <summary>A rectangle whose colour runs from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public void Gradient(float x0, float y0, float x1, float y1, Color top, Color bottom)
    {
        var w = _atlas.White;
        Reserve(6);
        Put(new Vector2(x0, y0), w, top, new Vector2(x1, y0), w, top, new Vector2(x1, y1), w, bottom);
        Put(new Vector2(x0, y0), w, top, new Vector2(x1, y1), w, bottom, new Vector2(x0, y1), w, bottom);
    }

    /// <summary>A rectangle of the atlas, given in texels, stretched over an axis-aligned rectangle of the screen.</summary>
    public void Glyph(float x0, float y0, float x1, float y1, Rectangle texels, Color color) =>
        Textured(x0, y0, x1, y1, texels.X * _texelU, texels.Y * _texelV, (texels.X + texels.Width) * _texelU, (texels.Y + texels.Height) * _texelV, color);

    /// <summary>An axis-aligned rectangle textured from (u0, v0) at its top left to (u1, v1) at its bottom right.</summary>
    public void Textured(float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1, Color color)
    {
        if (_clipped)
        {
            float w = x1 - x0;
            float h = y1 - y0;
            if (w <= 0f || h <= 0f)
            {
                return;
            }

            float cx0 = Math.Max(x0, _clip.X);
            float cy0 = Math.Max(y0, _clip.Y);
            float cx1 = Math.Min(x1, _clip.X + _clip.Width);
            float cy1 = Math.Min(y1, _clip.Y + _clip.Height);
            if (cx0 >= cx1 || cy0 >= cy1)
            {
                return;
            }

            float du = u1 - u0;
            float dv = v1 - v0;
            (u0, u1) = (u0 + (du * (cx0 - x0) / w), u0 + (du * (cx1 - x0) / w));
            (v0, v1) = (v0 + (dv * (cy0 - y0) / h), v0 + (dv * (cy1 - y0) / h));
            (x0, y0, x1, y1) = (cx0, cy0, cx1, cy1);
        }

        Reserve(6);
        var a = new Vector2(x0, y0);
        var b = new Vector2(x1, y0);
        var c = new Vector2(x1, y1);
        var d = new Vector2(x0, y1);
        Put(a, new Vector2(u0, v0), color, b, new Vector2(u1, v0), color, c, new Vector2(u1, v1), color);
        Put(a, new Vector2(u0, v0), color, c, new Vector2(u1, v1), color, d, new Vector2(u0, v1), color);
    }

    /// <summary>A solid triangle, corners in any order.</summary>
    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        var w = _atlas.White;
        Reserve(3);
        Put(a, w, color, b, w, color, c, w, color);
    }

    /// <summary>A solid convex quadrilateral, corners in order around it.</summary>
    public void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color color)
    {
        var w = _atlas.White;
        Reserve(6);
        Put(a, w, color, b, w, color, c, w, color);
        Put(a, w, color, c, w, color, d, w, color);
    }

    public void Dispose()
    {
        if (_vertexArray != 0)
        {
            Rlgl.UnloadVertexBuffer(_buffer);
            Rlgl.UnloadVertexArray(_vertexArray);
            Raylib.UnloadShader(_shader);
            _vertexArray = 0;
        }
    }

    private void Reserve(int vertices)
    {
        if (_count + vertices > Capacity)
        {
            Flush();
        }
    }

    private void Put(Vector2 a, Vector2 ua, Color ca, Vector2 b, Vector2 ub, Color cb, Vector2 c, Vector2 uc, Color cc)
    {
        _vertices[_count++] = new Vertex(Turn(a), ua, ca);
        _vertices[_count++] = new Vertex(Turn(b), ub, cb);
        _vertices[_count++] = new Vertex(Turn(c), uc, cc);
    }

    private Vector2 Turn(Vector2 p)
    {
        if (!_turned)
        {
            return p;
        }

        var d = p - _pivot;
        return _pivot + new Vector2((d.X * _turn.X) - (d.Y * _turn.Y), (d.X * _turn.Y) + (d.Y * _turn.X));
    }

    private void EnsureLoaded()
    {
        if (_vertexArray != 0)
        {
            return;
        }

        _shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (_shader.Id == 0 || _shader.Id == Rlgl.GetShaderIdDefault())
        {
            throw new InvalidOperationException("The UI shader did not compile or link; the raylib log says why.");
        }

        _screenLocation = Raylib.GetShaderLocation(_shader, "screen");
        _vertexArray = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vertexArray);
        _buffer = Rlgl.LoadVertexBuffer(null, Capacity * sizeof(Vertex), true);
        Rlgl.SetVertexAttribute(0, 2, FloatType, false, sizeof(Vertex), 0);
        Rlgl.EnableVertexAttribute(0);
        Rlgl.SetVertexAttribute(1, 2, FloatType, false, sizeof(Vertex), 8);
        Rlgl.EnableVertexAttribute(1);
        Rlgl.SetVertexAttribute(3, 4, UnsignedByteType, true, sizeof(Vertex), 16);
        Rlgl.EnableVertexAttribute(3);
        Rlgl.DisableVertexArray();
    }

    [StructLayout(LayoutKind.Sequential)]
    private readonly struct Vertex(Vector2 position, Vector2 uv, Color color)
    {
        public readonly Vector2 Position = position;
        public readonly Vector2 Uv = uv;
        public readonly Color Color = color;
    }
}
