namespace Pawstead.Game.Settings;

/// <summary>
/// Every desktop setting under its own key. The keys start with "settings." so they can never meet the game's
/// own (the sound toggles "Sound", "click" and "bg", the progress and the control layout).
/// </summary>
public static class SettingsTable
{
    /// <summary>A frame cap of 0 is no cap.</summary>
    public const int Unlimited = 0;

    public static readonly IReadOnlyList<SettingSpec> All =
    [
        new(SettingId.MasterVolume, "settings.masterVolume", SettingsTab.Sound, "Master volume", 100, 0, 100, Unit: "%"),
        new(SettingId.MusicVolume, "settings.musicVolume", SettingsTab.Sound, "Music volume", 100, 0, 100, Unit: "%"),
        new(SettingId.EffectsVolume, "settings.effectsVolume", SettingsTab.Sound, "Effects volume", 100, 0, 100, Unit: "%"),
        new(SettingId.Muted, "settings.muted", SettingsTab.Sound, "Mute all sound", 0, 0, 1),
        new(SettingId.Fullscreen, "settings.fullscreen", SettingsTab.Graphics, "Fullscreen", 0, 0, 1),
        new(SettingId.VSync, "settings.vsync", SettingsTab.Graphics, "Wait for the display (vsync)", 1, 0, 1),
        new(SettingId.FrameCap, "settings.frameCap", SettingsTab.Graphics, "Frame cap", Unlimited, 0, 120, [30, 60, 120, Unlimited]),
        new(SettingId.ShowFps, "settings.showFps", SettingsTab.Graphics, "Frame rate and frame time", 0, 0, 1),
        new(SettingId.UiScale, "settings.uiScale", SettingsTab.Graphics, "Interface size", 100, 75, 150, Unit: "%"),
        new(SettingId.MouseSensitivity, "settings.mouseSensitivity", SettingsTab.Controls, "Mouse-look speed", 100, 25, 300, Unit: "%"),
        new(SettingId.InvertY, "settings.invertY", SettingsTab.Controls, "Invert mouse-look up and down", 0, 0, 1),
        new(SettingId.PauseOnFocusLoss, "settings.pauseOnFocusLoss", SettingsTab.Game, "Pause when the window loses focus", 1, 0, 1),
        new(SettingId.ObjectiveMarkers, "settings.objectiveMarkers", SettingsTab.Game, "Objective markers", 1, 0, 1),
    ];

    /// <summary>The window's last size and place, kept by the desktop host; absent until it first closes or moves.</summary>
    public const string WindowX = "settings.windowX";
    public const string WindowY = "settings.windowY";
    public const string WindowWidth = "settings.windowWidth";
    public const string WindowHeight = "settings.windowHeight";

    public static SettingSpec Spec(SettingId id) => All[(int)id];
}
