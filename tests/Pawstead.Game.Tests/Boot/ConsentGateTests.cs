/*
 * Checks the start of the game from the splash scene to the menu, with and without a stored
 * consent answer. On a first launch the popup blocks until a button writes the answer, and on a
 * later launch the stored key alone lets the game through. The last two tests follow the boot
 * object and the loading screen on the way to the menu.
 */
using Pawstead.Engine.Persistence;
using Pawstead.Game.Boot;
using Pawstead.Game.Tests.Support;

namespace Pawstead.Game.Tests.Boot;

public sealed class ConsentGateTests
{
    [Theory]
    [InlineData("AcceptButton", 1)]
    [InlineData("RejectButton", 0)]
    public void First_launch_waits_at_the_popup_until_answered_then_moves_on_a_second_later(string button, int stored)
    {
        var game = GameDriver.Start();
        // Five seconds is far more than the one-second delay after an answer, so only the popup
        // can be holding the game here.
        game.StepSeconds(5);
        Assert.Equal("Splash", game.SceneName);
        Assert.True(game.Find("ConsentPopup").ActiveInHierarchy);
        Assert.False(game.Prefs.HasKey(AdsManager.ConsentKey));

        game.Click(button);
        // The fallback of -1 keeps a missing key apart from a stored rejection, which is 0.
        Assert.Equal(stored, game.Prefs.GetInt(AdsManager.ConsentKey, -1));
        Assert.False(game.Find("ConsentPopup").ActiveInHierarchy);

        // The checks fall at 0.85 s and 1.15 s after the click, on either side of the one-second
        // delay.
        game.StepSeconds(0.85);
        Assert.Equal("Splash", game.SceneName);
        game.StepSeconds(0.3);
        Assert.NotEqual("Splash", game.SceneName);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void A_later_launch_skips_the_popup_whatever_the_answer_was(int answer)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(AdsManager.ConsentKey, answer);
        var game = GameDriver.Start(prefs);
        Assert.False(game.Find("ConsentPopup").ActiveInHierarchy);
        // Two frames are enough, so the one-second delay does not apply when the answer was
        // already there.
        game.Step(2);
        Assert.NotEqual("Splash", game.SceneName);
    }

    [Fact]
    public void The_boot_object_survives_into_the_menu_as_the_one_ad_service_with_the_clock_running()
    {
        var game = GameDriver.Start();
        var boot = AdsManager.LiveIn(game.Engine);
        Assert.NotNull(boot);
        game.Click("AcceptButton");
        game.StepUntil(() => game.SceneName == "MainMenu");

        Assert.Same(boot, AdsManager.LiveIn(game.Engine));
        Assert.True(boot!.IsAlive);
        Assert.Equal(1.0, game.Engine.Clock.TimeScale);
    }

    [Fact]
    public void The_loading_screen_follows_the_menu_load_between_boot_and_menu()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(AdsManager.ConsentKey, 1);
        var game = GameDriver.Start(prefs);
        var shown = new List<string>();
        // The condition runs between frames and doubles as a recorder, noting the counter text
        // whenever it differs from the last one noted.
        game.StepUntil(() =>
        {
            if (game.SceneName == "Loading" && game.Engine.Find("LoadingScreen") is { ActiveInHierarchy: true } screen)
            {
                var counter = screen.Find("Counter")!.GetComponent<Pawstead.Engine.Ui.Text>()!.Content;
                if (shown.Count == 0 || shown[^1] != counter)
                {
                    shown.Add(counter);
                }
            }

            return game.SceneName == "MainMenu";
        });

        // The bar shows each slice of the menu's build as it happens.
        Assert.True(shown.Count >= 2, string.Join(", ", shown));
        // Immediate repeats were already dropped, so a duplicate here would mean that the counter
        // went back to an earlier value.
        Assert.Equal(shown.Distinct().Count(), shown.Count);
    }
}
