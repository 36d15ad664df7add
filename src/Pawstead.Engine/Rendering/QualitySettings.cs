namespace Pawstead.Engine.Rendering;

/// <summary>
/// The graphics quality level, 0 (fastest) to <see cref="MaxLevel"/> (finest). What each level holds is the
/// renderer's business; the game only picks the level.
/// </summary>
public sealed class QualitySettings
{
    public const int MaxLevel = 5;

    public static readonly IReadOnlyList<string> Names = ["Fastest", "Fast", "Simple", "Good", "Beautiful", "Fantastic"];

    private int _level = 2;

    public int Level
    {
        get => _level;
        set => _level = Math.Clamp(value, 0, MaxLevel);
    }

    public void SetQualityLevel(int level) => Level = level;
}
