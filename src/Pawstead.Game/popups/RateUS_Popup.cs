using Pawstead.Engine.Core;
using Pawstead.Game.Menu;
using Pawstead.Game.Story;

namespace Pawstead.Game.Popups;

/// <summary>
/// Asks the player to rate the game. The objective chain asks it at every completion; it opens on every
/// (<see cref="displayPopupAfter"/> + 1)-th request until the game is rated, and the menu's rate button opens it
/// at will. The first one made lives for the whole run; a later copy removes itself. The count is kept in memory
/// only, so it starts again at every launch.
/// </summary>
public sealed class RateUS_Popup : Behaviour
{
    /// <summary>The preference key that holds 1 once the player has gone to rate the game.</summary>
    public const string isRated = "isRated";

    public static RateUS_Popup? instance;

    public int displayPopupAfter = 3;
    public SceneObject? popUp;
    public int rateUScount;

    /// <summary>The game's store page; empty when it has none, and the rate button thanks the player instead.</summary>
    public string storePage = "";

    /// <summary>The message popup that thanks the player when there is no store page to go to.</summary>
    public string thanksPopup = "";
    public string thanksHeading = "";
    public string thanksText = "";

    /// <summary>The live rate popup of <paramref name="engine"/>, or null.</summary>
    public static RateUS_Popup? LiveIn(GameEngine? engine) => GameSingletons.Live(instance, engine);

    /// <summary>True while the panel is up.</summary>
    public bool IsOpen => popUp is { ActiveInHierarchy: true };

    /// <summary>Counts one request; opens the popup and returns true on every fourth one (by default) unless the game is rated.</summary>
    public bool CheckRateUS()
    {
        if (Engine.Prefs.GetInt(isRated, 0) != 0)
        {
            return false;
        }

        rateUScount++;
        if (rateUScount <= displayPopupAfter)
        {
            return false;
        }

        rateUScount = 0;
        popUp?.SetActive(true);
        Manager.LiveIn(Engine)?.OnRateUs();
        return true;
    }

    public void SetGameAsRated() => Engine.Prefs.SetInt(isRated, 1);

    /// <summary>Rate button: lets the story and the menu go on, opens the store page, marks the game rated and closes.</summary>
    public void btnRateClick()
    {
        ObjectivesManager.LiveIn(Engine)?.RateFinish();
        MainMenuButton.LiveIn(Engine)?.OnLater();
        if (storePage.Length > 0)
        {
            Engine.Platform.Open(storePage);
        }
        else
        {
            GenericPopup.LiveIn(Engine)?.ShowPopup(thanksPopup, thanksHeading, thanksText, true);
        }

        SetGameAsRated();
        popUp?.SetActive(false);
    }

    /// <summary>Not-now button: the same without the store page; the count goes on.</summary>
    public void btnNoClick()
    {
        ObjectivesManager.LiveIn(Engine)?.RateFinish();
        MainMenuButton.LiveIn(Engine)?.OnLater();
        popUp?.SetActive(false);
    }

    protected override void OnCreate()
    {
        var live = LiveIn(Engine);
        if (live is null)
        {
            instance = this;
            Engine.Scenes.KeepAcrossLoads(SceneObject);
        }
        else if (live != this)
        {
            Engine.Destroy(SceneObject);
        }
    }
}
