using System.Numerics;
using Raylib_cs;

namespace Pawstead.Desktop.Rendering3D;

/// <summary>
/// The reduced-resolution picture the world is drawn into when the render scale is below 1, stretched over
/// the window afterwards with bilinear filtering. Remade only when the wanted size changes.
/// </summary>
internal sealed class SceneTarget
{
    private RenderTexture2D _texture;

    public int Width { get; private set; }

    public int Height { get; private set; }

    public uint Framebuffer => _texture.Id;

    public void Ensure(int width, int height)
    {
        if (width == Width && height == Height && _texture.Id != 0)
        {
            return;
        }

        Unload();
        _texture = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(_texture.Texture, TextureFilter.Bilinear);
        Width = width;
        Height = height;
    }

    /// <summary>Draws the picture over the whole screen; the screen framebuffer must be bound.</summary>
    public void Present(int screenWidth, int screenHeight)
    {
        // Render textures are stored bottom-up, hence the negative source height.
        var source = new Rectangle(0, 0, Width, -Height);
        var destination = new Rectangle(0, 0, screenWidth, screenHeight);
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(_texture.Texture, source, destination, Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Unload()
    {
        if (_texture.Id != 0)
        {
            Raylib.UnloadRenderTexture(_texture);
        }

        _texture = default;
        Width = 0;
        Height = 0;
    }
}
