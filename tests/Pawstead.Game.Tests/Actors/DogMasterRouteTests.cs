/*
 * Puts a real master on a StoryStage and checks when he walks, waits, acts, rallies, plays with
 * the sphere or hides. A typical test gives one objective a route, moves the dog, steps the stage,
 * then reads the route's fields, the animator's state and his position. Objective numbers count
 * from 1 while his tables count from 0, so objective 5 uses index 4. Constants.ObjectiveNum is
 * shared static state that the StoryStage constructor overwrites, so a stage must be built before
 * a test changes the number.
 */
using System.Numerics;
using Pawstead.Game.Actors;
using Pawstead.Game.State;
using Pawstead.Game.Content.Characters;

namespace Pawstead.Game.Tests.Actors;

public sealed class DogMasterRouteTests
{
    /// <summary>
    /// The limit is exclusive on both ways of setting off: he stands at the origin with the dog out
    /// along X, so 8 keeps him idle and 7.99 lets him go.
    /// </summary>
    [Theory]
    [InlineData("EnableWalk", 8f, false)]
    [InlineData("EnableWalk", 7.99f, true)]
    [InlineData("follow", 8f, false)]
    [InlineData("follow", 7.99f, true)]
    public void He_sets_off_only_with_the_dog_closer_than_eight_units(string how, float distance, bool setsOff)
    {
        var story = new StoryStage(1);
        bool follow = how == "follow";
        // The follow case starts seated, so the dog's closeness is what gets him up; the other
        // case starts with "walk" and needs the reset below.
        var master = story.Master(1, [story.Point(0, 0, 0), story.Point(0, 0, 10)], start: follow ? DogMaster.Sitting : "walk", following: follow);
        story.PutDog(new Vector3(distance, 0f, 0f));
        story.Step();
        // A start of "walk" can already set him going in the first step. Clearing that first means
        // the result asserted below comes from EnableWalk and its own distance check.
        if (!follow)
        {
            master.Route.DisableWalk();
            master.Route.EnableWalk();
        }

        // The route runs along positive Z, so a larger Z than this reading means he has really
        // moved, not only raised the flag.
        float from = master.Transform.Position.Z;
        story.Step(3);

        Assert.Equal(setsOff, master.Route.startWalking);
        Assert.Equal(setsOff, master.Transform.Position.Z > from);
        Assert.Equal(setsOff ? DogMaster.Walk : DogMaster.Idle, StoryStage.Animator(master).CurrentState);
    }

    /// <summary>
    /// The limit is inclusive: a gap of 1 moves the index on to 2, while 1.001 leaves it at 1,
    /// still aiming at the second point.
    /// </summary>
    [Theory]
    [InlineData(1f, true)]
    [InlineData(1.001f, false)]
    public void A_waypoint_one_unit_away_counts_as_reached(float gap, bool reached)
    {
        var story = new StoryStage(1);
        var master = story.Master(1, [story.Point(0, 0, 0), story.Point(0, 0, gap), story.Point(0, 0, 5)]);
        // With no speed he stays on the first point, so the distance checked in the step is
        // exactly the gap and walking cannot close it.
        master.Route.speed = 0f;

        story.Step();

        Assert.Equal(reached ? 2 : 1, master.Route.wpIndex);
    }

    [Fact]
    public void With_a_single_waypoint_he_stands_at_it_and_never_walks_acts_or_rallies()
    {
        var story = new StoryStage(1);
        var master = story.Master(1, [story.Point(2, 0, 3)]);
        // The dog is two units away, well inside the eight-unit limit, so distance cannot be what
        // keeps him standing.
        story.PutDog(new Vector3(2f, 0f, 5f));
        var states = new HashSet<string>();
        for (int frame = 0; frame < 12 * 64; frame++)
        {
            // Asking him to walk after he has settled shows that an explicit request is refused
            // too, not just the automatic start.
            if (frame == 64)
            {
                master.Route.EnableWalk();
            }

            story.Step();
            // Collecting the state after every frame catches even a one-frame slip into walking,
            // acting or rallying, which a check at the end would miss.
            states.Add(StoryStage.Animator(master).CurrentState);
        }

        Assert.Equal(new Vector3(2f, 0f, 3f), master.Transform.Position);
        Assert.False(master.Route.startWalking);
        Assert.False(master.Route.actionPerformed);
        Assert.Equal([DogMaster.Idle], states);
    }

