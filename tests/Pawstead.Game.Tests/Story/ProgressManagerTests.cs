/*
 * Checks how ProgressManager turns the objective number into bar fills and hurdle unlocks. Build
 * makes a row of three bars with targets 3, 6 and 9. The tests set the static Constants, then call
 * CheckProgress or activate the row, and read back the fills, the counts and the popup flag.
 */
using Pawstead.Engine.Ui;
using Pawstead.Game.State;
using Pawstead.Game.Story;
using Pawstead.Game.Tests.Support;

namespace Pawstead.Game.Tests.Story;

public sealed class ProgressManagerTests
{
    private readonly Stage _stage = new();

    [Theory]
    [InlineData(2, -1, 0, false)]
    [InlineData(3, 0, 2, false)]
    [InlineData(4, -1, 0, false)]
    [InlineData(6, 1, 3, false)]
    [InlineData(9, 2, 3, true)]
    public void A_group_unlocks_when_the_objective_number_reaches_its_target_exactly(int n, int group, int added, bool all)
    {
        var progress = Build(out _, out var message);
        Constants.ObjectiveNum = n;
        // Starting from 1 shows that a group's hurdles are added to the count, not written over
        // it: at objective 6, group 1 adds 3 and the count ends at 4.
        Constants.UnlockedHurdlesCount = 1;

        progress.CheckProgress();

        Assert.Equal(group >= 0, progress.showUnlockPopUp);
        Assert.Equal(1 + added, Constants.UnlockedHurdlesCount);
        Assert.Equal(all, Constants.AllUnlocked);
        if (group >= 0)
        {
            Assert.Equal(group, Constants.CurrentHurdle);
            Assert.Equal($"Group {group} unlocked", message.Content);
        }
    }

    [Fact]
    public void Bars_fill_with_the_objective_number_and_are_full_from_their_target_on()
    {
        var progress = Build(out var bars, out _);
        Constants.ObjectiveNum = 4;
        progress.CheckProgress();
        // 4 of 3 would be more than full, so the fill is capped at 1.
        Assert.Equal(1f, bars[0].FillAmount);
        Assert.Equal(4f / 6f, bars[1].FillAmount, 5);
        Assert.Equal(4f / 9f, bars[2].FillAmount, 5);
    }

    [Fact]
    public void With_everything_unlocked_every_bar_is_full_and_nothing_is_flagged()
    {
        var progress = Build(out var bars, out _);
        Constants.AllUnlocked = true;
        // 3 is the target of group 0, yet with AllUnlocked set it must neither flag a popup nor
        // add hurdles.
        Constants.ObjectiveNum = 3;
        progress.CheckProgress();
        Assert.All(bars, b => Assert.Equal(1f, b.FillAmount));
        Assert.False(progress.showUnlockPopUp);
        Assert.Equal(0, Constants.UnlockedHurdlesCount);
    }

    [Fact]
    public void Showing_the_row_shows_the_stored_progress_before_any_completion()
    {
        Constants.ObjectiveNum = 3;
        var progress = Build(out var bars, out _, active: false);
        // The row was built inactive and CheckProgress is not called here, so activation alone has
        // to fill the bars: 3/3, 3/6 and 3/9.
        progress.SceneObject.SetActive(true);
        Assert.Equal([1f, 0.5f, 3f / 9f], bars.Select(b => b.FillAmount));
    }

    private ProgressManager Build(out List<Image> bars, out Text message, bool active = true)
    {
        var root = _stage.Create("Progress");
        root.SetActive(active);
        var images = new List<Image>();
        for (int i = 0; i < 3; i++)
        {
            images.Add(root.CreateChild("Bar" + i).AddComponent<Image>());
        }

        var text = root.CreateChild("Message").AddComponent<Text>();
        // A lambda cannot capture out parameters, so the one below uses the locals and the out
        // parameters are assigned from them.
        bars = images;
        message = text;
        return root.AddComponent<ProgressManager>(p =>
        {
            p.bars = images;
            // This list, the bars, the hurdle counts and the messages share one index, the group
            // number.
            p.barRequiredPercentage = [3f, 6f, 9f];
            p.numberOfHurdlesUnlocked = [2, 3, 3];
            p.unlockMessage = ["Group 0 unlocked", "Group 1 unlocked", "Group 2 unlocked"];
            p.hurdlesCount = text;
        });
    }
}
