using Pawstead.Animals.Controls;
using Pawstead.Engine.Core;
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
            + "Pad: " + KeyBindings.Label(BoundAction.Action).ToLowerInvariant() + " " + ControlNames.PadName(b.ActionPad)
            + ", pick up " + ControlNames.PadName(b.PickUpPad) + ", jump " + ControlNames.PadName(b.JumpPad);
    }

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
