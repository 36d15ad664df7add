using Pawstead.Engine.Core;
using Pawstead.Engine.Input;
using Pawstead.Engine.Ui;

namespace Pawstead.Game.Selection;

/// <summary>
/// The kennel from the keyboard and the pad: left and right step the row, Enter or the pad's bottom button
/// selects the dog in the middle (or buys it with coins when it is locked), Escape or the pad's right button goes
/// back. Each presses the screen's own button, so a hidden or disabled one does nothing.
/// </summary>
public sealed class KennelKeys : Behaviour
{
    public Button? next;
    public Button? previous;
    public Button? select;
    public Button? buy;
    public Button? back;

    /// <summary>Runs every frame: presses the button a key or pad button stands for.</summary>
    protected override void OnUpdate()
    {
        var input = Engine.Input;
        if (input.GetKeyDown(Key.Right) || input.GetKeyDown(Key.D) || input.GetPadButtonDown(PadButton.DpadRight))
        {
            next?.Press();
        }
        else if (input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.A) || input.GetPadButtonDown(PadButton.DpadLeft))
        {
            previous?.Press();
        }
        else if (input.GetKeyDown(Key.Enter) || input.GetPadButtonDown(PadButton.South))
        {
            // Only one of the two is shown at a time.
            select?.Press();
            buy?.Press();
        }
        else if (input.GetKeyDown(Key.Escape) || input.GetPadButtonDown(PadButton.East))
        {
            back?.Press();
        }
    }
}
