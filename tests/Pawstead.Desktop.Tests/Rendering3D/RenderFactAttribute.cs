namespace Pawstead.Desktop.Tests.Rendering3D;

/// <summary>A test that draws real frames; skipped (with the reason) where no display can be had outside CI.</summary>
public sealed class RenderFactAttribute : FactAttribute
{
    public RenderFactAttribute()
    {
        Skip = RenderDisplay.SkipReason!;
    }
}
