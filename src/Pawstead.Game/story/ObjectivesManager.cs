using Pawstead.Engine.Core;
using Pawstead.Engine.Ui;
using Pawstead.Game.State;

namespace Pawstead.Game.Story;

/// <summary>
/// The story's objective chain. This first version holds what the reward dispatch needs: the earning per
/// objective and the task-completed view's coin text.
/// </summary>
public sealed class ObjectivesManager : Behaviour
{
    public static ObjectivesManager? instance;

    public int earningPerLevel = 100;
    public Text? totalEarning;

    /// <summary>Shows the coin balance in the task-completed view.</summary>
    public void UpdateEarning()
    {
        if (totalEarning is not null)
        {
            totalEarning.Content = Constants.Coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    protected override void OnCreate() => instance = this;
}
