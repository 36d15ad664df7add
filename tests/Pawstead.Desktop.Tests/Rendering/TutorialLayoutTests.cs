/*
 * Plays a headless story from the menu to the tutorial's first step at each size that
 * StoryLayoutTests supplies, then has a LayoutAudit measure the texts in real font faces. The test
 * passes only when the audit's list of faults is empty.
 */
using Pawstead.Desktop.Tests.Support;

namespace Pawstead.Desktop.Tests.Rendering;

/// <summary>The tutorial's words beside the story's screen at the window sizes players use.</summary>
public sealed class TutorialLayoutTests
{
    [Theory]
    [MemberData(nameof(StoryLayoutTests.Sizes), MemberType = typeof(StoryLayoutTests))]
    public void The_prompt_and_the_pointing_hint_read_cleanly_beside_the_objective_the_bars_and_the_controls(int width, int height)
    {
        var faces = FontFaces.Faces;
        Assert.True(faces is not null, "No TrueType font on this machine to measure the texts with (Debian: fonts-dejavu-core).");
        var audit = new LayoutAudit(faces.Value.Regular, faces.Value.Bold);
        var story = HeadlessStory.NewPlayer(width, height);
        var banner = story.Banner();
        story.StepUntil(() => story.Find("PlayButton").ActiveInHierarchy, "menu");
        story.Click(story.Find("PlayButton"));
        // The prompt has to be up and the fader inactive at the same moment, so the audit judges
        // the tutorial's step and not the change of screen before it.
        story.StepUntil(() => story.Find("PromptPanel").ActiveInHierarchy && !story.Find("PlayFader").ActiveInHierarchy, "the tutorial's first step");

        var faults = audit.Faults([story.Find("StoryHud"), story.Find("MobileControls"), story.Find("TutorialPrompt")], banner);
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }
}
