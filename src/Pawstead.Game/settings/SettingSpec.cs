namespace Pawstead.Game.Settings;

/// <summary>
/// One desktop setting: its key, page, words, default and the values it may take: <see cref="Min"/> to
/// <see cref="Max"/>, or only <see cref="Choices"/> when given. <see cref="Unit"/> follows the number when shown
/// ("%"); a setting with <see cref="IsSwitch"/> shows as On and Off.
/// </summary>
public sealed record SettingSpec(SettingId Id, string Key, SettingsTab Tab, string Label, int Default, int Min, int Max, int[]? Choices = null, string Unit = "")
{
    public bool IsSwitch => Min == 0 && Max == 1 && Choices is null;

    /// <summary>Whether <paramref name="value"/> is one this setting may hold.</summary>
    public bool Allows(int value) => Choices is { } c ? Array.IndexOf(c, value) >= 0 : value >= Min && value <= Max;

    /// <summary>
    /// The nearest value it may hold: a number out of range is clamped, one that is not among the choices (or
    /// below the smallest of them, like a frame cap of −3) falls back to the default.
    /// </summary>
    public int Mend(int value) => Choices is not null ? Default : Math.Clamp(value, Min, Max);
}
