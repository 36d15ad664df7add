namespace Pawstead.Desktop.Rendering3D;

/// <summary>
/// Gives a depth texture 16-bit storage, which raylib does not offer (it asks the driver for its deepest
/// format, 32 bits on llvmpipe). Over a shadow map's depth range 16 bits still resolve a couple of
/// millimetres, far finer than a texel's width, and a map at half the bytes halves the memory the maps hold
/// and what the shadow passes write and the lit pixels read. Where no GL library can be found the texture
/// keeps raylib's format.
/// </summary>
internal static unsafe class GlDepthStorage
{
    private const uint Texture2D = 0x0DE1;
    private const uint DepthComponent = 0x1902;
    private const uint DepthComponent16 = 0x81A5;
    private const uint UnsignedShort = 0x1403;

    private static readonly (nint Bind, nint Image) Functions = Resolve();

    /// <summary>Re-specifies <paramref name="texture"/> as a 16-bit depth texture of the given size; call before it is attached.</summary>
    public static void Use16Bit(uint texture, int width, int height)
    {
        if (Functions.Bind == 0 || Functions.Image == 0)
        {
            return;
        }

        ((delegate* unmanaged<uint, uint, void>)Functions.Bind)(Texture2D, texture);
        ((delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)Functions.Image)(
            Texture2D, 0, (int)DepthComponent16, width, height, 0, DepthComponent, UnsignedShort, null);
        ((delegate* unmanaged<uint, uint, void>)Functions.Bind)(Texture2D, 0);
    }

    // Both are core since OpenGL 1.1.
    private static (nint Bind, nint Image) Resolve() => (GlLibrary.Export("glBindTexture"), GlLibrary.Export("glTexImage2D"));
}
