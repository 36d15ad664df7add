using Pawstead.Animals.Controls;
using Pawstead.Engine.Core;
using Pawstead.Engine.Input;
using Pawstead.Engine.Ui;

namespace Pawstead.Game.Settings;

/// <summary>
/// Puts the desktop settings into effect in its scene the moment they change: the mixer's volumes and the mute,
/// the interface size, the keys, pad buttons and mouse-look of the on-screen controls. It also runs the mute
/// and frame-rate keys, and presses the pause button when the window loses focus (when that setting is on).
/// </summary>
public sealed class SettingsApplier : Behaviour
{
    /// <summary>The controls the keys drive; may be absent in a scene without them.</summary>
    public DesktopControls? controls;

    /// <summary>Pressed when the window loses focus while it is shown.</summary>
    public Button? pauseButton;

    /// <summary>What the settings screen counts as not to be paused over (the screen itself, the pause panel).</summary>
    public SceneObject? pausedView;

    /// <summary>Degrees per pixel of mouse-look at 100 %.</summary>
    public float baseMouseDegreesPerPixel = 0.15f;

    private Key[] _muteKeys = [];
    private Key[] _fpsKeys = [];
    private int _applied;
    private bool _wasFocused = true;

    /// <summary>Runs when created: the settings take effect before the first frame is drawn.</summary>
    protected override void OnCreate() => Apply();

    /// <summary>Runs every frame: the hot keys, the focus, and the settings again when any changed.</summary>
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

        bool focused = Engine.Screen.Focused;
        if (_wasFocused && !focused && DesktopSettings.IsOn(SettingId.PauseOnFocusLoss)
            && pauseButton is { IsActiveAndEnabled: true } pause && pausedView?.ActiveInHierarchy != true)
        {
            pause.Press();
        }

        _wasFocused = focused;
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
        if (controls is not null)
        {
            KeyBindings.ApplyTo(controls.bindings);
            controls.mouseDegreesPerPixel = baseMouseDegreesPerPixel * DesktopSettings.Get(SettingId.MouseSensitivity) / 100f;
            controls.invertY = DesktopSettings.IsOn(SettingId.InvertY);
        }
    }
}
