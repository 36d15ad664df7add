using Pawstead.Animals.Controls;
using Pawstead.Engine.Scenes;
using Pawstead.Game.Settings;

namespace Pawstead.Game.Content.Scenes;

/// <summary>
/// The settings screen of the story's scene, opened from the menu's gear and the pause panel's Settings button,
/// with what puts the settings into effect and the pause panel's reminder of the keys.
/// </summary>
public static class SettingsRig
{
    /// <summary><paramref name="soundToggles"/>: what the Sound page's toggles of the game's own sounds do, in the order sound, click, music.</summary>
    public static SettingsScreenParts Build(Scene scene, StoryUiParts ui, DesktopControls controls, Action[] soundToggles)
    {
        var parts = SettingsScreenBuilder.Build(scene);
        for (int i = 0; i < parts.SoundToggles.Count && i < soundToggles.Length; i++)
        {
            parts.SoundToggles[i].onPress = soundToggles[i];
        }

        ui.SettingsButton.OnClick.AddListener(parts.Screen.Open);
        ui.PauseSettingsButton.OnClick.AddListener(parts.Screen.Open);
        ui.ControlsHelp.SceneObject.AddComponent<ControlsHelp>(h => h.text = ui.ControlsHelp);
        scene.CreateObject("SettingsApplier").AddComponent<SettingsApplier>(a =>
        {
            a.controls = controls;
            a.pauseButton = controls.pauseButton;
            a.pausedView = ui.PausePanel;
        });
        return parts;
    }
}
