using Raylib_cs;

namespace Pawstead.Desktop.Rendering3D;

/// <summary>The sun's depth map: a square depth texture behind a framebuffer of its own, remade when the size changes.</summary>
internal sealed class ShadowMap
{
    public int Size { get; private set; }

    public uint Framebuffer { get; private set; }

    public uint DepthTexture { get; private set; }

    public void Ensure(int size)
    {
        if (size == Size && Framebuffer != 0)
        {
            return;
        }

        Unload();
        Framebuffer = Rlgl.LoadFramebuffer();
        DepthTexture = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(Framebuffer, DepthTexture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(Framebuffer))
        {
            Unload();
            throw new InvalidOperationException($"The driver refused a {size}×{size} shadow map.");
        }

        // Filtering is done by hand with exact texel reads, so the texture keeps nearest sampling.
        Rlgl.TextureParameters(DepthTexture, Rlgl.TEXTURE_WRAP_S, Rlgl.TEXTURE_WRAP_CLAMP);
        Rlgl.TextureParameters(DepthTexture, Rlgl.TEXTURE_WRAP_T, Rlgl.TEXTURE_WRAP_CLAMP);
        Size = size;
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
    }
}
