using Pawstead.Engine.Core;
using Pawstead.Game.Audio;
using Pawstead.Game.Boot;
using Pawstead.Game.Selection;
using Pawstead.Game.Story;

namespace Pawstead.Game;

/// <summary>Helpers for the game's static instance references.</summary>
public static class GameSingletons
{
    /// <summary>
    /// True when a remembered instance still exists in this engine: destroyed objects, and objects left over
    /// from an engine that is no longer running (an earlier test, say), count as missing.
    /// </summary>
    public static bool IsLiveIn(this Component? component, GameEngine engine) =>
        component is { IsAlive: true } && component.Engine == engine;

    /// <summary>Forgets every instance of an earlier run, so a new game starts from nothing.</summary>
    public static void ResetAll()
    {
        soundManager.instance = null;
        AdsManager.instance = null;
        AdsManager.rewardType = "";
        AdsManager.reward = 0;
        ObjectivesManager.instance = null;
        SelectionManager.instance = null;
        Actors.DogMaster.instance = null;
        Actors.EnableEmojis.instance = null;
    }
}
