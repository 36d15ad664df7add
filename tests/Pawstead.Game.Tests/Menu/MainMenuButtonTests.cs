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

        game.Engine.Clock.TimeScale = 0;
        game.Click("ExitButton");
        game.StepSeconds(2);
        Assert.Equal(stand, dog.Position);

        // The clock stops again half-way: the dog stops with it.
        game.Engine.Clock.TimeScale = 1;
        game.StepSeconds(0.5);
        game.Engine.Clock.TimeScale = 0;
        game.Step();
        var halfway = dog.Position;
        Assert.NotEqual(stand, halfway);
        game.StepSeconds(2);
        Assert.Equal(halfway, dog.Position);

        game.Engine.Clock.TimeScale = 1;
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
        buttons.RateUsClick();
        Assert.True(game.Find("RatePanel").ActiveInHierarchy);
        Assert.True(game.Find("MainMenu").Active);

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
        game.Find("MainMenu").GetComponentsInChildren(buttons, includeInactive: true);
        Assert.DoesNotContain(buttons, b => b.SceneObject.Name.Contains("Facebook", StringComparison.Ordinal) || b.SceneObject.Name.Contains("Social", StringComparison.Ordinal));
        Assert.False(game.Find("SocialPopup").ActiveInHierarchy);
        Assert.False(game.Find("MoreGamesPopup").ActiveInHierarchy);
    }

    /// <summary>The glide ends close to its target but, closing a fraction of the gap each frame, never on it.</summary>
    private static void AssertNearNotAt(Vector3 target, Vector3 at, float travelled)
    {
        float left = Vector3.Distance(target, at);
        Assert.True(left > 0f, "the dog landed exactly on its target");
        Assert.True(left < 0.05f * travelled, $"the dog is still {left:0.00} m of {travelled:0.00} m from its target");
    }
}
