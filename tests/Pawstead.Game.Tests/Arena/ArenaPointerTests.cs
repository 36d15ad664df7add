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
        var pad = new PointerScript { PadConnected = true };
        var game = GameDriver.Start(ArenaSaves.AllUnlocked(), startScene: "Arena", source: pad);
        game.StepUntil(() => ArenaManager.LiveIn(game.Engine) is { IsRunMode: true }, maxSeconds: 30);
        var pointer = game.Engine.FindObjectOfType<GoalPointer>()!;
        var marker = game.Find("NextHurdleMarker");
        game.StepUntil(() => marker.ActiveInHierarchy && game.Find("PlayerCamera").ActiveInHierarchy, maxSeconds: 10);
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

    private static void Look(GameDriver game, PointerScript pad, float x, double seconds)
    {
        pad.Tilt(PadAxis.RightX, x);
        game.StepSeconds(seconds);
        pad.Tilt(PadAxis.RightX, 0f);
        game.Step(3);
    }
}