    /// <summary>
    /// Two different comparisons are pinned here. "sitting on the sofa" is not equal to "sitting",
    /// so the first step sets him walking, yet it contains the word, so EnableWalk refuses him.
    /// Making both comparisons alike would break the middle row.
    /// </summary>
    [Theory]
    [InlineData("sitting", false, false)]
    [InlineData("sitting on the sofa", true, false)]
    [InlineData("walk", true, true)]
    public void A_start_of_sitting_keeps_him_seated_while_one_only_containing_it_stops_only_EnableWalk(string start, bool walksAtOnce, bool setOffByEnableWalk)
    {
        var story = new StoryStage(1);
        var master = story.Master(1, [story.Point(0, 0, 0), story.Point(0, 0, 10)], start: start);
        story.PutDog(new Vector3(0f, 0f, -2f));

        story.Step();
        Assert.Equal(walksAtOnce, master.Route.startWalking);

        // The walk begun by the first step is cleared, otherwise the middle row would still read
        // true and hide the refusal.
        master.Route.DisableWalk();
        master.Route.EnableWalk();
        Assert.Equal(setOffByEnableWalk, master.Route.startWalking);
    }

    [Fact]
    public void Objective_one_ends_the_route_with_his_action_two_seconds_later_then_rallies_and_the_dogs_touch_completes_it()
    {
        var story = new StoryStage(1);
        // The middle point is raised two units so that heading for it could tilt him; the pitch
        // check after the route needs that height difference.
        var master = story.Master(1, [story.Point(0, 0, 0), story.Point(0, 2, 3), story.Point(0, 0, 4.5f)], action: MasterStates.Waving);
        master.Route.speed = 3f;
        var animator = StoryStage.Animator(master);
        animator.ApplyRootMotion = true;
        // startWalking is still false before the first step, so frame 0 has to be let through. The
        // frame cap ends the loop if he never arrives, and the assertion after it then fails.
        for (int frame = 0; frame < 10 * 64 && (frame == 0 || master.Route.startWalking); frame++)
        {
            story.Step();
        }

        Assert.False(master.Route.startWalking);
        Assert.Equal(0f, master.Transform.EulerAngles.X, 3);
        // Root motion was switched on by hand above, so finding it off shows that it was cleared
        // on the way to the route's end.
        Assert.False(animator.ApplyRootMotion);
        Assert.Equal(DogMaster.Idle, animator.CurrentState);

        // The dog's touch before his action is over completes nothing.
        story.PutDog(master.Transform.Position + new Vector3(0.5f, 0f, 0f));
        // Times run from the end of the route: still idle at 1.9 s, waving at 2.1 s, not yet done
        // at 7.9 s and rallying at 8.1 s. Each pair of steps brackets a change by 0.2 s, so
        // altering a delay means moving both.
        story.StepSeconds(1.9);
        Assert.Equal(DogMaster.Idle, animator.CurrentState);
        story.StepSeconds(0.2);
        Assert.Equal(MasterStates.Waving, animator.CurrentState);
        story.StepSeconds(5.8);
        Assert.False(master.Route.actionPerformed);
        Assert.Equal(1, Constants.ObjectiveNum);

        story.StepSeconds(0.2);
        Assert.Equal(DogMaster.Rallying, animator.CurrentState);
        Assert.True(master.Route.actionPerformed);
        // Taking the dog away shows that rallying alone does not complete the objective, and makes
        // its return a new entry into his trigger.
        story.PutDog(StoryStage.Away);
        story.StepSeconds(0.1);
        Assert.Equal(1, Constants.ObjectiveNum);

        story.PutDog(master.Transform.Position + new Vector3(0.5f, 0f, 0f));
        story.StepSeconds(0.1);
        Assert.True(story.IsCompleted(1));
        Assert.Equal(2, Constants.ObjectiveNum);
        // Completing the objective also clears the flag, so the finished action does not carry
        // over into objective 2.
        Assert.False(master.Route.actionPerformed);
    }

