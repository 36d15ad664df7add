using System.Numerics;
using System.Runtime.InteropServices;
using Pawstead.Engine.Ui;
using Raylib_cs;

namespace Pawstead.Desktop.Rendering;

/// <summary>
/// Collects the UI's quads (a triangle is a quad with two corners on one spot), all sampling the one
/// <see cref="UiAtlas"/>, in a managed array and hands them to the driver in one upload and one indexed draw: on a software GL every draw call and every call per vertex costs
/// the main thread, so the canvases cost one draw whatever they hold. A flush is forced only by a scissor
/// (see <see cref="Flush"/>) or a full buffer. Quads may be clipped to an axis-aligned rectangle and turned
/// about a point; both are applied here, on the vertices, so neither needs a draw of its own.
/// </summary>
internal sealed unsafe class UiBatch : IDisposable
{
    /// <summary>Quads the buffer holds (16-bit indices reach this far); a frame that needs more draws again from the start.</summary>
    public const int Capacity = 16384;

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
    private readonly Vertex[] _vertices = new Vertex[Capacity * 4];
    private readonly float _texelU;
    private readonly float _texelV;
    private Shader _shader;
    private int _screenLocation;
    private uint _vertexArray;
    private uint _buffer;
    private uint _indices;
    private int _quads;
    private int _uploadedQuads;
    private Vector2 _screen;
    private bool _clipped;
    private RectF _clip;
    private bool _turned;
    private Vector2 _pivot;
    private Vector2 _turn;
    private readonly Stretch[] _stretches = new Stretch[32];
    private int _stretchCount;

    public UiBatch(UiAtlas atlas)
    {
        _atlas = atlas;
        _texelU = 1f / atlas.Width;
        _texelV = 1f / atlas.Height;
    }

    /// <summary>Draw calls issued since <see cref="Begin"/>.</summary>
    public int Draws { get; private set; }

    /// <summary>Vertices drawn since <see cref="Begin"/>, four a quad.</summary>
    public int Vertices { get; private set; }

    public UiAtlas Atlas => _atlas;

    /// <summary>Starts a frame's UI over whatever raylib has drawn so far.</summary>
    public void Begin(int width, int height)
    {
        EnsureLoaded();
        Rlgl.DrawRenderBatchActive();
        _screen = new Vector2(Math.Max(1, width), Math.Max(1, height));
        _quads = 0;
        _stretchCount = 0;
        Draws = 0;
        Vertices = 0;
        _clipped = false;
        _turned = false;
    }

    /// <summary>Forgets the quads collected so far, for when something opaque is about to cover the whole window.</summary>
    public void Discard()
    {
        _quads = 0;
        _stretchCount = 0;
    }

    /// <summary>
    /// Draws the quads that follow only inside this rectangle of the window (pixels, top left origin), until
    /// <see cref="NoScissor"/>: for shapes made of slanted pieces, which <see cref="ClipTo"/> cannot cut.
    /// </summary>
    public void Scissor(int x, int y, int width, int height) => StartStretch(new Stretch(_quads, true, x, y, width, height));

    public void NoScissor() => StartStretch(new Stretch(_quads, false, 0, 0, 0, 0));

    /// <summary>Draws what was collected, in one upload and a draw for each stretch with its own scissor.</summary>
    public void Flush()
    {
        if (_quads == 0)
        {
            _stretchCount = 0;
            return;
        }

        // Each flush takes the next stretch of the buffer, so no draw overwrites vertices one still in flight reads.
        if (_uploadedQuads + _quads > Capacity)
        {
            _uploadedQuads = 0;
        }

        fixed (Vertex* data = _vertices)
        {
            Rlgl.UpdateVertexBuffer(_buffer, data, _quads * 4 * sizeof(Vertex), _uploadedQuads * 4 * sizeof(Vertex));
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
        var open = new Stretch(0, false, 0, 0, 0, 0);
        for (int i = 0; i <= _stretchCount; i++)
        {
            int end = i < _stretchCount ? _stretches[i].FirstQuad : _quads;
            DrawRange(open, end);
            if (i < _stretchCount)
            {
                open = _stretches[i];
            }
        }

        Rlgl.DisableScissorTest();
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        Rlgl.EnableBackfaceCulling();
        Vertices += _quads * 4;
        _uploadedQuads += _quads;
        _quads = 0;
        _stretchCount = 0;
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
        Put(new Vector2(x0, y0), w, top, new Vector2(x1, y0), w, top, new Vector2(x1, y1), w, bottom, new Vector2(x0, y1), w, bottom);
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

        Put(new Vector2(x0, y0), new Vector2(u0, v0), color, new Vector2(x1, y0), new Vector2(u1, v0), color, new Vector2(x1, y1), new Vector2(u1, v1), color, new Vector2(x0, y1), new Vector2(u0, v1), color);
    }

    /// <summary>A solid triangle, corners in any order.</summary>
    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        var w = _atlas.White;
        Put(a, w, color, b, w, color, c, w, color, c, w, color);
    }

