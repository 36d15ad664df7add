/*
 * Starts the game with consent already stored, steps it until the menu scene is current and one
 * frame more, and gives the menu and popup tests their way to the lap component and the display
 * dog.
 */
using Pawstead.Engine.Persistence;
using Pawstead.Game.Boot;
using Pawstead.Game.Menu;
using Pawstead.Game.Story;
using Pawstead.Game.Tests.Support;

namespace Pawstead.Game.Tests.Menu;

/// <summary>A save that has answered the consent question, arrived in the main menu.</summary>
internal static class MenuStage
{
    public static GameDriver ToMenu(PreferenceStore? prefs = null, int? seed = null)
    {
        prefs ??= new MemoryPreferenceStore();
        // Written before the start, also into a store the caller passed in.
        prefs.SetInt(AdsManager.ConsentKey, 1);
        var game = GameDriver.Start(prefs, seed: seed);
        game.StepUntil(() => game.SceneName == "MainMenu", maxSeconds: 60);
        game.Step();
        return game;
    }

    public static MainMenuScene Laps(GameDriver game) => game.Find("MenuDogs").RequireComponent<MainMenuScene>();

    public static Pawstead.Engine.Core.Transform DisplayDog() => Manager.instance!.currentDisplayDog!.Transform;
}
