using Pawstead.Engine.Core;
using Pawstead.Game.Actors;
using Pawstead.Game.Audio;
using Pawstead.Game.Boot;
using Pawstead.Game.Selection;
using Pawstead.Game.Story;

namespace Pawstead.Game;

/// <summary>
/// The game's remembered components. Each one that the game reaches from anywhere keeps itself in a static
/// <c>instance</c> field and answers <c>LiveIn(engine)</c> through <see cref="Live{T}"/>, the one way to reach it.
/// </summary>
public static class GameSingletons
{
    /// <summary>
    /// The remembered component when it still exists in <paramref name="engine"/>, otherwise null: destroyed
    /// objects, and objects left over from an engine that is no longer running (an earlier test, say), count
    /// as missing.
    /// </summary>
    public static T? Live<T>(T? remembered, GameEngine? engine)
        where T : Component =>
        remembered is { IsAlive: true } component && engine is not null && component.Engine == engine ? component : null;

    /// <summary>Forgets every remembered instance and pending reward of an earlier run, so a new game starts from nothing.</summary>
    public static void ResetAll()
    {
        soundManager.instance = null;
        AdsManager.instance = null;
        AdsManager.rewardType = "";
        AdsManager.reward = 0;
        Manager.instance = null;
        ObjectivesManager.instance = null;
        ProgressManager.instance = null;
        SelectionManager.instance = null;
        Arena.ArenaManager.instance = null;
        DogMaster.instance = null;
        EnableEmojis.instance = null;
        InitialCutScene.instance = null;
        Popups.RateUS_Popup.instance = null;
        Popups.GenericPopup.instance = null;
        Menu.MainMenuButton.instance = null;
    }
}
