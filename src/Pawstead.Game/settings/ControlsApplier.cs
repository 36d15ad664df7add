using Pawstead.Animals.Controls;
using Pawstead.Engine.Core;
using Pawstead.Engine.Input;
using Pawstead.Engine.Ui;
using Pawstead.Game.UI;

namespace Pawstead.Game.Settings;

/// <summary>
/// Gives a scene's on-screen controls the player's keys, pad buttons and mouse-look the moment they change, and
/// presses the pause button when the window loses focus (when that setting is on and nothing is paused already).
/// While the pause panel (or another view that asks it) shows, the keys and the pad work its buttons, not the dog;
/// in the pause panel the pause key, Start or the pad's right button resume.
/// </summary>
public sealed class ControlsApplier : Behaviour
{
    public DesktopControls? controls;

    /// <summary>Pressed when the window loses focus while it is shown.</summary>
    public Button? pauseButton;

    /// <summary>While this is shown the game counts as paused already (the pause panel).</summary>
    public SceneObject? pausedView;

    /// <summary>Other views that take the keys and the pad while shown (the task-completed view, the arena news), leaving the dog be.</summary>
    public List<SceneObject> heldBy = [];

    /// <summary>Pressed by the pause key, Start or the pad's right button while the paused view is the one in front.</summary>
    public Button? resumeButton;

    /// <summary>The paused view's focus; it tells whether that view is the one in front.</summary>
    public FocusRing? pausedFocus;

    /// <summary>Degrees per pixel of mouse-look at 100 %.</summary>
    public float baseMouseDegreesPerPixel = 0.15f;

    private int _applied;
    private bool _wasFocused = true;
    private bool _wasPaused;
    private bool _wasHeld;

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
        Paused();
        if (_applied != DesktopSettings.Version)
        {
            Apply();
        }
    }

    private void Paused()
    {
        bool paused = pausedView?.ActiveInHierarchy == true;
        bool held = paused || AnyShown(heldBy);
        if (held != _wasHeld && controls is not null)
        {
            controls.Enabled = !held;
        }

        _wasHeld = held;
        if (paused != _wasPaused)
        {
            // The press that paused is not one that resumes.
            _wasPaused = paused;
            return;
        }

        if (!paused || controls is null || pausedFocus?.Reaches() != true || FocusRing.Claimed(Engine))
        {
            return;
        }

        var input = Engine.Input;
        var b = controls.bindings;
        if (DesktopBindings.Pressed(input, b.Pause) || input.GetPadButtonDown(b.PausePad) || input.GetPadButtonDown(PadButton.East))
        {
            FocusRing.Claim(Engine);
            resumeButton?.Press();
        }
    }

    private static bool AnyShown(List<SceneObject> views)
    {
        for (int i = 0; i < views.Count; i++)
        {
            if (views[i].ActiveInHierarchy)
            {
                return true;
            }
        }

        return false;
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
