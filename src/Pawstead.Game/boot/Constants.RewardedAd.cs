using Pawstead.Game.Selection;
using Pawstead.Game.Story;

namespace Pawstead.Game.State;

public static partial class Constants
{
    /// <summary>
    /// Grants a watched rewarded ad's reward: "unlock" unlocks the dog the selection shows, "X2" pays the
    /// completed objective's earning again, once per completion; any other type grants nothing. The clock runs
    /// again in every case.
    /// </summary>
    public static void RewardedAd(string _rewardType, int _reward)
    {
        var engine = PawsteadGame.Engine;
        if (_rewardType == "unlock")
        {
            // A reward that arrives after its scene has gone has nobody to grant it; skip it rather than fail.
            if (SelectionManager.LiveIn(engine) is { } selection)
            {
                selection.RewardDogUnlock();
            }
            else
            {
                engine?.Log.Debug("Reward \"unlock\" arrived with no dog selection open; nothing granted.");
            }
        }
        else if (_rewardType == "X2")
        {
            if (ObjectivesManager.LiveIn(engine) is { } objectives)
            {
                if (!objectives.DoubleEarning())
                {
                    objectives.Engine.Log.Debug("Reward \"X2\": this objective's earning was doubled already; nothing granted.");
                }
            }
            else
            {
                engine?.Log.Debug("Reward \"X2\" arrived with no objective chain running; nothing granted.");
            }
        }

        if (engine is not null)
        {
            engine.Clock.TimeScale = 1;
        }
    }
}
