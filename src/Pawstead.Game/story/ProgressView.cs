using Pawstead.Engine.Core;
using Pawstead.Engine.Ui;
using Pawstead.Game.State;

namespace Pawstead.Game.Story;

/// <summary>
/// A copy of the hurdle progress bars on a menu or a panel: whenever it is shown it fills its bars for the stored
/// objective number, as the story's own row would stand, and tints each group's icon by whether it is unlocked.
/// </summary>
public sealed class ProgressView : Behaviour
{
    public List<Image> bars = [];
    public List<Image> icons = [];
    public Color4 lockedColor = Color4.White;
    public Color4 unlockedColor = Color4.White;

    /// <summary>Per bar, the objective number at which it is full.</summary>
    public List<float> barRequiredPercentage = [];

    /// <summary>Runs whenever the view is shown, before anything that animates the bars from what they hold.</summary>
    protected override void OnEnable()
    {
        int n = Constants.ObjectiveNum;
        bool all = Constants.AllUnlocked;
        for (int i = 0; i < bars.Count; i++)
        {
            float fill = all ? 1f : i < barRequiredPercentage.Count ? ProgressManager.FillFor(n, barRequiredPercentage[i]) : 0f;
            bars[i].FillAmount = fill;
            if (i < icons.Count)
            {
                icons[i].Color = fill >= 1f ? unlockedColor : lockedColor;
            }
        }
    }
}