    [Fact]
    public void In_follow_mode_he_waits_for_the_dog_and_after_his_route_the_dog_coming_back_leaves_him_standing()
    {
        var story = new StoryStage(1);
        var master = story.Master(1, [story.Point(0, 0, 0), story.Point(0, 0, 5), story.Point(0, 0, 8)], start: DogMaster.Sitting, following: true);
        master.Route.speed = 2f;
        var animator = StoryStage.Animator(master);
        story.PutDog(new Vector3(0f, 0f, 2f));
        story.StepSeconds(1);
        float walked = master.Transform.Position.Z;
        // At speed 2 a full second covers about two units; the lower bound leaves room for the
        // frames spent setting off.
        Assert.True(walked > 1.5f);

        story.PutDog(StoryStage.Away);
        story.StepSeconds(1);
        // Exact equality is meant: once the dog is out of range he may not drift at all, even
        // partway between two points.
        Assert.Equal(walked, master.Transform.Position.Z);
        Assert.Equal(DogMaster.Idle, animator.CurrentState);

        // From here the dog is within eight units of the whole remaining walk, so he can finish
        // without it moving. Twelve seconds also cover the pause and the action that follow the
        // route.
        story.PutDog(new Vector3(0f, 0f, 6f));
        story.StepSeconds(12);
        // An index equal to the number of waypoints means that the route is used up.
        Assert.Equal(3, master.Route.wpIndex);
        Assert.Equal(DogMaster.Rallying, animator.CurrentState);
        var end = master.Transform.Position;

        story.PutDog(StoryStage.Away);
        // One step with the dog away lets its absence be noticed; two teleports in a row would
        // look as if it had never left.
        story.Step();
        story.PutDog(new Vector3(0f, 0f, 6f));
        story.StepSeconds(3);
        Assert.Equal(DogMaster.Idle, animator.CurrentState);
        Assert.Equal(end, master.Transform.Position);
        Assert.False(master.Route.startWalking);
    }

    [Fact]
    public void In_objective_three_he_stands_frozen_until_it_has_begun_then_plays_with_the_sphere()
    {
        var story = new StoryStage(1);
        var sphere = story.Stage.Create("PlayingSphere");
        sphere.SetActive(false);
        var master = story.Master(1, [story.Point(0, 0, 0), story.Point(0, 0, 10)]);
        // Index 2 is objective 3. Its route starts at X 5, away from the first one, so being
        // placed for it is visible in his position.
        master.Route.objectiveWayPoints[2].waypoints = [story.Point(5, 0, 0), story.Point(5, 0, 10)];
        master.playingSphere = sphere;
        var animator = StoryStage.Animator(master);
        story.PutDog(new Vector3(1f, 0f, 0f));
        story.StepSeconds(0.5);
        Assert.Equal(DogMaster.Walk, animator.CurrentState);

        // Objective 3 reached mid-walk, before he has been placed for it.
        Constants.ObjectiveNum = 3;
        // The number alone has changed. Until UpdateMasterPosition runs he must neither walk on
        // along the old route nor bring out the sphere, even though his animator stays in the walk
        // state.
        var frozenAt = master.Transform.Position;
        story.StepSeconds(2);
        Assert.Equal(frozenAt, master.Transform.Position);
        Assert.Equal(DogMaster.Walk, animator.CurrentState);
        Assert.False(sphere.Active);

        // This is the call that begins the objective for him: it puts him on the first waypoint,
        // and the next step starts the sphere game.
        master.Route.UpdateMasterPosition();
        Assert.Equal(new Vector3(5f, 0f, 0f), master.Transform.Position);
        story.Step();
        Assert.True(sphere.Active);
        Assert.True(animator.GetBool(DogMaster.Playing));

        master.DisableLevelFinished();
        // The sphere is hidden by hand so that a step which still ran the game would show it again
        // and fail the last check.
        sphere.SetActive(false);
        var stoppedAt = master.Transform.Position;
        story.StepSeconds(1);
        Assert.Equal(stoppedAt, master.Transform.Position);
        Assert.False(sphere.Active);
    }