    /// <summary>A solid convex quadrilateral, corners in order around it.</summary>
    public void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color color)
    {
        var w = _atlas.White;
        Put(a, w, color, b, w, color, c, w, color, d, w, color);
    }

    public void Dispose()
    {
        if (_vertexArray != 0)
        {
            Rlgl.UnloadVertexBuffer(_buffer);
            Rlgl.UnloadVertexBuffer(_indices);
            Rlgl.UnloadVertexArray(_vertexArray);
            Raylib.UnloadShader(_shader);
            _vertexArray = 0;
        }
    }

    private void StartStretch(Stretch stretch)
    {
        if (_stretchCount == _stretches.Length)
        {
            Flush();
            stretch = stretch with { FirstQuad = 0 };
        }

        _stretches[_stretchCount++] = stretch;
    }

    private void DrawRange(Stretch stretch, int end)
    {
        int count = end - stretch.FirstQuad;
        if (count <= 0)
        {
            return;
        }

        if (stretch.Scissored)
        {
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(stretch.X, (int)_screen.Y - (stretch.Y + stretch.Height), stretch.Width, stretch.Height);
        }
        else
        {
            Rlgl.DisableScissorTest();
        }

        Rlgl.DrawVertexArrayElements((_uploadedQuads + stretch.FirstQuad) * 6, count * 6, null);
        Draws++;
    }

    private void Put(Vector2 a, Vector2 ua, Color ca, Vector2 b, Vector2 ub, Color cb, Vector2 c, Vector2 uc, Color cc, Vector2 d, Vector2 ud, Color cd)
    {
        if (_quads == Capacity)
        {
            bool scissored = _stretchCount > 0 && _stretches[_stretchCount - 1].Scissored;
            var last = scissored ? _stretches[_stretchCount - 1] : default;
            Flush();
            if (scissored)
            {
                StartStretch(last with { FirstQuad = 0 });
            }
        }

        int at = _quads * 4;
        _vertices[at] = new Vertex(Turn(a), ua, ca);
        _vertices[at + 1] = new Vertex(Turn(b), ub, cb);
        _vertices[at + 2] = new Vertex(Turn(c), uc, cc);
        _vertices[at + 3] = new Vertex(Turn(d), ud, cd);
        _quads++;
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
        _buffer = Rlgl.LoadVertexBuffer(null, Capacity * 4 * sizeof(Vertex), true);
        Rlgl.SetVertexAttribute(0, 2, FloatType, false, sizeof(Vertex), 0);
        Rlgl.EnableVertexAttribute(0);
        Rlgl.SetVertexAttribute(1, 2, FloatType, false, sizeof(Vertex), 8);
        Rlgl.EnableVertexAttribute(1);
        Rlgl.SetVertexAttribute(3, 4, UnsignedByteType, true, sizeof(Vertex), 16);
        Rlgl.EnableVertexAttribute(3);

        // Every quad is two triangles of its four corners, in the same pattern all the way through the buffer.
        var indices = new ushort[Capacity * 6];
        for (int q = 0; q < Capacity; q++)
        {
            int v = q * 4;
            indices[(q * 6) + 0] = (ushort)v;
            indices[(q * 6) + 1] = (ushort)(v + 1);
            indices[(q * 6) + 2] = (ushort)(v + 2);
            indices[(q * 6) + 3] = (ushort)v;
            indices[(q * 6) + 4] = (ushort)(v + 2);
            indices[(q * 6) + 5] = (ushort)(v + 3);
        }

        fixed (ushort* data = indices)
        {
            _indices = Rlgl.LoadVertexBufferElement(data, indices.Length * sizeof(ushort), false);
        }

        Rlgl.DisableVertexArray();
    }

    /// <summary>From <see cref="FirstQuad"/> on, quads are drawn under this scissor (or under none).</summary>
    private readonly record struct Stretch(int FirstQuad, bool Scissored, int X, int Y, int Width, int Height);

    [StructLayout(LayoutKind.Sequential)]
    private readonly struct Vertex(Vector2 position, Vector2 uv, Color color)
    {
        public readonly Vector2 Position = position;
        public readonly Vector2 Uv = uv;
        public readonly Color Color = color;
    }
}
