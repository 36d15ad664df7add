using System.Runtime.InteropServices;
using System.Text;

namespace Pawstead.Desktop.Logging;

/// <summary>
/// Formats a C printf format and its argument list with the C library's own <c>vsnprintf</c>, for raylib's
/// log lines, which arrive as a format and a <c>va_list</c>. Where no C library can be found (Windows), the
/// format text is used as it is.
/// </summary>
internal static unsafe class CFormat
{
    private const int BufferSize = 1024;

    private static readonly delegate* unmanaged[Cdecl]<byte*, nuint, sbyte*, sbyte*, int> Vsnprintf = FindVsnprintf();

    public static string Format(sbyte* format, sbyte* args)
    {
        if (format is null)
        {
            return "";
        }

        if (Vsnprintf is null || args is null)
        {
            return new string(format);
        }

        byte* buffer = stackalloc byte[BufferSize];
        int n = Vsnprintf(buffer, BufferSize, format, args);
        if (n < 0)
        {
            return new string(format);
        }

        return Encoding.UTF8.GetString(buffer, Math.Min(n, BufferSize - 1));
    }

    private static delegate* unmanaged[Cdecl]<byte*, nuint, sbyte*, sbyte*, int> FindVsnprintf()
    {
        string? library = OperatingSystem.IsLinux() ? "libc.so.6" : OperatingSystem.IsMacOS() ? "libSystem.dylib" : null;
        if (library is not null
            && NativeLibrary.TryLoad(library, out nint handle)
            && NativeLibrary.TryGetExport(handle, "vsnprintf", out nint address))
        {
            return (delegate* unmanaged[Cdecl]<byte*, nuint, sbyte*, sbyte*, int>)address;
        }

        return null;
    }
}
