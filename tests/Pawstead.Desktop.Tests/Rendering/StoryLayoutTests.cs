using Pawstead.Desktop.Tests.Support;
using Pawstead.Engine.Core;
using Pawstead.Engine.Ui;

namespace Pawstead.Desktop.Tests.Rendering;

/// <summary>
/// The story's panels at the window sizes players use, from the smallest window to a large monitor and a tall
/// one: each reads cleanly (no text out of its box, nothing lying on anything else, nothing under the banner),
/// laid out by the real game and measured with the real faces.
/// </summary>
public sealed class StoryLayoutTests
{
    public static TheoryData<int, int> Sizes => new()
    {
        { 800, 450 },
        { 1280, 720 },
        { 1920, 1080 },
        { 2560, 1440 },
        { 600, 900 },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_menu_the_locked_arena_note_the_story_screen_and_the_pause_panel_read_cleanly(int width, int height)
    {
        var audit = Audit();
        var story = HeadlessStory.PlayedByHand(width, height);
        var banner = story.Banner();
        story.StepUntil(() => story.Find("PlayButton").ActiveInHierarchy, "menu");
        var faults = audit.Faults([story.Find("MainMenu")], banner);

        // The locked arena's explanation, over the menu.
        var locked = story.Find("UnlockCondition");
        story.Click(story.Find("ArenaButton"));
        story.StepUntil(() => locked.ActiveInHierarchy, "locked arena's explanation");
        faults.AddRange(audit.Faults([locked], banner));
        story.Click(locked.FindDeep("OkButton")!);

        story.Click(story.Find("PlayButton"));
        story.StepUntil(() => story.Find("ObjectivePanel").ActiveInHierarchy && story.Find("MobileControls").ActiveInHierarchy && !story.Find("PlayFader").ActiveInHierarchy, "story screen");
        faults.AddRange(audit.Faults([story.Find("StoryHud"), story.Find("MobileControls")], banner));

        story.Click(story.Find("PauseButton"));
        story.StepUntil(() => story.Find("PausePanel").ActiveInHierarchy, "pause panel");
        faults.AddRange(audit.Faults([story.Find("PausePanel")], banner));
        Clean(faults);
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_completion_panel_and_then_the_hurdle_news_alone_read_cleanly(int width, int height)
    {
        var audit = Audit();
        var story = HeadlessStory.PlayedByTheBot(width, height);
        var banner = story.Banner();
        story.StepUntil(() => story.Find("TaskCompleted").ActiveInHierarchy, "completion panel");
        var faults = audit.Faults([story.Find("TaskCompleted")], banner);

        var popup = story.Find("UnlockPopup");
        story.StepUntil(() => popup.ActiveInHierarchy, "hurdle news");
        faults.AddRange(audit.Faults([popup], banner));
        Clean(faults);

        // The completion view stays open under the news, but none of its buttons shows or takes a press.
        foreach (var name in new[] { "ContinueButton", "DoubleButton" })
        {
            var button = story.Find("TaskCompleted").FindDeep(name)!;
            Assert.False(button.ActiveInHierarchy, $"{name} shows under the hurdle news");
            Assert.NotSame(button, story.Engine.Ui.HitTest(button.GetComponent<RectTransform>()!.ScreenRect.Center));
        }

        Assert.True(story.Find("TaskCompleted").ActiveInHierarchy);
    }

    internal static LayoutAudit Audit()
    {
        var faces = FontFaces.Faces;
        Assert.True(faces is not null, "No TrueType font on this machine to measure the texts with (Debian: fonts-dejavu-core).");
        return new LayoutAudit(faces.Value.Regular, faces.Value.Bold);
    }

    private static void Clean(List<string> faults) => Assert.True(faults.Count == 0, string.Join('\n', faults));
}
