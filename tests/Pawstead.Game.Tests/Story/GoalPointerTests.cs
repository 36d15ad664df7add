/*
 * Tests where the goal arrow appears and how it is turned, on a 1280 by 720 screen. Rig builds a
 * camera, one goal, the pointer and, if asked, a wall between camera and goal. Each case steps the
 * stage and then compares the arrow's screen position and rotation with the expected region.
 * Screen Y grows downwards, and a rotation of 0 points up, 90 right, -90 left and 180 down.
 */
using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Physics;
using Pawstead.Game.Actors;
using Pawstead.Game.Story;
using Pawstead.Game.Tests.Support;
using Pawstead.Game.Content.Story;
using Pawstead.Game.Content.Scenes;
using Pawstead.Game.Content.Ui;
using GameCamera = Pawstead.Engine.Rendering.Camera;

namespace Pawstead.Game.Tests.Story;

/// <summary>The arrow at the screen's edge, before a camera at the origin looking along +Z.</summary>
public sealed class GoalPointerTests
{
    public enum Where
    {
        Nowhere,
        RightEdge,
        LeftEdge,
        TopEdge,
        OverTheGoal,
    }

    /// <summary>
    /// The cases cover a goal in view, beside the camera, behind it, behind a wall and high above.
    /// At (2, -10) the goal is behind and slightly right, so the arrow goes to the right edge; at
    /// (-0.5, -10) even half a unit to the left decides for the left edge.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, false, Where.Nowhere)]
    [InlineData(3f, 10f, false, Where.Nowhere)]
    [InlineData(12f, 4f, false, Where.RightEdge)]
    [InlineData(-12f, 4f, false, Where.LeftEdge)]
    [InlineData(2f, -10f, false, Where.RightEdge)]
    [InlineData(-0.5f, -10f, false, Where.LeftEdge)]
    [InlineData(0f, 10f, true, Where.OverTheGoal)]
    [InlineData(0f, 3f, false, Where.TopEdge)]
    public void The_arrow_shows_only_while_the_goal_is_out_of_sight_and_points_to_it(float x, float z, bool wall, Where where)
    {
        // Goals lie 1.5 below the camera, except for the top edge case, where a height of 12 at a
        // distance of 3 puts the goal far above the view.
        var (stage, pointer, goal, _) = Rig(new Vector3(x, where == Where.TopEdge ? 12f : -1.5f, z), wall);
        stage.Step(2);

        Assert.Equal(where != Where.Nowhere, pointer.Pointing);
        if (where == Where.Nowhere)
        {
            return;
        }

        var arrow = pointer.arrow!;
        var at = arrow.RectTransform.ScreenRect.Center;
        switch (where)
        {
            case Where.RightEdge:
                // The arrow's centre must lie within 100 pixels of the right edge of the 1280 wide
                // screen.
                Assert.InRange(at.X, 1180f, 1280f);
                Assert.InRange(arrow.Rotation, 45f, 135f);
                break;
            case Where.LeftEdge:
                Assert.InRange(at.X, 0f, 100f);
                Assert.InRange(arrow.Rotation, -135f, -45f);
                break;
            case Where.TopEdge:
                // Under the objective's band along the top, pointing up.
                Assert.InRange(at.Y, StoryUiBuilder.UnderObjectiveBand * 720f / 1080f, 200f);
                Assert.InRange(arrow.Rotation, -10f, 10f);
                break;
            default:
                // Just over the hidden goal, pointing down at it.
                var onScreen = pointer.view!.ViewToScreen(pointer.view.WorldToView(goal.Point), 1280f, 720f);
                // The arrow sits 10 to 80 pixels above the goal's projected point, and the next
                // line holds it to the same column within 2 pixels.
                Assert.InRange(onScreen.Y - at.Y, 10f, 80f);
                Assert.InRange(MathF.Abs(onScreen.X - at.X), 0f, 2f);
                Assert.Equal(180f, arrow.Rotation);
                break;
        }
    }

    [Fact]
    public void The_arrow_hides_while_the_player_is_not_playing_and_follows_the_goal_as_it_moves()
    {
        var (stage, pointer, goal, place) = Rig(new Vector3(12f, -1.5f, 4f), wall: false);
        stage.Step(2);
        Assert.True(pointer.Pointing);

        // The goal stays out of sight, so only the disabled controller can account for the arrow
        // hiding.
        pointer.follow!.Enabled = false;
        stage.Step();
        Assert.False(pointer.Pointing);

        pointer.follow.Enabled = true;
        // Straight ahead at a distance of 8 the goal is in view, so the arrow must stay hidden
        // although the controller is on again.
        place.Transform.Position = new Vector3(0f, -1.5f, 8f);
        stage.Step();
        Assert.False(pointer.Pointing);
        Assert.Same(place, goal.Goal);
    }

    private static (Stage Stage, GoalPointer Pointer, ObjectiveGoal Goal, SceneObject Place) Rig(Vector3 at, bool wall)
    {
        var stage = new Stage();
        // The screen size is fixed before the canvas is built, because the expected pixel ranges
        // depend on it.
        stage.Engine.Screen.Width = 1280;
        stage.Engine.Screen.Height = 720;
        var camera = stage.Create("Camera").AddComponent<GameCamera>();
        var place = stage.Create("Place");
        place.Transform.Position = at;
        var goal = stage.Create("Objective").AddComponent<ObjectiveGoal>(g => g.goals = [new GoalTarget(place, GoalWhen.Shown)]);
        var hud = UiKit.Canvas(stage.Engine.Scenes.Active, "Hud");
        var follow = stage.Create("Follow").AddComponent<FollowCamera>();
        var pointer = GoalPointerBuilder.Build(hud, camera, follow, [goal]);
        if (wall)
        {
            var w = stage.Create("Wall");
            // Turns the mask into the index of its lowest set bit, so the pointer's own sight test
            // hits this wall. A mask of 8, for example, gives layer 3.
            w.Layer = BitOperations.TrailingZeroCount(pointer.occluderMask);
            // Halfway to the goal: for a goal at z = 10 the wall stands at z = 5, reaching 4 to
            // each side and 3 up and down, across the line of sight.
            w.Transform.Position = new Vector3(0f, 0f, at.Z * 0.5f);
            w.AddComponent<BoxCollider>(c => c.Size = new Vector3(8f, 6f, 0.2f));
        }

        return (stage, pointer, goal, place);
    }

    /// <summary>Stands for the follow camera's controller, which is off while the player watches a cut scene.</summary>
    private sealed class FollowCamera : Behaviour
    {
    }
}
