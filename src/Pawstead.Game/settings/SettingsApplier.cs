using Pawstead.Animals.Controls;
using Pawstead.Engine.Core;
using Pawstead.Engine.Input;

namespace Pawstead.Game.Settings;

/// <summary>
/// Kept across loads, puts the settings every scene shares into effect the moment they change: the mixer's
/// volumes and the mute, and the interface size; and runs the mute and frame-rate keys.
/// </summary>
public sealed class SettingsApplier : Behaviour
{
    private Key[] _muteKeys = [];
    private Key[] _fpsKeys = [];
    private int _applied;

    /// <summary>Runs when created: the settings take effect before the first frame is drawn.</summary>
    protected override void OnCreate() => Apply();

    /// <summary>Runs every frame: the two keys, and the settings again when any changed.</summary>
    protected override void OnUpdate()
    {
        var input = Engine.Input;
        if (DesktopBindings.Pressed(input, _muteKeys))
        {
            DesktopSettings.Set(SettingId.Muted, !DesktopSettings.IsOn(SettingId.Muted));
        }

        if (DesktopBindings.Pressed(input, _fpsKeys))
        {
            DesktopSettings.Set(SettingId.ShowFps, !DesktopSettings.IsOn(SettingId.ShowFps));
        }

        if (_applied != DesktopSettings.Version)
        {
            Apply();
        }
    }

    private void Apply()
    {
        _applied = DesktopSettings.Version;
        _muteKeys = KeyBindings.Keys(BoundAction.Mute);
        _fpsKeys = KeyBindings.Keys(BoundAction.FpsOverlay);
        float master = DesktopSettings.IsOn(SettingId.Muted) ? 0f : DesktopSettings.Get(SettingId.MasterVolume) / 100f;
        Engine.Audio.SetVolumes(master, DesktopSettings.Get(SettingId.MusicVolume) / 100f, DesktopSettings.Get(SettingId.EffectsVolume) / 100f);
        Engine.Ui.Scale = DesktopSettings.Get(SettingId.UiScale) / 100f;
    }
}
