/*
 * Enters the real story at a chosen objective and checks that its marker and goal point at what
 * the player should go to next. Enter builds a save, starts the game and clicks through the menu;
 * Goal then fetches the ObjectiveGoal from that objective's content. The tests move the dog, the
 * master, a ball or a prop, step the game and compare the goal and its ring with the object's new
 * position. AssertClearOfWalls adds the rule that a ring on the floor must not reach through a
 * wall.
 */
using System.Numerics;
using Pawstead.Animals.Motion;
using Pawstead.Engine.Core;
using Pawstead.Engine.Persistence;
using Pawstead.Engine.Physics;
using Pawstead.Engine.Rendering;
using Pawstead.Game.Actors;
using Pawstead.Game.Boot;
using Pawstead.Game.Demo;
using Pawstead.Game.Story;
using Pawstead.Game.Tests.Support;
using Pawstead.Game.Content.Story;
using Pawstead.Game.Content.Scenes;

namespace Pawstead.Game.Tests.Story;

/// <summary>The story entered from a save at each objective: its marker stands on what the objective wants.</summary>
public sealed class ObjectiveMarkerTests
{
    /// <summary>How near the goal's own position the ring's centre must be, on the ground plane.</summary>
    private const float Near = 0.3f;

    /// <summary>
    /// Names in lower case stand for objects found through other components, as do the two balls.
    /// Any other name is searched for within the objective's own content.
    /// </summary>
    [Theory]
    [InlineData(1, "master")]
    [InlineData(2, "master")]
    [InlineData(3, "BouncingBall")]
    [InlineData(4, nameof(DrinkZone))]
    [InlineData(5, "master")]
    [InlineData(6, "nearest prop")]
    [InlineData(7, "master")]
    [InlineData(8, "Surface")]
    [InlineData(9, "PickingBall")]
    [InlineData(10, nameof(FoodZone))]
    [InlineData(11, "master")]
    [InlineData(12, nameof(DigSpot))]
    [InlineData(13, nameof(TaskCompleter))]
    public void Entering_the_story_at_an_objective_marks_its_goal(int objective, string goal)
    {
        var (game, guide) = Enter(objective);
        var marked = Goal(guide, objective);
        var expected = goal switch
        {
            "master" => DogMaster.instance!.SceneObject,
            "BouncingBall" => guide.bouncingBall!,
            "PickingBall" => guide.pickingBall!,
            "nearest prop" => NearestMark(guide),
            _ => guide.content[objective]!.FindDeep(goal)!,
        };

        // Compared by identity, so a different object at the same place does not pass.
        Assert.Same(expected, marked.Goal);
        Assert.True(expected.ActiveInHierarchy);
        var at = expected.Transform.Position;
        // An objective without a marker of its own takes the other branch, where the goal itself
        // is the mark.
        if (marked.marker is { } marker)
        {
            Assert.True(marker.ActiveInHierarchy);
            Assert.InRange(Flat(marker.Transform.Position - at), 0f, Near);
            AssertClearOfWalls(game, marker, objective + "'s ring");
        }
        else
        {
            // The props carry their own marks; the goal is the mark still shown nearest the dog.
            Assert.True(expected.ActiveInHierarchy);
        }

        // Goal.Point is where the screen arrow aims, and must be more than 1 above the goal's
        // origin.
        Assert.True(marked.Point.Y > at.Y + 1f, "the arrow floats over the goal");
        Assert.NotNull(game);
    }

    [Fact]
    public void The_opening_marks_the_control_it_teaches_with_the_tutorial_hand()
    {
        var (game, _) = Enter(0);
        var chain = ObjectivesManager.instance!;
        Assert.True(chain.tutorialHand[chain.tutorialIndex].ActiveInHierarchy);
        // The hand must be a child of the control being taught, so it stays on that control
        // wherever the layout puts it.
        Assert.Same(chain.tutorial[chain.tutorialIndex].Transform, chain.tutorialHand[chain.tutorialIndex].Transform.Parent);
        Assert.NotNull(game);
    }

    [Fact]
    public void The_marker_follows_the_master_as_he_walks()
    {
        var (game, guide) = Enter(1);
        var goal = Goal(guide, 1);
        var master = DogMaster.instance!;
        var start = master.Transform.Position;
        // Waits for 2 units of walking, far beyond the 0.05 allowed below, so a marker left at the
        // start would fail.
        game.StepUntil(() => Flat(master.Transform.Position - start) > 2f, maxSeconds: 20);
        Assert.InRange(Flat(goal.marker!.Transform.Position - master.Transform.Position), 0f, 0.05f);
    }

