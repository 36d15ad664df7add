using Pawstead.Desktop.Tests.Support;

namespace Pawstead.Desktop.Tests.Rendering;

/// <summary>
/// The arena's run at the window sizes players use: the clock, the count of hurdles left and the on-screen
/// controls during the run, then the completion card, each read cleanly and clear of the banner.
/// </summary>
public sealed class ArenaLayoutTests
{
    [Theory]
    [MemberData(nameof(StoryLayoutTests.Sizes), MemberType = typeof(StoryLayoutTests))]
    public void The_run_and_its_completion_card_read_cleanly(int width, int height)
    {
        var audit = StoryLayoutTests.Audit();
        var arena = HeadlessStory.ArenaRunByTheBot(width, height);
        var banner = arena.Banner();
        arena.StepUntil(() => arena.Find("TimerDisplay").ActiveInHierarchy && arena.Find("HurdleDisplay").ActiveInHierarchy, "the run's clock");
        var faults = audit.Faults([arena.Find("ArenaHud"), arena.Find("MobileControls")], banner);

        var panel = arena.Find("CompletePanel");
        arena.StepUntil(() => panel.ActiveInHierarchy, "completion card", maxSeconds: 300);
        arena.Step(30);
        faults.AddRange(audit.Faults([panel], banner));
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    [Theory]
    [MemberData(nameof(StoryLayoutTests.Sizes), MemberType = typeof(StoryLayoutTests))]
    public void The_tour_of_new_hurdles_reads_cleanly(int width, int height)
    {
        var audit = StoryLayoutTests.Audit();
        var arena = HeadlessStory.ArenaReveal(width, height);
        var banner = arena.Banner();
        arena.StepUntil(() => arena.Find("RevealCaption").ActiveInHierarchy, "the tour's caption");
        var faults = audit.Faults([arena.Find("ArenaHud")], banner);
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }
}
