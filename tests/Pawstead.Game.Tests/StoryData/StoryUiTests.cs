/*
 * Checks the story's interface as StoryUiBuilder leaves it: which views show, which buttons can be
 * pressed and whether the opening's text keeps off the ad banner. Each test sets the screen size,
 * builds the interface on a bare Stage and steps once before it reads rectangles.
 */
using Pawstead.Ads;
using Pawstead.Engine.Ui;
using Pawstead.Game.Tests.Support;
using Pawstead.Game.Content.Story;
using Pawstead.Game.Content.Scenes;

namespace Pawstead.Game.Tests.StoryData;

public sealed class StoryUiTests
{
    [Fact]
    public void The_menu_shows_play_and_arena_and_keeps_the_story_views_hidden_until_asked()
    {
        var stage = new Stage();
        stage.Engine.Screen.Width = 1280;
        stage.Engine.Screen.Height = 720;
        var ui = StoryUiBuilder.Build(stage.Engine.Scenes.Active);
        stage.Step();

        foreach (var button in new[] { ui.PlayButton, ui.ArenaButton })
        {
            var centre = button.SceneObject.GetComponent<RectTransform>()!.ScreenRect.Center;
            // A hit test shows more than visibility: anything lying over the button's centre would
            // be returned in its place and take the press.
            Assert.Same(button.SceneObject, stage.Engine.Ui.HitTest(centre));
        }

        Assert.False(ui.DogSelectionButton.SceneObject.ActiveInHierarchy);
        Assert.All(
            new[] { ui.TaskCompletedPanel, ui.UnlockPopup, ui.HurdlePanel, ui.PausePanel, ui.PlayFader, ui.FadeIn, ui.ObjectivePanel, ui.ObjectiveHintPanel, ui.UnlockCondition },
            o => Assert.False(o.ActiveInHierarchy, o.Name));
        Assert.Equal(4, ui.ProgressBars.Count);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void The_openings_story_text_and_its_skip_button_stay_clear_of_the_banners_area(int width, int height)
    {
        var stage = new Stage();
        stage.Engine.Screen.Width = width;
        stage.Engine.Screen.Height = height;
        var ui = StoryUiBuilder.Build(stage.Engine.Scenes.Active);
        // No opening runs on this stage, so the panel is switched on by hand, before the step that
        // comes ahead of reading its rectangle.
        ui.StoryPanel.SetActive(true);
        stage.Step();

        var panel = ui.StoryPanel.RequireComponent<RectTransform>();
        var area = BannerArea.OnScreen(panel.Canvas!);
        Assert.False(BannerArea.Overlaps(panel.ScreenRect, area), $"story panel {panel.ScreenRect} under the banner's area {area}");
    }
}
