namespace Pawstead.Desktop.Tests.Rendering3D;

/// <summary>A table of cases that draw real frames; skipped like <see cref="RenderFactAttribute"/>.</summary>
public sealed class RenderTheoryAttribute : TheoryAttribute
{
    public RenderTheoryAttribute()
    {
        Skip = RenderDisplay.SkipReason!;
    }
}
