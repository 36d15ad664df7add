/*
 * Drives the main menu's popup buttons by name and checks what they do to the menu and to the
 * display dog. Opening a popup hides the menu and sends the dog gliding to a pose beside the card,
 * and closing it reverses both. The glide is frame-based easing on the game clock, so the tests
 * step time and then compare positions with a tolerance that scales with the distance between the
 * two places.
 */
using System.Numerics;
using Pawstead.Engine.Ui;
using Pawstead.Game.Menu;
using Pawstead.Game.Popups;

namespace Pawstead.Game.Tests.Menu;

public sealed class MainMenuButtonTests
{
    [Theory]
    [InlineData("RateButton", "RatePanel", "RateNoButton")]
    [InlineData("PrivacyButton", "PrivacyPopup", "PrivacyNoButton")]
    [InlineData("ExitButton", "ExitPopup", "ExitNoButton")]
    public void A_popup_sends_the_menu_away_and_the_dog_aside_and_closing_it_brings_both_back(string button, string popup, string close)
    {
        var game = MenuStage.ToMenu();
        var menu = game.Find("MainMenu");
        var dog = MenuStage.DisplayDog();
        // Read before the click, because the dog's own position is the value that changes; the way
        // back is measured against this copy.
        var stand = dog.Position;
        var pose = MainMenuButton.instance!.mainMenuDogPosition!.Position;

        game.Click(button);
        Assert.False(menu.Active);
        Assert.True(game.Find(popup).ActiveInHierarchy);
        game.StepSeconds(1.5);
        AssertNearNotAt(pose, dog.Position, Vector3.Distance(stand, pose));

        game.Click(close);
        Assert.True(menu.Active);
        Assert.False(game.Find(popup).ActiveInHierarchy);
        Assert.False(MainMenuButton.instance.rateClicked);
        game.StepSeconds(1.5);
        AssertNearNotAt(stand, dog.Position, Vector3.Distance(stand, pose));
    }

    [Fact]
    public void Behind_a_stopped_clock_the_dog_waits_and_glides_once_the_clock_runs_again()
    {
        var game = MenuStage.ToMenu();
        var dog = MenuStage.DisplayDog();
        var stand = dog.Position;
        var pose = MainMenuButton.instance!.mainMenuDogPosition!.Position;

        // Frames still run while the time scale is 0, so a glide that ignored the game clock would
        // show up here as movement.
        game.Engine.Clock.TimeScale = 0;
        game.Click("ExitButton");
        game.StepSeconds(2);
        Assert.Equal(stand, dog.Position);

        // The clock stops again half-way: the dog stops with it.
        game.Engine.Clock.TimeScale = 1;
        game.StepSeconds(0.5);
        game.Engine.Clock.TimeScale = 0;
        // One frame passes under the stopped clock before the half-way position is read, so the
        // later comparison spans stopped time only.
        game.Step();
        var halfway = dog.Position;
        Assert.NotEqual(stand, halfway);
        game.StepSeconds(2);
        Assert.Equal(halfway, dog.Position);

        game.Engine.Clock.TimeScale = 1;
        // With the half second before the stop this makes 1.5 s of running clock, the same time
        // the uninterrupted glide gets.
        game.StepSeconds(1);
        AssertNearNotAt(pose, dog.Position, Vector3.Distance(stand, pose));
    }

    [Fact]
    public void Closing_the_rate_popup_opened_over_the_menu_changes_nothing_and_plays_no_click()
    {
        var game = MenuStage.ToMenu();
        var buttons = MainMenuButton.instance!;
        var dog = MenuStage.DisplayDog();
        var stand = dog.Position;
        // Called directly instead of through the menu's own button: the panel opens while the menu
        // stays active, so closing it has neither a menu nor a dog to bring back.
        buttons.RateUsClick();
        Assert.True(game.Find("RatePanel").ActiveInHierarchy);
        Assert.True(game.Find("MainMenu").Active);

        // Only the difference matters, since clicks may have sounded before this point.
        int clicks = game.Audio.Count(Pawstead.Engine.Audio.AudioRecordKind.OneShot, "click");
        game.Click("RateNoButton");
        game.StepSeconds(1.5);
        Assert.Equal(clicks, game.Audio.Count(Pawstead.Engine.Audio.AudioRecordKind.OneShot, "click"));
        Assert.Equal(stand, dog.Position);
        Assert.True(game.Find("MainMenu").Active);
    }

    [Fact]
    public void The_exit_question_is_one_of_its_phrasings_and_the_menu_has_no_social_buttons()
    {
        // The seed fixes the draws, so the check for more than one phrasing in 20 openings gives
        // the same result on each run.
        var game = MenuStage.ToMenu(seed: 3);
        var exit = game.Find("ExitPopup").RequireComponent<popupExit>();
        var seen = new HashSet<string>();
        for (int i = 0; i < 20; i++)
        {
            game.Click("ExitButton");
            seen.Add(exit.descriptionText!.Content);
            game.Click("ExitNoButton");
        }

        Assert.Subset(exit.descriptions.ToHashSet(), seen);
        Assert.True(seen.Count > 1);

        var buttons = new List<Button>();
        // Inactive children are included, so a social button that was merely hidden would also
        // fail the test.
        game.Find("MainMenu").GetComponentsInChildren(buttons, includeInactive: true);
        Assert.DoesNotContain(buttons, b => b.SceneObject.Name.Contains("Facebook", StringComparison.Ordinal) || b.SceneObject.Name.Contains("Social", StringComparison.Ordinal));
        Assert.False(game.Find("SocialPopup").ActiveInHierarchy);
        Assert.False(game.Find("MoreGamesPopup").ActiveInHierarchy);
    }

    [Fact]
    public void The_dog_beside_a_popup_stands_wholly_in_view_on_the_lawn_left_of_the_card()
    {
        var game = MenuStage.ToMenu();
        var camera = game.Find("MenuCamera").RequireComponent<Pawstead.Engine.Rendering.Camera>();
        game.Click("RateButton");
        game.StepSeconds(2);
        var dog = MenuStage.DisplayDog().Position;

        // The card covers the middle 47 % of a 16:9 window; the dog's feet and its head (about half a metre up)
        // must both fall between the window's left edge and the card, with room for its body either side.
        foreach (var point in new[] { dog, dog + new Vector3(0f, 0.5f, 0f) })
        {
            // At 1280 pixels the card is about 602 wide and starts near x = 339, so the limit of
            // 300 leaves some 39 pixels beside it.
            var screen = camera.ViewToScreen(camera.WorldToView(point), 1280f, 720f);
            Assert.InRange(screen.X, 60f, 300f);
            Assert.InRange(screen.Y, 0f, 720f);
        }
    }

    /// <summary>The glide ends close to its target but, closing a fraction of the gap each frame, never on it.</summary>
    private static void AssertNearNotAt(Vector3 target, Vector3 at, float travelled)
    {
        // Both bounds are strict: after a 4 m glide, for example, the gap must be above 0 and
        // below 0.2 m.
        float left = Vector3.Distance(target, at);
        Assert.True(left > 0f, "the dog landed exactly on its target");
        Assert.True(left < 0.05f * travelled, $"the dog is still {left:0.00} m of {travelled:0.00} m from its target");
    }
}