    [Fact]
    public void The_markers_paw_badge_keeps_facing_the_players_camera()
    {
        var (game, guide) = Enter(1);
        var badge = Goal(guide, 1).marker!.FindDeep("Badge")!.Transform;
        var camera = ObjectivesManager.instance!.playerCamera!.Transform;
        var master = DogMaster.instance!.Transform;
        var start = master.Position;

        // The master walks off with the marker over him, so the badge must keep turning to stay face on.
        game.StepUntil(() => Flat(master.Position - start) > 2f, maxSeconds: 20);

        var toCamera = Vector3.Normalize(camera.Position - badge.Position);
        // A dot product of 0.99 allows about 8 degrees between the badge's facing and the
        // direction to the camera.
        Assert.True(Vector3.Dot(badge.Forward, toCamera) > 0.99f, $"the badge faces {badge.Forward}, the camera is {toCamera}");
    }

    [Fact]
    public void The_marker_of_the_hopping_ball_stays_on_the_floor_under_it_and_its_arrow_over_it()
    {
        var (game, guide) = Enter(3);
        var goal = Goal(guide, 3);
        var ball = guide.bouncingBall!;
        // The height is taken from the marker on entry, and later heights are compared with it.
        float floor = goal.marker!.Transform.Position.Y;
        // Waits until the ball is well up in a hop, when a marker attached to it would be clearly
        // off the floor.
        game.StepUntil(() => ball.Transform.Position.Y > floor + 0.8f, maxSeconds: 8);
        var at = ball.Transform.Position;
        Assert.InRange(Flat(goal.marker.Transform.Position - at), 0f, 0.05f);
        Assert.InRange(goal.marker.Transform.Position.Y, floor - 0.05f, floor + 0.05f);
        // The ring ignores the hop but the arrow's point must not: it has to stay above the ball
        // at its present height.
        Assert.True(goal.Point.Y > at.Y + 0.3f);
        Assert.Same(ball, goal.Goal);
    }

    [Fact]
    public void Once_the_dog_carries_the_fetched_ball_the_master_is_marked()
    {
        var (game, guide) = Enter(9);
        var goal = Goal(guide, 9);
        var ball = guide.pickingBall!;
        var dog = ObjectivesManager.instance!.doggy!;
        var master = DogMaster.instance!;

        // Just behind the ball as the dog faces.
        var forward = dog.Transform.Forward with { Y = 0f };
        // The dog's facing is flattened and normalised, so the distance along the floor is exactly
        // 0.45 however the dog is tilted. The extra 0.2 puts it down from slightly above.
        dog.RequireComponent<RigidBody>().Teleport(ball.Transform.Position - (Vector3.Normalize(forward) * 0.45f) + new Vector3(0f, 0.2f, 0f));
        game.StepSeconds(0.3);

        // The grab key, as a desktop player presses it.
        guide.pickUp!.Press();
        // A ball lying free has no parent; gaining one is the sign that the dog has picked it up.
        game.StepUntil(() => ball.Transform.Parent is not null, maxSeconds: 3);
        // One more frame lets the goal react to the new parent before it is checked.
        game.Step();
        Assert.Same(master.SceneObject, goal.Goal);
        Assert.InRange(Flat(goal.marker!.Transform.Position - master.Transform.Position), 0f, 0.05f);
    }

    [Fact]
    public void The_ball_the_master_throws_is_marked_in_flight_and_where_it_lands()
    {
        var (game, guide) = Enter(2);
        var goal = Goal(guide, 2);
        var thrown = guide.content[2]!.FindDeep("ThrownBall2")!;
        // The ball is in flight once it is visible and has no parent, that is, once it has left
        // the master's hand.
        game.StepUntil(() => thrown.ActiveInHierarchy && thrown.Transform.Parent is null, maxSeconds: 40);
        game.Step();
        Assert.Same(thrown, goal.Goal);
        // The tolerance is wider than for the walking master because the ball moves fast between
        // updates.
        Assert.InRange(Flat(goal.marker!.Transform.Position - thrown.Transform.Position), 0f, 0.3f);

        // The thrown ball is hidden on landing, and the goal must then pass to the ball the dog
        // can pick up.
        game.StepUntil(() => !thrown.ActiveInHierarchy, maxSeconds: 10);
        game.Step();
        Assert.Same(guide.pickingBall, goal.Goal);
    }

    [Fact]
    public void A_knocked_prop_loses_its_mark_and_the_goal_moves_to_the_next()
    {
        var (game, guide) = Enter(6);
        var goal = Goal(guide, 6);
        var first = goal.Goal!;
        // Finds the prop whose mark is the present goal, so the one knocked is the one that was
        // marked.
        var prop = guide.props.Find(p => p.particle == first)!;
        var dog = ObjectivesManager.instance!.doggy!;
        // Flung into the dog's flank, clear of its head.
        dog.RequireComponent<RigidBody>().Teleport(prop.Transform.Position + new Vector3(0f, 0.3f, -0.6f));
        // The dog stands 0.6 away on the negative Z side, so this velocity drives the prop into
        // it.
        prop.SceneObject.RequireComponent<RigidBody>().Velocity = new Vector3(0f, 0f, -3f);
        game.StepUntil(prop.isIncremented, maxSeconds: 3);
        game.Step();
        Assert.False(first.ActiveInHierarchy);
        // Checked apart from the next line, since a null goal would also count as different from
        // the first.
        Assert.NotNull(goal.Goal);
        Assert.NotSame(first, goal.Goal);
    }

