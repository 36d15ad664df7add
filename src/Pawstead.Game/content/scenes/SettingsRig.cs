using Pawstead.Animals.Controls;
using Pawstead.Engine.Core;
using Pawstead.Engine.Rendering;
using Pawstead.Engine.Scenes;
using Pawstead.Engine.Ui;
using Pawstead.Game.Content.Ui;
using Pawstead.Game.Settings;

namespace Pawstead.Game.Content.Scenes;

/// <summary>
/// The settings screen of the story's scene, opened from the menu's gear and the pause panel's Settings button,
/// with what puts the settings into effect and the pause panel's reminder of the keys.
/// </summary>
public static class SettingsRig
{
    /// <summary><paramref name="layout"/>: the on-screen controls the layout editor arranges, in their layout order. <paramref name="soundToggles"/>: what the Sound page's toggles of the game's own sounds do, in the order sound, click, music.</summary>
    public static SettingsScreenParts Build(Scene scene, StoryUiParts ui, DesktopControls controls, Action[] soundToggles, Camera playerCamera, Camera menuCamera, Light? sun, IReadOnlyList<(SceneObject Control, string Label)> layout)
    {
        var parts = SettingsScreenBuilder.Build(scene);
        var (dialog, dialogButtons) = QualityDialogBuilder.Build(scene);
        var selector = scene.CreateObject("QualitySelector").AddComponent<QualitySelector>(q =>
        {
            q.cam = playerCamera;
            q.otherCameras = [menuCamera];
            q.directionalLight = sun;
            q.button1 = parts.QualityButtons[0];
            q.button2 = parts.QualityButtons[1];
            q.button3 = parts.QualityButtons[2];
            q.button1_2 = dialogButtons[0];
            q.button2_2 = dialogButtons[1];
            q.button3_2 = dialogButtons[2];
            q.QuaitySettingDB = dialog;
        });
        int[] levels = [0, 2, 4];
        for (int i = 0; i < levels.Length; i++)
        {
            int level = levels[i];
            parts.QualityButtons[i].SceneObject.RequireComponent<Button>().OnClick.AddListener(() => selector.SetQualityLevel(level));
            dialogButtons[i].SceneObject.RequireComponent<Button>().OnClick.AddListener(() => selector.SetQualityLevel(level));
        }

        // The graphics page's reset is the medium level, the one a new installation starts with.
        parts.Screen.onReset.AddListener(tab =>
        {
            if (tab == (int)SettingsTab.Graphics)
            {
                selector.SetQualityLevel(QualitySelector.defualtQualityLevel);
            }
        });

        for (int i = 0; i < parts.SoundToggles.Count && i < soundToggles.Length; i++)
        {
            parts.SoundToggles[i].onPress = soundToggles[i];
        }

        LayoutEditorBuilder.Build(scene, layout, parts.Screen.SceneObject, parts.LayoutButton);
        // The keys and a pad reach the settings through the menu and the pause panel the way they move inside them.
        FocusRingBuilder.Add(ui.MainMenu, ui.MainMenu, ui.PlayButton);
        var pausedFocus = FocusRingBuilder.Add(ui.PausePanel, ui.PausePanel, ui.ResumeButton);
        ui.SettingsButton.OnClick.AddListener(parts.Screen.Open);
        ui.PauseSettingsButton.OnClick.AddListener(parts.Screen.Open);
        ui.ControlsHelp.SceneObject.AddComponent<ControlsHelp>(h => h.text = ui.ControlsHelp);
        scene.CreateObject("ControlsApplier").AddComponent<ControlsApplier>(a =>
        {
            a.controls = controls;
            a.pauseButton = controls.pauseButton;
            a.pausedView = ui.PausePanel;
            a.resumeButton = ui.ResumeButton;
            a.pausedFocus = pausedFocus;
            a.heldBy = [ui.TaskCompletedPanel, ui.UnlockPopup];
        });
        return parts;
    }
}
