namespace Pawstead.Desktop.Tests.Window;

/// <summary>A test that opens the game's window; skipped, with the reason, where it cannot run outside CI.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        Skip = XvfbDisplay.SkipReason!;
    }
}
