using Pawstead.Desktop.Tests.Support;

namespace Pawstead.Desktop.Tests.Rendering;

/// <summary>
/// The kennel at the window sizes players use: its buttons and texts read cleanly and stay clear of the banner,
/// both on an owned dog (select) and on one still for sale (buy or watch an ad).
/// </summary>
public sealed class KennelLayoutTests
{
    [Theory]
    [MemberData(nameof(StoryLayoutTests.Sizes), MemberType = typeof(StoryLayoutTests))]
    public void The_kennel_with_its_select_and_its_buy_buttons_reads_cleanly(int width, int height)
    {
        var audit = StoryLayoutTests.Audit();
        var story = HeadlessStory.PlayedByHand(width, height);
        story.StepUntil(() => story.Engine.Scenes.Active.Name == "MainMenu" && story.Find("DogSelectionButton").ActiveInHierarchy, "menu's dogs button");
        story.Click(story.Find("DogSelectionButton"));
        story.StepUntil(() => story.Engine.Scenes.Active.Name == "DogSelection" && story.Find("SelectionButtons").ActiveInHierarchy, "kennel");
        var banner = story.Banner();
        var faults = audit.Faults([story.Find("KennelCanvas")], banner);

        story.Click(story.Find("NextButton"));
        story.StepUntil(() => story.Find("BuyButtons").ActiveInHierarchy, "a dog for sale");
        story.Step(60);
        faults.AddRange(audit.Faults([story.Find("KennelCanvas")], banner));
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }
}
