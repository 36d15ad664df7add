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

    // glFlush is core since OpenGL 1.0.
    private static delegate* unmanaged<void> Resolve() => (delegate* unmanaged<void>)GlLibrary.Export("glFlush");
}
