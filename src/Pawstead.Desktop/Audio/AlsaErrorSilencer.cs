using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Pawstead.Desktop.Audio;

/// <summary>
/// On a machine without a sound card, ALSA prints a screenful of "cannot find card" lines straight to
/// standard error while the audio device is probed. We say once in our own log that the game runs silently,
/// so ALSA's error handler is replaced by one that drops its messages. Without libasound nothing happens.
/// </summary>
internal static unsafe class AlsaErrorSilencer
{
    private static bool _installed;

    /// <summary>Call before the audio device is opened.</summary>
    public static void Install()
    {
        if (_installed || !OperatingSystem.IsLinux())
        {
            return;
        }

        if (!NativeLibrary.TryLoad("libasound.so.2", out nint library)
            || !NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out nint setHandler))
        {
            return;
        }

        // The handler is variadic in C; ignoring the trailing arguments is safe with the C calling convention.
        delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler = &Ignore;
        ((delegate* unmanaged[Cdecl]<nint, int>)setHandler)((nint)handler);
        _installed = true;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
    }
}
