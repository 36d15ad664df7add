using System.Runtime.InteropServices;

namespace Pawstead.Desktop.Rendering3D;

/// <summary>The platform's OpenGL library, for the few core functions raylib does not offer.</summary>
internal static class GlLibrary
{
    /// <summary>The address of <paramref name="function"/>, a core OpenGL 1.x function each platform's GL library exports directly; 0 where none is found.</summary>
    public static nint Export(string function)
    {
        string[] libraries = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (string name in libraries)
        {
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, function, out var address))
            {
                return address;
            }
        }

        return 0;
    }
}
