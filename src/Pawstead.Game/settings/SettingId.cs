namespace Pawstead.Game.Settings;

/// <summary>The player's desktop settings, each a whole number in the preference store (on and off as 1 and 0).</summary>
public enum SettingId
{
    MasterVolume,
    MusicVolume,
    EffectsVolume,
    Muted,
    Fullscreen,
    VSync,
    FrameCap,
    ShowFps,
    UiScale,
    MouseSensitivity,
    InvertY,
    PauseOnFocusLoss,
    ObjectiveMarkers,
}
