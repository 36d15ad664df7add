using Raylib_cs;

namespace Pawstead.Desktop.Rendering3D;

/// <summary>A depth texture for the sun's view behind a framebuffer of its own, remade when its size changes.</summary>
internal sealed class ShadowMap
{
    /// <summary>Texels across; the height is <see cref="Size"/> too unless the map was made wider.</summary>
    public int Size { get; private set; }

    public int Width { get; private set; }

    public uint Framebuffer { get; private set; }

    public uint DepthTexture { get; private set; }

    /// <summary>Makes the map <paramref name="size"/> texels high and <paramref name="across"/> times as wide; true when it was made anew.</summary>
    public bool Ensure(int size, int across = 1)
    {
        if (size == Size && size * across == Width && Framebuffer != 0)
        {
            return false;
        }

        Unload();
        Framebuffer = Rlgl.LoadFramebuffer();
        DepthTexture = GlDepthStorage.Create(size * across, size);
        Rlgl.FramebufferAttach(Framebuffer, DepthTexture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(Framebuffer))
        {
            Unload();
            throw new InvalidOperationException($"The driver refused a {size * across}×{size} shadow map.");
        }

        // Filtering is done by hand with exact texel reads, so the texture keeps nearest sampling.
        Rlgl.TextureParameters(DepthTexture, Rlgl.TEXTURE_WRAP_S, Rlgl.TEXTURE_WRAP_CLAMP);
        Rlgl.TextureParameters(DepthTexture, Rlgl.TEXTURE_WRAP_T, Rlgl.TEXTURE_WRAP_CLAMP);
        Size = size;
        Width = size * across;
        return true;
    }

    public void Unload()
    {
        if (Framebuffer != 0)
        {
            // Unloading the framebuffer frees its depth texture with it.
            Rlgl.UnloadFramebuffer(Framebuffer);
        }

        Framebuffer = 0;
        DepthTexture = 0;
        Size = 0;
        Width = 0;
    }
}
