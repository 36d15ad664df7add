/*
 * Plays single story objectives and checks what the player sees meanwhile: the progress pill, the
 * wake-up hint and the master dozing on his sofa. Three of the tests start the real game through
 * SavedStory.At and let its bot play, while the condition handed to StepUntil doubles as a sampler
 * of the scene. The hint test drives only the objective chain on a StoryStage. Completion is read
 * from the static Constants.ObjectiveNum, which moves one up when an objective ends.
 */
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
                // A text is kept only when it differs from the last one kept, so many frames of
                // "Knocked over 2/6" leave a single entry, while a count that went back would show
                // as an extra one.
                if (seen.Count == 0 || seen[^1] != text)
                {
                    seen.Add(text);
                }
            }

            return Constants.ObjectiveNum == 7;
        }, maxSeconds: 240);

        // The list stops at 5/6: the sixth prop must end the objective without the pill ever being
        // seen at 6/6.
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
                // Takes what lies between "Walk " and the last character, so a text such as "Walk
                // 45%" gives 45.
                int percent = int.Parse(text["Walk ".Length..^1], System.Globalization.CultureInfo.InvariantCulture);
                // Because last starts at -1, a first reading of 0 passes. Equal readings pass too,
                // and after one drop the &= keeps the flag false for good.
                rising &= percent >= last;
                last = percent;
            }

            return Constants.ObjectiveNum == 12;
        }, maxSeconds: 240);

        var master = DogMaster.instance!;
        Assert.True(rising, "the walk's progress went back");
        Assert.InRange(last, 90, 100);
        Assert.True(master.Route.RouteWalked);
        Assert.True(Vector3.Distance(ObjectivesManager.instance!.doggy!.Transform.Position, master.Transform.Position) <= 3.2f);
    }

    // Up before the objective ends or still due then, the hint is gone with it and never comes back over the next one.
    [Theory]
    [InlineData(11.0, true)]
    [InlineData(4.0, false)]
    public void The_wake_up_hint_goes_when_its_objective_completes_and_does_not_come_back_later(double completeAfter, bool shownBefore)
    {
        var story = new Pawstead.Game.Tests.Actors.StoryStage(7);
        var hint = story.Stage.Create("Hint");
        hint.SetActive(false);
        story.Chain.objectiveHintPanel = hint;
        story.Chain.CheckObjectives();

        // At 11 seconds the hint has already come up, at 4 it is still due. The 15 seconds stepped
        // after completion outlast what was left of that wait, so a pending show would be caught.
        story.Stage.StepSeconds(completeAfter);
        Assert.Equal(shownBefore, hint.Active);
        story.Chain.ObjectiveCompleted();
        Assert.False(hint.Active);
        story.Stage.StepSeconds(15);
        Assert.False(hint.Active);
    }

    [Fact]
    public void The_master_dozes_on_the_sofa_with_zs_stirs_at_each_bark_and_gets_up_once_barked_awake()
    {
        var story = SavedStory.At(7);
        story.Game.StepUntil(() => DogMaster.instance is { SceneObject.ActiveInHierarchy: true });
        var master = DogMaster.instance!;
        var animator = master.SceneObject.RequireComponent<Pawstead.Engine.Animation.Animator>();
        var snore = story.Game.Find("Snore");
        story.Game.StepUntil(() => master.SceneObject.ActiveInHierarchy && animator.CurrentState == "dozing");
        Assert.True(Vector3.Distance(master.Transform.Position, story.Game.Find("Sofa").Transform.Position) < 0.8f);
        story.Game.Step();
        Assert.True(snore.ActiveInHierarchy);

        var states = new List<string>();
        story.Game.StepUntil(() =>
        {
            if (states.Count == 0 || states[^1] != animator.CurrentState)
            {
                states.Add(animator.CurrentState);
            }

            return master.Route.startWalking;
        }, maxSeconds: 120);
        // Only the first two states are fixed; whatever he plays between stirring and walking is
        // left open.
        Assert.Equal(["dozing", "stirring"], states.Take(2));
        story.Game.Step(2);
        Assert.False(snore.ActiveInHierarchy);
    }
}