    [Fact]
    public void No_props_ring_reaches_through_the_wall_it_stands_by()
    {
        var (game, guide) = Enter(6);
        // Covers the props one by one, as each has its own ring and may stand by a different wall.
        foreach (var prop in guide.props)
        {
            AssertClearOfWalls(game, prop.particle!, prop.Name + "'s ring");
        }
    }

    [Fact]
    public void The_masters_ring_shrinks_to_keep_this_side_of_a_wall_he_walks_by()
    {
        var (game, guide) = Enter(1);
        var goal = Goal(guide, 1);
        var master = DogMaster.instance!;

        // Right by the inside of the front wall, half a ring from it.
        master.Transform.Position = new Vector3(-4f, master.Transform.Position.Y, -0.4f);
        // The move takes effect on the ring only when the goal updates, so a frame has to pass
        // before it is measured.
        game.Step();
        AssertClearOfWalls(game, goal.marker!, "the master's ring");
        // Being clear of the wall is not enough by itself: a scale below 1 shows that the ring
        // shrank rather than moved away.
        Assert.True(goal.marker!.Find("Ring")!.Transform.LocalScale.X < 1f);
    }

    /// <summary>
    /// Casts rays from the ring's centre out to its rim and fails if one of them meets a wall.
    /// </summary>
    private static void AssertClearOfWalls(GameDriver game, SceneObject marker, string what)
    {
        // Uses the same mask as the goal pointer's sight test, so both agree on what counts as a
        // wall.
        int walls = game.Find("GoalPointer").RequireComponent<GoalPointer>().occluderMask;
        var ring = marker.Find("Ring")!;
        // Half the mesh's width times the ring's own scale, so a shrunken ring is tested at its
        // shrunken size. A mesh 2 wide at scale 0.5 gives a radius of 0.5.
        float radius = ring.RequireComponent<MeshRenderer>().Mesh!.Bounds.Size.X * 0.5f * ring.Transform.LocalScale.X;
        // Raised a little so that the level rays run above the floor instead of along it.
        var centre = ring.Transform.Position + new Vector3(0f, 0.05f, 0f);
        // Sixteen rays lie 22.5 degrees apart, which leaves gaps of about 0.4 of the radius at the
        // rim; something narrower could pass between them.
        for (int i = 0; i < 16; i++)
        {
            float a = MathF.Tau * i / 16;
            var towards = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            Assert.False(game.Engine.Physics.Raycast(centre, towards, radius, out _, layerMask: walls), what + " crosses a wall");
        }
    }

    /// <summary>Enters the story from a save whose objectives before <paramref name="objective"/> are done.</summary>
    internal static (GameDriver Game, StoryGuide Guide) Enter(int objective)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(AdsManager.ConsentKey, 1);
        prefs.SetInt("objectiveNum", objective);
        // Flags that disagree with the number would cause the save to be repaired on loading, so
        // they are filled in to match: objective 3 sets flags 0 to 2.
        for (int i = 0; i < objective; i++)
        {
            prefs.SetInt(StoryTable.FlagKeys[i], 1);
        }

        var game = GameDriver.Start(prefs, startScene: "MainMenu");
        game.StepUntil(() => game.SceneName == "MainMenu");
        game.Step(2);
        game.Click("PlayButton");
        game.StepUntil(() => ObjectivesManager.instance?.doggy is { ActiveInHierarchy: true }, maxSeconds: 15);
        // Leaves half a second for the goal and its marker to settle before a test looks at them.
        game.StepSeconds(0.5);
        return (game, game.Find("World").RequireComponent<StoryGuide>());
    }

    internal static ObjectiveGoal Goal(StoryGuide guide, int objective) =>
        guide.content[objective]!.RequireComponent<ObjectiveGoal>();

    /// <summary>
    /// Works out the expected goal independently of ObjectiveGoal, by comparing the marks still
    /// shown. On equal distances the earlier prop wins. It needs at least one visible mark,
    /// otherwise the result is null.
    /// </summary>
    private static SceneObject NearestMark(StoryGuide guide)
    {
        var dog = ObjectivesManager.instance!.doggy!.Transform.Position;
        SceneObject? best = null;
        foreach (var prop in guide.props)
        {
            if (prop.particle is { ActiveInHierarchy: true } mark
                && (best is null || Vector3.Distance(mark.Transform.Position, dog) < Vector3.Distance(best.Transform.Position, dog)))
            {
                best = mark;
            }
        }

        return best!;
    }

    /// <summary>
    /// Length on the ground plane, with height left out: (3, 7, 4) gives 5.
    /// </summary>
    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();
}
