/*
 * Exercises the counter that decides when to ask for a rating, and the popup's two answers. Each
 * request raises the count, the fourth opens the popup and starts the count again, and a stored
 * rating ends the counting. The popup object is a single instance that lives on across scene
 * loads, so its count does too.
 */
using Pawstead.Engine.Persistence;
using Pawstead.Game.Popups;
using Pawstead.Game.Tests.Menu;

namespace Pawstead.Game.Tests.Popups;

public sealed class RatePopupTests
{
    [Fact]
    public void Every_fourth_request_opens_it_until_the_game_is_rated()
    {
        var game = MenuStage.ToMenu();
        var rate = RateUS_Popup.instance!;
        // Collected into an array at once, because each call changes the count and must run only
        // once.
        bool[] opened = [.. Enumerable.Range(0, 8).Select(_ => rate.CheckRateUS())];
        Assert.Equal([false, false, false, true, false, false, false, true], opened);
        Assert.True(rate.IsOpen);

        // Not now: nothing is stored, and the count goes on from where the opening left it.
        game.Click("RateNoButton");
        Assert.False(rate.IsOpen);
        Assert.False(game.Prefs.HasKey(RateUS_Popup.isRated));
        Assert.Equal([false, false, false, true], Enumerable.Range(0, 4).Select(_ => rate.CheckRateUS()));

        // Rate: with no store page configured the player is thanked, and no more requests are counted.
        game.Click("RateYesButton");
        // The fourth request just above opened the popup again, which is why its button can be
        // clicked here.
        Assert.Equal(1, game.Prefs.GetInt(RateUS_Popup.isRated));
        Assert.Empty(game.Platform.OpenedUrls);
        Assert.True(game.Find("thanksPopup").ActiveInHierarchy);
        for (int i = 0; i < 8; i++)
        {
            Assert.False(rate.CheckRateUS());
        }

        Assert.Equal(0, rate.rateUScount);
        Assert.False(rate.IsOpen);
    }

    [Fact]
    public void The_first_rate_popup_outlives_scene_loads_and_a_later_copy_removes_itself()
    {
        var game = MenuStage.ToMenu();
        var first = RateUS_Popup.instance!;
        // One request marks this instance with a count of 1; a fresh copy in its place would not
        // carry it.
        first.CheckRateUS();
        game.Engine.Scenes.Load("MainMenu");
        game.StepUntil(() => game.Find("PlayButton").ActiveInHierarchy, maxSeconds: 60);
        game.Step();
        Assert.Same(first, RateUS_Popup.instance);
        Assert.True(first.IsAlive);
        Assert.Equal(1, first.rateUScount);
        var all = new List<RateUS_Popup>();
        // Inactive objects are searched too, so a copy that was only hidden would be found.
        game.Engine.FindObjectsOfType(all, includeInactive: true);
        Assert.Single(all);
    }

    [Fact]
    public void A_configured_store_page_is_opened_by_the_rate_button()
    {
        var game = MenuStage.ToMenu();
        var rate = RateUS_Popup.instance!;
        rate.storePage = "https://example.com/pawstead";
        game.Click("RateButton");
        game.Click("RateYesButton");
        Assert.Equal("https://example.com/pawstead", Assert.Single(game.Platform.OpenedUrls).AbsoluteUri);
        Assert.True(game.Find("MainMenu").Active);
        Assert.False(game.Find("thanksPopup").ActiveInHierarchy);
    }
}
