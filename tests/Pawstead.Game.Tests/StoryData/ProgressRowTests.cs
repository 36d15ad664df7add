/*
 * Checks that the row of progress bars carries the right labels and icons and covers nothing the
 * player needs. One test builds the story's interface alone and compares screen rectangles, the
 * other enters the real scene at objective one and projects the master's body through the player
 * camera. Both set the screen size and step once before reading any rectangle, so that the layout
 * belongs to that size.
 */
using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Ui;
using Pawstead.Game.Actors;
using Pawstead.Game.Story;
using Pawstead.Game.Tests.Story;
using Pawstead.Game.Tests.Support;
using Pawstead.Game.Content.Story;
using Pawstead.Game.Content.Scenes;
using GameCamera = Pawstead.Engine.Rendering.Camera;

namespace Pawstead.Game.Tests.StoryData;

/// <summary>The progress bars: what each says, and where they sit on the story's screen.</summary>
public sealed class ProgressRowTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(1280, 1024)]
    public void Each_bar_carries_its_groups_icon_and_label_clear_of_the_panels_and_buttons_along_the_top(int width, int height)
    {
        var stage = new Stage();
        stage.Engine.Screen.Width = width;
        stage.Engine.Screen.Height = height;
        var ui = StoryUiBuilder.Build(stage.Engine.Scenes.Active);
        stage.Step();

        var row = ui.ProgressRow;
        for (int i = 0; i < StoryTable.HurdleGroups.Count; i++)
        {
            // The group, its label and its icon are matched by index alone, so their order must
            // stay the same.
            var group = StoryTable.HurdleGroups[i];
            Assert.Equal(group.Hurdles + " hurdles", row.Find("Label" + i)!.RequireComponent<Text>().Content);
            Assert.Equal("hurdle", ui.ProgressIcons[i].Icon);
        }

        var rect = Screen(row);
        Assert.True(rect.Max.X <= width && rect.Min.Y >= 0f, "on the screen");
        foreach (var other in new[] { ui.ObjectivePanel, ui.ObjectiveHintPanel, ui.DayOverPanel, ui.PauseButton.SceneObject })
        {
            Assert.False(Overlap(rect, Screen(other)), other.Name);
        }

        // The ad banner runs along the bottom of the screen.
        Assert.True(rect.Max.Y < height * 0.5f);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void At_the_first_objectives_start_the_bars_do_not_cover_the_master(int width, int height)
    {
        var (game, _) = ObjectiveMarkerTests.Enter(1);
        game.Engine.Screen.Width = width;
        game.Engine.Screen.Height = height;
        game.Step();

        var view = game.Find("PlayerCamera").RequireComponent<GameCamera>();
        var rect = Screen(game.Find("ProgressRow"));
        var feet = DogMaster.instance!.Transform.Position;
        // Tests points up his body every 0.3 metres from the feet, since the bars could cover his
        // head while his feet are clear.
        for (float up = 0f; up <= 1.8f; up += 0.3f)
        {
            var local = view.WorldToView(feet + new Vector3(0f, up, 0f));
            var at = view.ViewToScreen(local, width, height);
            // Only a point in front of the camera counts: one behind it is not seen, though its
            // projection could still land inside the rectangle.
            Assert.False(local.Z > 0f && rect.Contains(at), $"the master at {up} m over his feet is under the bars");
        }
    }

    private static RectF Screen(SceneObject o) => o.RequireComponent<RectTransform>().ScreenRect;

    /// <summary>
    /// The comparisons are strict, so rectangles that merely share an edge do not overlap: spans 0
    /// to 100 and 100 to 200 pass as clear.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;
}
