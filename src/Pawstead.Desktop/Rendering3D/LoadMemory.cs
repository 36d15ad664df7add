using System.Runtime;
using System.Runtime.InteropServices;

namespace Pawstead.Desktop.Rendering3D;

/// <summary>
/// Gives memory back after a scene load. A load leaves behind the old scene's objects, the new scene's build
/// garbage and the merge's scratch lists on the managed side, and freed GPU buffers and the GL compiler's
/// scratch inside the C heap (with llvmpipe the GL buffers and textures are ordinary heap memory). None of
/// it is used again, yet without a nudge the collector waits for its budget and the C heap keeps its free
/// pages, so the working set would step up with every load. So before the new scene is merged the collector
/// clears the old one away, once its uploads are made a compacting full collection runs (the load frame is
/// already a long one), and the C heap's free pages are returned; again a couple of seconds later, after the
/// driver has compiled what the new scene first drew.
/// </summary>
internal sealed unsafe class LoadMemory
{
    /// <summary>Frames after a load at which the C heap is trimmed once more.</summary>
    public const int SettleFrames = 120;

    private static readonly delegate* unmanaged<nuint, int> MallocTrim = ResolveTrim();
    private int _sinceLoad = -1;

    /// <summary>
    /// Called when a scene has taken over, before its scenery is merged: the old scene and the new one's build
    /// garbage go first, so they do not sit under the merge's own scratch and the uploads.
    /// </summary>
    public void BeforeMerge() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);

    /// <summary>Called when a scene has taken over and its meshes are uploaded.</summary>
    public void AfterLoad()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        Trim();
        _sinceLoad = 0;
    }

    /// <summary>Called once a frame; trims the C heap again when the load has settled.</summary>
    public void Tick()
    {
        if (_sinceLoad < 0 || ++_sinceLoad < SettleFrames)
        {
            return;
        }

        _sinceLoad = -1;
        Trim();
    }

    private static void Trim()
    {
        if (MallocTrim != null)
        {
            MallocTrim(0);
        }
    }

    // glibc's malloc_trim also hands back whole free pages inside the heap, not only its top; other C
    // libraries have no such call and keep their own ways.
    private static delegate* unmanaged<nuint, int> ResolveTrim() =>
        OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libc.so.6", out var libc) && NativeLibrary.TryGetExport(libc, "malloc_trim", out var trim)
            ? (delegate* unmanaged<nuint, int>)trim
            : null;
}
