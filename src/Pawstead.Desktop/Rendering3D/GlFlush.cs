using System.Runtime.InteropServices;

namespace Pawstead.Desktop.Rendering3D;

/// <summary>
/// OpenGL's glFlush, which raylib does not offer. On a software rasteriser the calling thread shades the
/// vertices and sorts the triangles into tiles, and the other cores fill pixels only once the work is handed
/// over; flushing part-way through a pass lets them fill the first part while this thread prepares the rest.
/// Where no GL library can be found the call does nothing.
/// </summary>
internal static unsafe class GlFlush
{
    private static readonly delegate* unmanaged<void> Function = Resolve();

    public static void Now()
    {
        if (Function != null)
        {
            Function();
        }
    }

    private static delegate* unmanaged<void> Resolve()
    {
        // glFlush is core since OpenGL 1.0, so each platform's GL library exports it directly.
        string[] libraries = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (string name in libraries)
        {
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glFlush", out var address))
            {
                return (delegate* unmanaged<void>)address;
            }
        }

        return null;
    }
}
