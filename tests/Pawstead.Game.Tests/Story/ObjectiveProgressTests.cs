using System.Numerics;
using Pawstead.Engine.Ui;
using Pawstead.Game.Actors;
using Pawstead.Game.State;
using Pawstead.Game.Story;

namespace Pawstead.Game.Tests.Story;

public sealed class ObjectiveProgressTests
{
    // The smallest dog and a middle one both get every prop down; the pill counts them as they fall.
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void The_mischief_shows_how_many_props_are_down_of_six_and_every_dog_can_knock_them_all(int dog)
    {
        var story = SavedStory.At(6, dog);
        var seen = new List<string>();
        story.Game.StepUntil(() =>
        {
            if (story.Game.Find("ObjectiveProgress").ActiveInHierarchy)
            {
                string text = story.Game.Find("ObjectiveProgress").FindDeep("Text")!.GetComponent<Text>()!.Content;
                if (seen.Count == 0 || seen[^1] != text)
                {
                    seen.Add(text);
                }
            }

            return Constants.ObjectiveNum == 7;
        }, maxSeconds: 240);

        Assert.Equal(["Knocked over 0/6", "Knocked over 1/6", "Knocked over 2/6", "Knocked over 3/6", "Knocked over 4/6", "Knocked over 5/6"], seen);
    }

    [Fact]
    public void The_walk_shows_its_progress_and_ends_with_the_dog_near_the_master_at_the_end_of_his_route()
    {
        var story = SavedStory.At(11);
        int last = -1;
        bool rising = true;
        story.Game.StepUntil(() =>
        {
            var pill = story.Game.Find("ObjectiveProgress");
            if (pill.ActiveInHierarchy)
            {
                string text = pill.FindDeep("Text")!.GetComponent<Text>()!.Content;
                int percent = int.Parse(text["Walk ".Length..^1], System.Globalization.CultureInfo.InvariantCulture);
                rising &= percent >= last;
                last = percent;
            }

            return Constants.ObjectiveNum == 12;
        }, maxSeconds: 240);

        var master = DogMaster.instance!;
        Assert.True(rising, "the walk's progress went back");
        Assert.InRange(last, 90, 100);
        Assert.True(master.RouteWalked);
        Assert.True(Vector3.Distance(ObjectivesManager.instance!.doggy!.Transform.Position, master.Transform.Position) <= 3.2f);
    }

    [Fact]
    public void The_wake_up_hint_goes_when_its_objective_completes_and_does_not_come_back_later()
    {
        var story = SavedStory.At(7);
        var hint = story.Game.Find("ObjectiveHintPanel");
        bool shown = false;
        story.Game.StepUntil(() =>
        {
            shown |= hint.ActiveInHierarchy;
            return Constants.ObjectiveNum == 8;
        }, maxSeconds: 240);
        Assert.True(shown);
        Assert.False(story.Game.Find("ObjectiveHintPanel").ActiveInHierarchy);
        story.Game.StepSeconds(20);
        Assert.False(story.Game.Find("ObjectiveHintPanel").ActiveInHierarchy);
    }
}