    /// <summary>
    /// Both rows end in objective 2 with the same route. Only the way there differs: built at 2,
    /// the game starts; moved on from 1 through UpdateMasterPosition, it does not.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void The_sphere_game_of_objective_two_starts_only_when_the_story_is_entered_at_it(int enteredAt, bool playing)
    {
        var story = new StoryStage(enteredAt);
        var sphere = story.Stage.Create("PlayingSphere");
        sphere.SetActive(false);
        var master = story.Master(2, [story.Point(0, 0, 0), story.Point(0, 0, 10)]);
        master.Route.objectiveWayPoints[0].waypoints = [story.Point(3, 0, 0), story.Point(3, 0, 10)];
        master.playingSphere = sphere;
        story.Step();
        if (enteredAt == 1)
        {
            Constants.ObjectiveNum = 2;
            master.Route.UpdateMasterPosition();
            story.Step();
        }

        Assert.Equal(playing, sphere.Active);
        Assert.Equal(playing, StoryStage.Animator(master).GetBool(DogMaster.Playing));
    }

    [Fact]
    public void The_sphere_is_put_away_at_the_end_of_the_route_of_objective_two()
    {
        var story = new StoryStage(2);
        // Unlike in the other sphere tests it is not hidden here, so finding it inactive means
        // that something put it away.
        var sphere = story.Stage.Create("PlayingSphere");
        var master = story.Master(2, [story.Point(0, 0, 0), story.Point(0, 0, 2)]);
        master.playingSphere = sphere;
        // A point counts as reached from one unit away, so this two-unit route is over well within
        // the time given.
        story.StepSeconds(1.5);
        Assert.False(sphere.Active);
        Assert.False(StoryStage.Animator(master).GetBool(DogMaster.Playing));
    }

    [Fact]
    public void Barking_inside_his_trigger_in_objective_seven_wears_down_his_wait_over_every_visit_then_he_follows()
    {
        var story = new StoryStage(7);
        var master = story.Master(7, [story.Point(0, 0, 0), story.Point(0, 0, 10)], start: DogMaster.Sitting);
        master.feedingDelay = 1f;
        var near = new Vector3(0.8f, 0f, 0f);

        story.PutDog(near);
        story.Chain.barking = true;
        story.StepSeconds(0.6);
        // 0.6 s of barking beside him takes the wait from 1 to about 0.4; the tolerance allows for
        // whole frames and the step in which the trigger notices the dog.
        Assert.Equal(0.4f, master.feedingDelay, 0.06f);

        story.PutDog(StoryStage.Away);
        // The dog still barks here but is far away, and afterwards it is near but silent. Neither
        // second may use up the wait, so both conditions are needed together.
        story.StepSeconds(1);
        story.PutDog(near);
        story.Chain.barking = false;
        story.StepSeconds(1);
        Assert.Equal(0.4f, master.feedingDelay, 0.06f);
        Assert.False(master.Follow.playerFollowing[6]);
        Assert.False(master.Route.startWalking);

        story.Chain.barking = true;
        // Half a second is more than the 0.4 left. When the wait runs out, following is switched
        // on for index 6, objective 7, and the dog at 0.8 units is close enough to set him off.
        story.StepSeconds(0.5);
        Assert.True(master.Follow.playerFollowing[6]);
        Assert.True(master.Route.startWalking);
        Assert.True(master.Transform.Position.Z > 0f);
    }

