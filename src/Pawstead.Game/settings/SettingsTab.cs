namespace Pawstead.Game.Settings;

/// <summary>The settings screen's pages; each has its own "Reset to defaults".</summary>
public enum SettingsTab
{
    Sound,
    Graphics,
    Controls,
    Game,
}
