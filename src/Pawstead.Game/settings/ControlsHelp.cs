using Pawstead.Animals.Controls;
using Pawstead.Engine.Core;
using Pawstead.Engine.Input;
using Pawstead.Engine.Ui;

namespace Pawstead.Game.Settings;

/// <summary>The pause panel's reminder of the controls, written from the keys and pad buttons bound now.</summary>
public sealed class ControlsHelp : Behaviour
{
    public Text? text;

    private int _shown = -1;

    /// <summary>The reminder for the bindings in the store.</summary>
    public static string Describe()
    {
        var b = new DesktopBindings();
        KeyBindings.ApplyTo(b);
        return "Move: " + ControlNames.Movement(b) + "   Look: hold the right mouse button\n"
            + "Sprint: " + ControlNames.KeyNames(b.Sprint) + "   " + KeyBindings.Label(BoundAction.Action) + ": " + ControlNames.KeyNames(b.Action)
            + "   " + KeyBindings.Label(BoundAction.PickUp) + ": " + ControlNames.KeyNames(b.PickUp) + "   Jump: " + ControlNames.KeyNames(b.Jump) + "\n"
            + "Pad: the sticks move and look, " + KeyBindings.Label(BoundAction.Action).ToLowerInvariant() + " " + Short(b.ActionPad)
            + ", pick up " + Short(b.PickUpPad) + ", jump " + Short(b.JumpPad) + ", sprint " + Short(b.SprintPad);
    }

    /// <summary>A pad button as a few letters, for the one line the pad gets.</summary>
    public static string Short(PadButton button) => button switch
    {
        PadButton.South => "A",
        PadButton.East => "B",
        PadButton.West => "X",
        PadButton.North => "Y",
        PadButton.LeftShoulder => "LB",
        PadButton.RightShoulder => "RB",
        PadButton.LeftStick => "L3",
        PadButton.RightStick => "R3",
        PadButton.DpadUp => "D-pad up",
        PadButton.DpadDown => "D-pad down",
        PadButton.DpadLeft => "D-pad left",
        PadButton.DpadRight => "D-pad right",
        _ => button.ToString(),
    };

    /// <summary>Runs when shown: writes the reminder.</summary>
    protected override void OnEnable() => Show();

    /// <summary>Runs every frame: writes it again after the bindings change.</summary>
    protected override void OnUpdate()
    {
        if (_shown != DesktopSettings.Version)
        {
            Show();
        }
    }

    private void Show()
    {
        _shown = DesktopSettings.Version;
        if (text is not null)
        {
            text.Content = Describe();
        }
    }
}