    [Theory]
    [InlineData("phone", true)]
    [InlineData("", false)]
    public void In_an_objective_without_a_route_he_stands_at_its_idle_place_or_hides_once_he_tries_to_set_off(string idle, bool staysShown)
    {
        var story = new StoryStage(1);
        var master = story.Master(1, [story.Point(0, 0, 0), story.Point(0, 0, 10)], action: "");
        master.Route.idleBehaviour = idle;
        var idlePlace = story.Point(4, 0, 4);
        idlePlace.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        // Index 4 is the idle place of objective 5, which has no waypoints. It is turned as well
        // as moved, so that copying only the position would fail.
        master.Route.idlePosition[4] = idlePlace;
        story.Step();

        Constants.ObjectiveNum = 5;
        // The dog stands two units from the idle place, so distance cannot be what stops him
        // setting off.
        story.PutDog(new Vector3(4f, 0f, 6f));
        master.Route.UpdateMasterPosition();
        Assert.True(story.ObjectivePanel.Active);
        Assert.Equal(idlePlace.Position, master.Transform.Position);
        Assert.Equal(idlePlace.Rotation, master.Transform.Rotation);

        // He tries to set off between 2.4 and 2.6 s after being placed. Until then he is shown in
        // both rows; afterwards the idle behaviour decides whether he plays it or disappears.
        story.StepSeconds(2.4);
        Assert.True(master.SceneObject.Active);
        story.StepSeconds(0.2);
        Assert.Equal(staysShown, master.SceneObject.Active);
        if (staysShown)
        {
            Assert.Equal(idle, StoryStage.Animator(master).CurrentState);
        }
    }

    /// <summary>
    /// A single waypoint is enough to count as a route here, although it is too few for him to
    /// walk.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(5, false)]
    public void Checking_the_route_hides_him_in_an_objective_without_one(int objective, bool shown)
    {
        var story = new StoryStage(1);
        var master = story.Master(1, [story.Point(0, 0, 0)]);
        story.Step();
        // Only the number changes, without UpdateMasterPosition, so that the hiding is
        // CheckWayPoint's own work.
        Constants.ObjectiveNum = objective;
        master.Route.CheckWayPoint();
        Assert.Equal(shown, master.SceneObject.Active);
    }

    [Fact]
    public void Entering_the_story_at_an_objective_without_a_route_hides_him()
    {
        var story = new StoryStage(5);
        var master = story.Master(1, [story.Point(0, 0, 0)]);
        // No route method is called: his first step alone has to find that objective 5 has no
        // waypoints and hide him.
        story.Step();
        Assert.False(master.SceneObject.Active);
    }

    /// <summary>
    /// Objective 0 would read index -1, and 13 would read index 12 of tables that end at 11. Each
    /// call below must cope with both without throwing.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(StoryStage.Objectives + 1)]
    public void An_objective_outside_his_tables_leaves_him_where_he_is(int objective)
    {
        var story = new StoryStage(objective);
        var master = story.Master(1, [story.Point(0, 0, 0), story.Point(0, 0, 10)]);
        master.Transform.Position = new Vector3(3f, 0f, 3f);
        story.PutDog(new Vector3(3f, 0f, 4f));
        story.Step();
        master.Route.EnableWalk();
        master.Route.UpdateMasterPosition();
        master.Route.CheckWayPoint();
        // Four seconds outlast the delay of about 2.5 s after which he would hide in an objective
        // that merely has no route.
        story.StepSeconds(4);

        Assert.True(master.SceneObject.Active);
        Assert.Equal(new Vector3(3f, 0f, 3f), master.Transform.Position);
        Assert.False(story.ObjectivePanel.Active);
    }
}
