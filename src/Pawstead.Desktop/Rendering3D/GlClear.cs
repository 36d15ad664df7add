namespace Pawstead.Desktop.Rendering3D;

/// <summary>
/// glClear with the stencil bit, which raylib's clear leaves out. The window's depth buffer shares each
/// 32-bit word with an 8-bit stencil: clearing the depth alone makes llvmpipe read and mask every word,
/// several times slower than filling them, and a clear costs a frame once per pixel. Framebuffers without a
/// stencil ignore the bit. Where no GL library can be found, raylib's clear stands in.
/// </summary>
internal static unsafe class GlClear
{
    private const uint DepthBufferBit = 0x00000100;
    private const uint StencilBufferBit = 0x00000400;
    private const uint ColorBufferBit = 0x00004000;

    private static readonly delegate* unmanaged<uint, void> Function = (delegate* unmanaged<uint, void>)GlLibrary.Export("glClear");

    /// <summary>Clears colour (to the colour last set) and depth.</summary>
    public static void ColorAndDepth()
    {
        if (Function != null)
        {
            Function(ColorBufferBit | DepthBufferBit | StencilBufferBit);
        }
        else
        {
            Raylib_cs.Rlgl.ClearScreenBuffers();
        }
    }

    /// <summary>Clears depth only, keeping the picture.</summary>
    public static void Depth()
    {
        if (Function != null)
        {
            Function(DepthBufferBit | StencilBufferBit);
        }
        else
        {
            Raylib_cs.Rlgl.ColorMask(false, false, false, false);
            Raylib_cs.Rlgl.ClearScreenBuffers();
            Raylib_cs.Rlgl.ColorMask(true, true, true, true);
        }
    }
}
