using System.Globalization;
using Pawstead.Engine.Ui;
using Pawstead.Game.State;

namespace Pawstead.Game.Story;

public sealed partial class Manager
{
    /// <summary>The body of the popup that explains how to unlock the arena.</summary>
    public Text? unlockConditionText;

    /// <summary>Per hurdle group, the objective number that unlocks it (the progress bars' targets).</summary>
    public List<float> hurdleTargets = [];

    /// <summary>What the locked arena's popup says at objective <paramref name="objective"/>: how far the next group is.</summary>
    public static string ArenaLockText(int objective, IReadOnlyList<float> targets)
    {
        ArgumentNullException.ThrowIfNull(targets);
        const string Opens = " The arena opens once every hurdle is in.";
        for (int i = 0; i < targets.Count; i++)
        {
            int target = (int)MathF.Ceiling(targets[i]);
            if (target > objective)
            {
                int left = target - objective;
                return (left == 1 ? "One more objective unlocks" : left.ToString(CultureInfo.InvariantCulture) + " more objectives unlock")
                    + " the next hurdles." + Opens;
            }
        }

        return "Play the story on to unlock every hurdle." + Opens;
    }

    private void ExplainArenaLock()
    {
        if (unlockConditionText is not null)
        {
            unlockConditionText.Content = ArenaLockText(Constants.ObjectiveNum, hurdleTargets);
        }
    }
}
