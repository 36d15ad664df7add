/*
 * Plays the last objective, 13, through to bedtime and follows what comes after. The completion
 * view must open before the day-over note, and the note must appear once the view closes. The
 * dog's position is recorded while the view is up and compared afterwards, so being moved to
 * another start or stood up again fails the test.
 */
using System.Numerics;
using Pawstead.Engine.Animation;
using Pawstead.Game.Actors;
using Pawstead.Game.State;
using Pawstead.Game.Story;
using Pawstead.Game.Content.Characters;

namespace Pawstead.Game.Tests.Story;

public sealed class DayOverTests
{
    [Fact]
    public void At_bedtime_the_dog_lies_down_the_note_comes_after_the_completion_view_and_the_dog_stays_in_bed()
    {
        var story = SavedStory.At(13);
        var game = story.Game;
        var note = game.Find("DayOverPanel");
        var view = game.Find("TaskCompleted");
        bool noteBeforeView = false;
        game.StepUntil(() =>
        {
            // Runs at each check of the wait and latches, so a note shown for a single frame is
            // still caught. The number becomes 14 once objective 13 is completed, so earlier
            // frames do not count.
            noteBeforeView |= note.ActiveInHierarchy && !view.ActiveInHierarchy && Constants.ObjectiveNum == 14;
            return view.ActiveInHierarchy;
        }, maxSeconds: 240);
        Assert.False(noteBeforeView, "the day-over note came before the completion view");
        Assert.False(note.ActiveInHierarchy);
        Assert.Equal(DogStates.Lie, InitialCutScene.instance!.ChosenDog!.RequireComponent<Animator>().CurrentState);
        var bedtime = InitialCutScene.instance.Transform.Position;
        Assert.True(Vector3.Distance(bedtime, game.Find("DogBed").Transform.Position) < 0.8f, $"the dog lay down beside its bed, at {bedtime}");

        game.StepUntil(() => !view.ActiveInHierarchy, maxSeconds: 30);
        // Gives the story two frames after the view closes to bring up the note.
        game.Step(2);
        var dog = ObjectivesManager.instance!.doggy!;
        Assert.True(note.ActiveInHierarchy);
        Assert.False(game.Find("ObjectivePanel").ActiveInHierarchy);
        // The tolerance of 0.4 allows for settling but not for a move to a start elsewhere.
        Assert.True(Vector3.Distance(bedtime, dog.Transform.Position) < 0.4f, $"the dog was moved from {bedtime} to {dog.Transform.Position}");
        Assert.Equal(DogStates.Lie, dog.RequireComponent<Animator>().CurrentState);

        // The note stays up long enough to read, however long the player takes, and the dog sleeps on.
        game.StepSeconds(3);
        Assert.True(note.ActiveInHierarchy);
        Assert.Equal(DogStates.Lie, dog.RequireComponent<Animator>().CurrentState);
    }
}
