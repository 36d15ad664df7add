using System.Numerics;
using Raylib_cs;

namespace Pawstead.Desktop.Rendering3D;

/// <summary>A compiled shader program and the typed uniform setters the passes use while it is bound.</summary>
internal sealed unsafe class GlProgram
{
    private Shader _shader;

    private GlProgram(Shader shader)
    {
        _shader = shader;
    }

    public uint Id => _shader.Id;

    /// <summary>Compiles a program for GLSL 3.30 with the given <c>#define</c> lines; throws if the driver refuses it.</summary>
    public static GlProgram Load(string name, string defines, string vertex, string fragment)
    {
        string header = "#version 330\n" + defines;
        var shader = Raylib.LoadShaderFromMemory(header + vertex, header + fragment);
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
        {
            throw new InvalidOperationException($"The {name} shader did not compile or link; the raylib log says why.");
        }

        return new GlProgram(shader);
    }

    public int Location(string uniform) => Raylib.GetShaderLocation(_shader, uniform);

    public void Bind() => Rlgl.EnableShader(_shader.Id);

    public static void Set(int location, float value)
    {
        if (location >= 0)
        {
            Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Float, 1);
        }
    }

    public static void Set(int location, int value)
    {
        if (location >= 0)
        {
            Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Int, 1);
        }
    }

    public static void Set(int location, Vector2 value)
    {
        if (location >= 0)
        {
            Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec2, 1);
        }
    }

    public static void Set(int location, Vector3 value)
    {
        if (location >= 0)
        {
            Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec3, 1);
        }
    }

    /// <summary>Sends <paramref name="count"/> vec4s from the start of <paramref name="values"/> to a uniform array.</summary>
    public static void SetVec4Array(int location, float[] values, int count)
    {
        if (location >= 0 && count > 0)
        {
            fixed (float* p = values)
            {
                Rlgl.SetUniform(location, p, (int)ShaderUniformDataType.Vec4, count);
            }
        }
    }

    /// <summary>Sends a row-vector matrix as it lies in memory; the shaders multiply points from the left.</summary>
    public static void Set(int location, Matrix4x4 value)
    {
        if (location >= 0)
        {
            Rlgl.SetUniformMatrix(location, value);
        }
    }

    public void Unload()
    {
        if (_shader.Id != 0)
        {
            Raylib.UnloadShader(_shader);
            _shader = default;
        }
    }
}
