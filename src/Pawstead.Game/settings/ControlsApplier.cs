using Pawstead.Animals.Controls;
using Pawstead.Engine.Core;
using Pawstead.Engine.Ui;

namespace Pawstead.Game.Settings;

/// <summary>
/// Gives a scene's on-screen controls the player's keys, pad buttons and mouse-look the moment they change, and
/// presses the pause button when the window loses focus (when that setting is on and nothing is paused already).
/// </summary>
public sealed class ControlsApplier : Behaviour
{
    public DesktopControls? controls;

    /// <summary>Pressed when the window loses focus while it is shown.</summary>
    public Button? pauseButton;

    /// <summary>While this is shown the game counts as paused already (the pause panel).</summary>
    public SceneObject? pausedView;

    /// <summary>Degrees per pixel of mouse-look at 100 %.</summary>
    public float baseMouseDegreesPerPixel = 0.15f;

    private int _applied;
    private bool _wasFocused = true;

    /// <summary>Runs when created: the bindings take effect before the first frame.</summary>
    protected override void OnCreate() => Apply();

    /// <summary>Runs every frame: the focus, and the bindings again when any changed.</summary>
    protected override void OnUpdate()
    {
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
        if (controls is not null)
        {
            KeyBindings.ApplyTo(controls.bindings);
            controls.mouseDegreesPerPixel = baseMouseDegreesPerPixel * DesktopSettings.Get(SettingId.MouseSensitivity) / 100f;
            controls.invertY = DesktopSettings.IsOn(SettingId.InvertY);
        }
    }
}
