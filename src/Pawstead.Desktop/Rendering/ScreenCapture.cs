using Raylib_cs;

namespace Pawstead.Desktop.Rendering;

/// <summary>
/// Saves what has been drawn so far this frame as a PNG at a path of our choosing. Call it after drawing
/// and before the frame is presented, while the picture is still in the back buffer. The PNG is encoded
/// in memory and written by us, so folders are made as needed (the command line takes only names ending in
/// ".png", so a file's name never promises another format).
/// </summary>
internal static unsafe class ScreenCapture
{
    public static void Save(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            int size = 0;
            byte* png;
            fixed (byte* extension = ".png\0"u8)
            {
                png = Raylib.ExportImageToMemory(image, (sbyte*)extension, &size);
            }

            if (png is null || size <= 0)
            {
                throw new IOException($"The screenshot could not be encoded as PNG ({image.Width}x{image.Height}).");
            }

            try
            {
                string? folder = Path.GetDirectoryName(path);
                if (!string.IsNullOrEmpty(folder))
                {
                    Directory.CreateDirectory(folder);
                }

                using var file = new FileStream(path, FileMode.Create, FileAccess.Write);
                file.Write(new ReadOnlySpan<byte>(png, size));
            }
            finally
            {
                Raylib.MemFree(png);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
