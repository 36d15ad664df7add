using System.Numerics;
using Pawstead.Engine.Physics;
using Pawstead.Game.Actors;
using GameCamera = Pawstead.Engine.Rendering.Camera;
using Pawstead.Engine.Core;
using Pawstead.Engine.Input;
using Pawstead.Game.Arena;
using Pawstead.Game.Story;
using Pawstead.Game.Tests.Support;

namespace Pawstead.Game.Tests.Arena;

public sealed class ArenaPointerTests
{
    /// <summary>
    /// In the run, the camera stick turns the view away from the first hurdle until it lies behind the camera: the
    /// arrow at the screen's edge points the way back, on the side the hurdle lies to; turned back, it hides.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void The_edge_arrow_points_to_the_next_hurdle_behind_the_camera_and_hides_while_it_is_in_view(float turn)
    {
        var (game, pad, pointer, marker) = StartRun();
        game.Step(5);
        Assert.False(pointer.Pointing);

        // Turning right leaves the hurdle behind on the left, and the other way round.
        Look(game, pad, turn, seconds: 1.0);
        Assert.True(pointer.Pointing);
        var arrow = pointer.arrow!;
        float x = arrow.RectTransform.ScreenRect.Center.X;
        float width = game.Engine.Screen.Width;
        if (turn > 0f)
        {
            Assert.InRange(x, 0f, width * 0.1f);
            Assert.InRange(arrow.Rotation, -135f, -45f);
        }
        else
        {
            Assert.InRange(x, width * 0.9f, width);
            Assert.InRange(arrow.Rotation, 45f, 135f);
        }

        Look(game, pad, -turn, seconds: 1.0);
        game.Step(5);
        Assert.False(pointer.Pointing);
    }

    /// <summary>
    /// The dog just past the next hurdle's way in with the view tilted up: the marker's arrow is over the top of the
    /// screen and its ring under the bottom, so the mark fills the view and no arrow is wanted.
    /// </summary>
    [Fact]
    public void The_edge_arrow_stays_hidden_while_the_camera_is_over_the_marker()
    {
        var (game, pad, pointer, marker) = StartRun();
        pad.Tilt(PadAxis.RightY, -1f);
        game.StepSeconds(1.0);
        pad.Tilt(PadAxis.RightY, 0f);

        var body = ArenaManager.instance!.playerSpawner!.InstantiatedPlayer!.RequireComponent<RigidBody>();
        var at = marker.Transform.Position + (Vector3.Transform(Vector3.UnitZ, marker.Transform.Rotation) * 1.5f);
        body.Teleport(new Vector3(at.X, 0.05f, at.Z));
        body.Velocity = Vector3.Zero;
        game.Step(30);

        var camera = game.Find("PlayerCamera").RequireComponent<GameCamera>();
        var goal = marker.RequireComponent<ObjectiveGoal>();
        float height = game.Engine.Screen.Height;
        Assert.True(camera.ViewToScreen(camera.WorldToView(goal.Point), game.Engine.Screen.Width, height).Y < 0f);
        Assert.True(camera.ViewToScreen(camera.WorldToView(goal.Floor), game.Engine.Screen.Width, height).Y > height * 0.8f);
        Assert.False(pointer.Pointing);
    }

    // The run under way from a save with every hurdle in, the dog out and the marker at the first way in.
    private static (GameDriver Game, PointerScript Pad, GoalPointer Pointer, SceneObject Marker) StartRun()
    {
        var pad = new PointerScript { PadConnected = true };
        var game = GameDriver.Start(ArenaSaves.AllUnlocked(), startScene: "Arena", source: pad);
        game.StepUntil(() => ArenaManager.LiveIn(game.Engine) is { IsRunMode: true }, maxSeconds: 30);
        var pointer = game.Engine.FindObjectOfType<GoalPointer>()!;
        var marker = game.Find("NextHurdleMarker");
        game.StepUntil(() => marker.ActiveInHierarchy && game.Find("PlayerCamera").ActiveInHierarchy, maxSeconds: 10);
        return (game, pad, pointer, marker);
    }

    private static void Look(GameDriver game, PointerScript pad, float x, double seconds)
    {
        pad.Tilt(PadAxis.RightX, x);
        game.StepSeconds(seconds);
        pad.Tilt(PadAxis.RightX, 0f);
        game.Step(3);
    }
}
