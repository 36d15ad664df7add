using System.Runtime.InteropServices;

namespace Pawstead.Desktop.Platform;

/// <summary>
/// Finds out, before raylib is asked for a window, whether there is a display to put it on. Raylib does not
/// stop when its windowing library cannot start, and crashes soon after; we would rather say what is wrong.
/// The connection made to find out is kept for the input to listen on, since each new one costs start-up
/// several round trips to the X server.
/// </summary>
internal static unsafe class DisplayCheck
{
    /// <summary>
    /// Null when a window can be opened, otherwise why not. <paramref name="connection"/> is the open connection
    /// to the X server (the caller's to close), or 0 where there is none to keep.
    /// </summary>
    public static string? Problem(out nint connection)
    {
        connection = 0;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return "there is no display to open the game window on (DISPLAY is not set); use --headless to run without one";
        }

        try
        {
            connection = XOpenDisplay(null);
        }
        catch (DllNotFoundException)
        {
            // Without the X library to ask, let the window try.
            return null;
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }

        return connection == 0 ? $"the display {display} cannot be opened; use --headless to run without one" : null;
    }

    [DllImport("libX11.so.6")]
    private static extern nint XOpenDisplay(byte* name);
}
