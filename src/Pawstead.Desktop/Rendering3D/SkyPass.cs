using System.Numerics;
using Pawstead.Engine.Rendering;
using Pawstead.Engine.Ui;
using Raylib_cs;

namespace Pawstead.Desktop.Rendering3D;

/// <summary>
/// Draws the sky over what the first camera left uncovered. The view's square is clipped to the half where
/// view rays point above the horizon, so on a software rasteriser the pixels below it (ground, or the clear
/// colour that already matches the horizon) cost nothing.
/// </summary>
internal sealed unsafe class SkyPass
{
    private readonly Vector2[] _polygon = new Vector2[8];
    private readonly Vector2[] _scratch = new Vector2[8];
    private readonly Vector2[] _triangles = new Vector2[12];
    private SkyProgram? _program;
    private uint _vertexArray;

    /// <summary>The colour the camera clears to, which is the sky's own colour at and below the horizon.</summary>
    public static Color4 ClearColor(RenderSettings settings, bool fog) => fog ? settings.FogColor : settings.SkyHorizon;

    /// <summary>Draws the sky; returns false when the view has none in it (looking down).</summary>
    public bool Draw(RenderSettings settings, Vector3 forward, Vector3 right, Vector3 up, float tanX, float tanY, bool fog)
    {
        var scaledRight = right * tanX;
        var scaledUp = up * tanY;
        int vertices = VisibleSky(forward.Y, scaledRight.Y, scaledUp.Y);
        if (vertices == 0)
        {
            return false;
        }

        _program ??= SkyProgram.Load();
        if (_vertexArray == 0)
        {
            _vertexArray = Rlgl.LoadVertexArray();
        }

        var program = _program;
        program.Program.Bind();
        fixed (Vector2* corners = _triangles)
        {
            Rlgl.SetUniform(program.Corners, corners, (int)ShaderUniformDataType.Vec2, vertices);
        }

        GlProgram.Set(program.Forward, forward);
        GlProgram.Set(program.Right, scaledRight);
        GlProgram.Set(program.Up, scaledUp);
        GlProgram.Set(program.Top, new Vector3(settings.SkyTop.R, settings.SkyTop.G, settings.SkyTop.B));
        GlProgram.Set(program.Horizon, new Vector3(settings.SkyHorizon.R, settings.SkyHorizon.G, settings.SkyHorizon.B));
        GlProgram.Set(program.FogColor, new Vector3(settings.FogColor.R, settings.FogColor.G, settings.FogColor.B));
        GlProgram.Set(program.FogAmount, fog ? 1f : 0f);

        // The clipped polygon's winding depends on the view, so this one draw culls nothing.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rlgl.EnableVertexArray(_vertexArray);
        Rlgl.DrawVertexArray(0, vertices);
        Rlgl.DisableVertexArray();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        return true;
    }

    public void Unload()
    {
        _program?.Unload();
        _program = null;
        if (_vertexArray != 0)
        {
            Rlgl.UnloadVertexArray(_vertexArray);
            _vertexArray = 0;
        }
    }

    /// <summary>
    /// Clips the view's square (in device coordinates) to where a view ray's height,
    /// <c>forwardY + x·rightY + y·upY</c>, is above zero, and lays the result out as triangles.
    /// Returns the number of triangle corners written.
    /// </summary>
    private int VisibleSky(float forwardY, float rightY, float upY)
    {
        _scratch[0] = new Vector2(-1f, -1f);
        _scratch[1] = new Vector2(1f, -1f);
        _scratch[2] = new Vector2(1f, 1f);
        _scratch[3] = new Vector2(-1f, 1f);
        int count = 0;
        for (int i = 0; i < 4; i++)
        {
            var a = _scratch[i];
            var b = _scratch[(i + 1) % 4];
            float ha = forwardY + (a.X * rightY) + (a.Y * upY);
            float hb = forwardY + (b.X * rightY) + (b.Y * upY);
            if (ha >= 0f)
            {
                _polygon[count++] = a;
            }

            if ((ha >= 0f) != (hb >= 0f))
            {
                _polygon[count++] = Vector2.Lerp(a, b, ha / (ha - hb));
            }
        }

        if (count < 3)
        {
            return 0;
        }

        int written = 0;
        for (int i = 1; i + 1 < count; i++)
        {
            _triangles[written++] = _polygon[0];
            _triangles[written++] = _polygon[i];
            _triangles[written++] = _polygon[i + 1];
        }

        return written;
    }
}
