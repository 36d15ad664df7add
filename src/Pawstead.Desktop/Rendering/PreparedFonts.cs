namespace Pawstead.Desktop.Rendering;

/// <summary>The fonts found on this machine, each face being rasterised at both sizes on workers.</summary>
internal sealed record PreparedFonts(string RegularPath, string? BoldPath, PreparedFace Regular, PreparedFace? Bold);

/// <summary>One face being rasterised at <see cref="FontSet.AtlasSize"/> and at <see cref="FontSet.SmallAtlasSize"/>.</summary>
internal sealed record PreparedFace(Task<FontAtlas?> Large, Task<FontAtlas?> Small)
{
    public static PreparedFace Start(string path) => new(
        Task.Run(() => FontAtlas.Rasterize(path, FontSet.AtlasSize, FontSet.Codepoints)),
        Task.Run(() => FontAtlas.Rasterize(path, FontSet.SmallAtlasSize, FontSet.Codepoints)));

    /// <summary>Lets go of both sizes, once rasterised, when the face is not to be used.</summary>
    public void Discard()
    {
        Large.GetAwaiter().GetResult()?.Discard();
        Small.GetAwaiter().GetResult()?.Discard();
    }
}
