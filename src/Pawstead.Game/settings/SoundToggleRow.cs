using Pawstead.Engine.Core;
using Pawstead.Engine.Ui;
using Pawstead.Game.State;
using Pawstead.Game.UI;

namespace Pawstead.Game.Settings;

/// <summary>
/// The game's own sound toggles ("Sound", "click", "bg") on the Sound page, showing On or Off as stored; like the
/// other switches, Left turns one Off and Right On.
/// </summary>
public sealed class SoundToggleRow : Behaviour, IFocusStep
{
    public enum Toggle
    {
        Sound,
        Click,
        Music,
    }

    public Toggle toggle;
    public Button? button;
    public Text? valueText;

    /// <summary>What pressing it does; when unset the setting is simply flipped (scenes without the menu's controller).</summary>
    public Action? onPress;

    private int _shown = -1;

    /// <summary>Runs when created: hooks the button.</summary>
    protected override void OnCreate() => button?.OnClick.AddListener(Press);

    /// <summary>Runs every frame while shown: shows the stored value when it changes.</summary>
    protected override void OnUpdate()
    {
        int on = IsOn ? 1 : 0;
        if (on != _shown && valueText is not null)
        {
            _shown = on;
            valueText.Content = on == 1 ? "On" : "Off";
        }
    }

    /// <summary>Off to the left, On to the right; pressed only when that changes it.</summary>
    public bool Step(int direction)
    {
        if (IsOn != direction > 0)
        {
            Press();
        }

        return true;
    }

    private bool IsOn => toggle switch
    {
        Toggle.Sound => Constants.IsSound,
        Toggle.Click => Constants.IsClick,
        _ => Constants.IsBg,
    };

    private void Press()
    {
        if (onPress is not null)
        {
            onPress();
            return;
        }

        Audio.soundManager.LiveIn(Engine)?.OnClick();
        switch (toggle)
        {
            case Toggle.Sound:
                Constants.IsSound = !Constants.IsSound;
                break;
            case Toggle.Click:
                Constants.IsClick = !Constants.IsClick;
                break;
            default:
                Constants.IsBg = !Constants.IsBg;
                Audio.soundManager.LiveIn(Engine)?.BgPlayer();
                break;
        }
    }
}
