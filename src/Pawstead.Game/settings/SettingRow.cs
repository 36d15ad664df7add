using System.Globalization;
using Pawstead.Engine.Core;
using Pawstead.Engine.Ui;
using Pawstead.Game.UI;

namespace Pawstead.Game.Settings;

/// <summary>
/// One line of the settings screen: a slider for a range, a button that switches On and Off, or one that steps
/// through the choices (the frame cap). It shows the stored value whenever it changes, from here or elsewhere
/// (a key, F11), and stores what the player picks at once. Left and Right on the keys or the pad move a slider by
/// its step, a choice to its neighbour and a switch Off or On.
/// </summary>
public sealed class SettingRow : Behaviour, IFocusStep
{
    public SettingId setting;

    /// <summary>For a range: picks the value.</summary>
    public Slider? slider;

    /// <summary>For a switch or a choice: each press moves to the next value.</summary>
    public Button? button;

    /// <summary>Shows the value: "80 %", "On", "60 fps".</summary>
    public Text? valueText;

    /// <summary>The steps the slider moves in.</summary>
    public int step = 5;

    /// <summary>Stores the slider's value only once it is let go (the interface size, which would move the slider under the pointer).</summary>
    public bool storeOnRelease;

    private int _shown = -1;
    private int _pending = -1;

    /// <summary>Runs when created: hooks the slider and the button.</summary>
    protected override void OnCreate()
    {
        slider?.OnValueChanged.AddListener(OnSlider);
        button?.OnClick.AddListener(OnPress);
    }

    /// <summary>Runs when shown: shows the stored value.</summary>
    protected override void OnEnable() => Show();

    /// <summary>Runs every frame: shows the value again after any settings change.</summary>
    protected override void OnUpdate()
    {
        if (_pending >= 0 && !PointerHeld())
        {
            int v = _pending;
            _pending = -1;
            DesktopSettings.Set(setting, v);
        }

        if (_shown != DesktopSettings.Version && _pending < 0)
        {
            Show();
        }
    }

    /// <summary>What a value reads as on the screen.</summary>
    public static string Words(SettingSpec spec, int value)
    {
        ArgumentNullException.ThrowIfNull(spec);
        if (spec.IsSwitch)
        {
            return value != 0 ? "On" : "Off";
        }

        if (spec.Choices is not null)
        {
            return value == SettingsTable.Unlimited ? "Unlimited" : value.ToString(CultureInfo.InvariantCulture) + " fps";
        }

        return value.ToString(CultureInfo.InvariantCulture) + (spec.Unit.Length > 0 ? " " + spec.Unit : "");
    }

    /// <summary>Moves a slider one step, a choice to its neighbour, a switch Off (left) or On (right).</summary>
    public bool Step(int direction)
    {
        var spec = SettingsTable.Spec(setting);
        int value = DesktopSettings.Get(setting);
        if (slider is null)
        {
            Audio.soundManager.LiveIn(Engine)?.OnClick();
            if (spec.Choices is { } choices)
            {
                int i = Math.Clamp(Array.IndexOf(choices, value) + Math.Sign(direction), 0, choices.Length - 1);
                DesktopSettings.Set(setting, choices[i]);
            }
            else
            {
                DesktopSettings.Set(setting, direction > 0 ? spec.Max : spec.Min);
            }

            return true;
        }

        _pending = -1;
        int stepped = ((int)MathF.Round((float)value / step) + Math.Sign(direction)) * step;
        DesktopSettings.Set(setting, Math.Clamp(stepped, spec.Min, spec.Max));
        return true;
    }

    private void OnSlider(float value)
    {
        int v = (int)MathF.Round(value / step) * step;
        if (storeOnRelease)
        {
            _pending = v;
            if (valueText is not null)
            {
                valueText.Content = Words(SettingsTable.Spec(setting), v);
            }

            return;
        }

        DesktopSettings.Set(setting, v);
    }

    private void OnPress()
    {
        Audio.soundManager.LiveIn(Engine)?.OnClick();
        var spec = SettingsTable.Spec(setting);
        int value = DesktopSettings.Get(setting);
        if (spec.Choices is { } choices)
        {
            int i = Array.IndexOf(choices, value);
            DesktopSettings.Set(setting, choices[(i + 1) % choices.Length]);
        }
        else
        {
            DesktopSettings.Set(setting, value >= spec.Max ? spec.Min : value + 1);
        }
    }

    private bool PointerHeld()
    {
        var frame = Engine.Input.Current;
        for (int i = 0; i < frame.PointerCount; i++)
        {
            if (frame.Pointers[i].Down)
            {
                return true;
            }
        }

        return false;
    }

    private void Show()
    {
        _shown = DesktopSettings.Version;
        var spec = SettingsTable.Spec(setting);
        int value = DesktopSettings.Get(setting);
        slider?.SetValueWithoutNotify(value);
        if (valueText is not null)
        {
            valueText.Content = Words(spec, value);
        }
    }
}
