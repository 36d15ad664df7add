namespace Pawstead.Game.UI;

/// <summary>
/// A line of controls that Left and Right change in place (a slider, a choice) while the focus ring stands on one
/// of its controls, instead of moving the ring sideways.
/// </summary>
public interface IFocusStep
{
    /// <summary>Moves the value one step, -1 left or +1 right; false when this line has no value to step.</summary>
    bool Step(int direction);
}
