namespace Pawstead.Desktop.Tests.Window;

/// <summary>A test that needs file permissions to hold; skipped, with the reason, where no such user can run the game.</summary>
public sealed class UnprivilegedFactAttribute : FactAttribute
{
    public UnprivilegedFactAttribute()
    {
        Skip = UnprivilegedUser.SkipReason!;
    }
}
