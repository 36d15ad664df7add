using Raylib_cs;

namespace Pawstead.Desktop.Rendering3D;

/// <summary>
/// Makes depth textures with 16-bit storage, which raylib does not offer (it asks the driver for its deepest
/// format, 32 bits on llvmpipe). Over a shadow map's depth range 16 bits still resolve a couple of
/// millimetres, far finer than a texel's width, and a map at half the bytes halves the memory the maps hold
/// and what the shadow passes write and the lit pixels read. The texture is made 16-bit from the start: one
/// made by raylib and then re-specified would first take (and the driver clear) its 32-bit storage, a
/// passing 32 MB for the wide map at the high setting. Where no GL library can be found raylib makes it.
/// </summary>
internal static unsafe class GlDepthStorage
{
    private const uint Texture2D = 0x0DE1;
    private const uint DepthComponent = 0x1902;
    private const uint DepthComponent16 = 0x81A5;
    private const uint UnsignedShort = 0x1403;
    private const uint MinFilter = 0x2801;
    private const uint MagFilter = 0x2800;
    private const uint WrapS = 0x2802;
    private const uint WrapT = 0x2803;
    private const int Nearest = 0x2600;
    private const int ClampToEdge = 0x812F;

    private static readonly Functions Gl = Resolve();

    /// <summary>A new <paramref name="width"/> × <paramref name="height"/> depth texture with nearest sampling, clamped at its edges.</summary>
    public static uint Create(int width, int height)
    {
        if (!Gl.Found)
        {
            return Rlgl.LoadTextureDepth(width, height, false);
        }

        uint texture = 0;
        Gl.Gen(1, &texture);
        Gl.Bind(Texture2D, texture);
        Gl.Image(Texture2D, 0, (int)DepthComponent16, width, height, 0, DepthComponent, UnsignedShort, null);
        Gl.Parameter(Texture2D, MinFilter, Nearest);
        Gl.Parameter(Texture2D, MagFilter, Nearest);
        Gl.Parameter(Texture2D, WrapS, ClampToEdge);
        Gl.Parameter(Texture2D, WrapT, ClampToEdge);
        Gl.Bind(Texture2D, 0);
        return texture;
    }

    // All four are core since OpenGL 1.1.
    private static Functions Resolve() => new(
        (delegate* unmanaged<int, uint*, void>)GlLibrary.Export("glGenTextures"),
        (delegate* unmanaged<uint, uint, void>)GlLibrary.Export("glBindTexture"),
        (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)GlLibrary.Export("glTexImage2D"),
        (delegate* unmanaged<uint, uint, int, void>)GlLibrary.Export("glTexParameteri"));

    private readonly struct Functions(
        delegate* unmanaged<int, uint*, void> gen,
        delegate* unmanaged<uint, uint, void> bind,
        delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> image,
        delegate* unmanaged<uint, uint, int, void> parameter)
    {
        public readonly delegate* unmanaged<int, uint*, void> Gen = gen;
        public readonly delegate* unmanaged<uint, uint, void> Bind = bind;
        public readonly delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> Image = image;
        public readonly delegate* unmanaged<uint, uint, int, void> Parameter = parameter;

        public bool Found => Gen != null && Bind != null && Image != null && Parameter != null;
    }
}
