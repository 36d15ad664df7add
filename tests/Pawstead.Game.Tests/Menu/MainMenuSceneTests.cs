/*
 * Checks the two dogs that run laps behind the menu, and the idling of the display dog. A timer
 * starts each lap, a runner and a chaser are drawn by index from their lists, and each follows the
 * waypoints until the last one sends it back to its start. The tests steer this through the lap
 * component's open fields: speeds, waypoint indexes and the run and chase flags.
 */
using System.Numerics;
using Pawstead.Engine.Animation;
using Pawstead.Game.Menu;

namespace Pawstead.Game.Tests.Menu;

public sealed class MainMenuSceneTests
{
    [Fact]
    public void The_first_lap_starts_2_s_after_the_menu_and_the_next_every_14_s_even_unfinished()
    {
        var game = MenuStage.ToMenu();
        var laps = MenuStage.Laps(game);
        double shown = game.Engine.Clock.Time;
        game.StepUntil(() => laps.start, maxSeconds: 5);
        Assert.InRange(game.Engine.Clock.Time - shown, 1.9, 2.1);
        Assert.Equal(MainMenuScene.RunState, laps.runningDog[laps.dog1].RequireComponent<Animator>().CurrentState);
        Assert.Equal(MainMenuScene.RunState, laps.chasingDog[laps.dog2].RequireComponent<Animator>().CurrentState);

        // Held mid-lap: the next lap comes on time all the same and starts from the first waypoint.
        double first = game.Engine.Clock.Time;
        // Without speed the runner cannot finish, and the indexes set below are away from 0, so
        // seeing 0 again means a new lap has reset them.
        laps.runningSpeed = 0f;
        game.Step();
        laps.indexRunning = 3;
        laps.indexChasing = 2;
        game.StepUntil(() => laps.indexRunning == 0, maxSeconds: 16);
        Assert.InRange(game.Engine.Clock.Time - first, 13.9, 14.1);
        Assert.Equal(0, laps.indexChasing);
        Assert.True(laps.run && laps.chase);
    }

    [Theory]
    [InlineData(0.49f, true)]
    [InlineData(0.52f, false)]
    public void A_dog_within_half_a_unit_has_reached_its_waypoint_and_after_the_last_jumps_back_to_its_start(float distance, bool reached)
    {
        var game = MenuStage.ToMenu();
        var laps = MenuStage.Laps(game);
        game.StepUntil(() => laps.start, maxSeconds: 5);
        laps.runningSpeed = 0f;
        int last = laps.wayPoints.Count - 1;
        var dog = laps.runningDog[laps.dog1].Transform;
        var target = laps.wayPoints[last]!.Position;
        // The offset lies along one axis, so it equals the distance to the waypoint, and with zero
        // speed the next frame does not shorten it: 0.49 counts as reached, 0.52 does not.
        dog.Position = target + new Vector3(distance, 0f, 0f);
        laps.indexRunning = last;
        game.Step();

        Assert.Equal(!reached, laps.run);
        if (reached)
        {
            Assert.Equal(laps.runningStart!.Position, dog.Position);
            Assert.Equal(laps.runningStart.Rotation, dog.Rotation);
        }
        else
        {
            Assert.Equal(last, laps.indexRunning);
        }
    }

    [Fact]
    public void Every_listed_dog_can_be_drawn_to_run_and_to_chase()
    {
        var game = MenuStage.ToMenu(seed: 7);
        var laps = MenuStage.Laps(game);
        var runners = new HashSet<int>();
        var chasers = new HashSet<int>();
        for (int i = 0; i < 80; i++)
        {
            // Draws a new pair at once instead of waiting 14 s for each lap; the seed makes the 80
            // draws repeatable.
            laps.EnableStart();
            runners.Add(laps.dog1);
            chasers.Add(laps.dog2);
        }

        // Equality with the sorted full range demands that each index turns up and that none falls
        // outside the list.
        Assert.Equal(Enumerable.Range(0, laps.runningDog.Count), runners.Order());
        Assert.Equal(Enumerable.Range(0, laps.chasingDog.Count), chasers.Order());
    }

    [Fact]
    public void Both_dogs_run_the_whole_lap_and_wait_at_their_starts()
    {
        var game = MenuStage.ToMenu();
        var laps = MenuStage.Laps(game);
        game.StepUntil(() => laps.start, maxSeconds: 5);
        var runner = laps.runningDog[laps.dog1].Transform;
        float farthest = 0f;
        // The condition also samples the distance as it is polled, because a finished runner
        // stands at its start again and its end position alone would not show that it ran. The 13
        // s limit ends before the next lap is due at 14 s.
        game.StepUntil(() =>
        {
            farthest = MathF.Max(farthest, Vector3.Distance(runner.Position, laps.runningStart!.Position));
            return !laps.run && !laps.chase;
        }, maxSeconds: 13);
        Assert.True(farthest > 10f, $"the runner went only {farthest:0.0} m from its start");
        Assert.Equal(laps.runningStart!.Position, runner.Position);
        Assert.Equal(laps.chasingStart!.Position, laps.chasingDog[laps.dog2].Transform.Position);
    }

    [Fact]
    public void The_display_dog_idles_through_the_kennels_variations()
    {
        var game = MenuStage.ToMenu(seed: 11);
        var animator = MenuStage.DisplayDog().Owner.RequireComponent<Animator>();
        var seen = new HashSet<string>();
        for (int i = 0; i < 60; i++)
        {
            game.StepSeconds(1);
            seen.Add(animator.CurrentState);
        }

        // "Appear" is taken out first, as it is not one of the idle states.
        Assert.Subset(Pawstead.Game.Content.Scenes.KennelScene.IdleStates.ToHashSet(), seen.Except(["Appear"]).ToHashSet());
        Assert.True(seen.Count >= 3, "the dog kept to " + string.Join(", ", seen));
    }
}
