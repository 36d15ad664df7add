/*
 * Checks the places that react to someone entering them: task places, the dig spot, the food and
 * the pool. Zone builds a trigger box and each test adds one behaviour to it, then teleports the
 * dog or moves the master in and steps so that the physics notices. Results are read from the
 * stored completion flag, Constants.ObjectiveNum or the objects shown and hidden.
 */
using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Physics;
using Pawstead.Game.Actors;
using Pawstead.Game.State;

namespace Pawstead.Game.Tests.Actors;

public sealed class PlaceTriggerTests
{
    [Fact]
    public void The_dog_reaching_a_task_place_completes_the_objective_once_and_the_place_goes_away()
    {
        var story = new StoryStage(4);
        var place = Zone(story, new Vector3(0f, 0.5f, 5f), 2f).AddComponent<TaskCompleter>().SceneObject;

        story.PutDog(new Vector3(0f, 0f, 5f));
        story.StepSeconds(0.1);
        Assert.True(story.IsCompleted(4));
        Assert.Equal(5, Constants.ObjectiveNum);
        Assert.False(place.Active);

        // Leaving and coming back would be a second entry; the number staying at 5 shows that the
        // place cannot complete anything twice.
        story.PutDog(StoryStage.Away);
        story.StepSeconds(0.1);
        story.PutDog(new Vector3(0f, 0f, 5f));
        story.StepSeconds(0.1);
        Assert.Equal(5, Constants.ObjectiveNum);
    }

    // One tap of the action on the loose earth digs; the same tap anywhere else does nothing.
    [Theory]
    [InlineData(0f, true)]
    [InlineData(4f, false)]
    public void One_tap_of_the_action_on_the_dig_spot_digs_and_completes_the_objective(float off, bool completes)
    {
        var story = new StoryStage(12);
        // The box reaches 0.6 from its centre, so a dog 4 units to the side is clearly outside it.
        var spot = Zone(story, new Vector3(0f, 0.5f, 5f), 1.2f).AddComponent<DigSpot>(d => d.digSeconds = 1.5f);
        story.PutDog(new Vector3(off, 0f, 5f));
        story.StepSeconds(0.2);

        spot.Dig();
        story.StepSeconds(1.0);
        Assert.Equal(12, Constants.ObjectiveNum);
        // After 1.0 of 1.5 seconds about 66 of 100 is done. Dividing by 50 and multiplying again
        // rounds that down to 50, so the check does not depend on the exact frame.
        Assert.Equal(completes ? (50, 100) : (0, 0), (spot.Progress.Done / 50 * 50, spot.Progress.Total));
        // The total is now 1.7 s, past the 1.5 s of digging, from the single call above.
        story.StepSeconds(0.7);
        Assert.Equal(completes ? 13 : 12, Constants.ObjectiveNum);
    }

    [Fact]
    public void The_master_walking_into_a_task_place_stops_there_for_the_rest_of_the_objective()
    {
        var story = new StoryStage(4);
        var place = Zone(story, new Vector3(0f, 1f, 5f), 1f).AddComponent<TaskCompleter>().SceneObject;
        var master = story.Master(4, [story.Point(0, 0, 0), story.Point(0, 0, 10)], start: DogMaster.Sitting, following: true);
        master.Route.speed = 4f;
        // The dog stays within eight units of the way to the place, so he does not stop for want
        // of it.
        story.PutDog(new Vector3(3f, 0f, 3f));

        story.StepSeconds(2.5);

        Assert.False(master.Route.startWalking);
        // With following switched off for index 3, objective 4, the dog being near cannot set him
        // walking again.
        Assert.False(master.Follow.playerFollowing[3]);
        Assert.Equal(DogMaster.Idle, StoryStage.Animator(master).CurrentState);
        // At speed 4 he could have covered the whole ten-unit route in this time, so a position
        // short of 5 shows that the place stopped him.
        Assert.InRange(master.Transform.Position.Z, 3.5f, 5f);
        Assert.True(place.Active);
        // The place is still there and the objective still open: his arrival stops him but does
        // not complete the task as the dog's does.
        Assert.Equal(4, Constants.ObjectiveNum);
    }

    [Theory]
    [InlineData("master", true)]
    [InlineData("dog", false)]
    public void The_food_is_laid_out_when_the_master_arrives_and_stays_out(string who, bool laidOut)
    {
        var story = new StoryStage(5);
        var food = story.Stage.Create("EatZone");
        food.SetActive(false);
        Zone(story, new Vector3(6f, 0.5f, 0f), 2f).AddComponent<EnableFood>(f => f.eatZone = food);
        var master = story.Master(5, [story.Point(0, 0, 0)]);
        story.Step();

        var spot = new Vector3(6f, 0f, 0f);
        if (who == "master")
        {
            master.Transform.Position = spot;
        }
        else
        {
            story.PutDog(spot);
        }

        story.StepSeconds(0.1);
        // Both leave before the check, so the food must stay out after the visit that brought it.
        master.Transform.Position = Vector3.Zero;
        story.PutDog(StoryStage.Away);
        story.StepSeconds(0.1);

        Assert.Equal(laidOut, food.Active);
    }

    [Fact]
    public void Time_in_the_pool_is_summed_over_visits_and_completes_the_swimming_objective_once()
    {
        var story = new StoryStage(8);
        var pool = Zone(story, new Vector3(0f, 0.5f, 0f), 4f).AddComponent<SwimmingPool>(p => p.swimmingDuration = 1f);

        story.PutDog(Vector3.Zero);
        story.StepSeconds(0.6);
        story.PutDog(StoryStage.Away);
        story.StepSeconds(1);
        // 0.6 s in the water leaves about 0.4, and the second spent away takes nothing. The next
        // visit leaves about 0.1 after 0.3 s and finishes during the following 0.3 s.
        Assert.Equal(0.4f, pool.swimmingDuration, 0.06f);
        Assert.False(story.IsCompleted(8));

        story.PutDog(Vector3.Zero);
        story.StepSeconds(0.3);
        Assert.False(story.IsCompleted(8));
        story.StepSeconds(0.3);
        Assert.True(story.IsCompleted(8));
        // The dog stays in the water for another second; a repeated completion would push the
        // number beyond 9.
        story.StepSeconds(1);
        Assert.Equal(9, Constants.ObjectiveNum);
    }

    [Fact]
    public void The_pool_in_another_objective_uses_up_nothing()
    {
        var story = new StoryStage(5);
        var pool = Zone(story, new Vector3(0f, 0.5f, 0f), 4f).AddComponent<SwimmingPool>(p => p.swimmingDuration = 1f);
        story.PutDog(Vector3.Zero);
        story.StepSeconds(2);
        // Exact equality is right here: not even one frame may be taken off outside objective 8.
        Assert.Equal(1f, pool.swimmingDuration);
        Assert.Equal(5, Constants.ObjectiveNum);
    }

    /// <summary>
    /// The size is the full edge of a cube, so the zone reaches half of it from the centre on each
    /// side.
    /// </summary>
    private static SceneObject Zone(StoryStage story, Vector3 at, float size)
    {
        var zone = story.Stage.Create("Zone");
        zone.Transform.Position = at;
        zone.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(size);
            c.IsTrigger = true;
        });
        return zone;
    }
}
