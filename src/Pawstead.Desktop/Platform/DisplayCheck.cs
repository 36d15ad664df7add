using System.Runtime.InteropServices;

namespace Pawstead.Desktop.Platform;

/// <summary>
/// Finds out, before raylib is asked for a window, whether there is a display to put it on. Raylib does not
/// stop when its windowing library cannot start, and crashes soon after; we would rather say what is wrong.
/// </summary>
internal static unsafe class DisplayCheck
{
    /// <summary>Null when a window can be opened, otherwise why not.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return "there is no display to open the game window on (DISPLAY is not set); use --headless to run without one";
        }

        if (!NativeLibrary.TryLoad("libX11.so.6", out nint x11))
        {
            // Without the X library to ask, let the window try.
            return null;
        }

        try
        {
            if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out nint open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out nint close))
            {
                return null;
            }

            nint connection = ((delegate* unmanaged[Cdecl]<byte*, nint>)open)(null);
            if (connection == 0)
            {
                return $"the display {display} cannot be opened; use --headless to run without one";
            }

            _ = ((delegate* unmanaged[Cdecl]<nint, int>)close)(connection);
            return null;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }
}
