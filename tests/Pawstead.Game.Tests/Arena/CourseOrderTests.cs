using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Physics;
using Pawstead.Game.Arena;
using Pawstead.Game.Tests.Support;

namespace Pawstead.Game.Tests.Arena;

public sealed class CourseOrderTests
{
    /// <summary>The real dog set down in a hurdle's pass parts: only the next hurdle's next part counts.</summary>
    [Fact]
    public void A_hurdle_taken_backwards_or_out_of_turn_does_not_count_and_one_taken_properly_does()
    {
        var game = GameDriver.Start(ArenaSaves.AllUnlocked(), startScene: "Arena");
        game.StepUntil(() => ArenaManager.LiveIn(game.Engine) is { IsRunMode: true }, maxSeconds: 30);
        var arena = ArenaManager.LiveIn(game.Engine)!;
        game.StepUntil(() => arena.playerSpawner!.InstantiatedPlayer is { ActiveInHierarchy: true }, maxSeconds: 5);
        var dog = arena.playerSpawner!.InstantiatedPlayer!;
        var first = game.Find("Hurdle0").RequireComponent<totalColissions>();
        var second = game.Find("Hurdle1").RequireComponent<totalColissions>();

        // Backwards through the first hurdle: its way out first.
        Visit(game, dog, "Hurdle0", "Pass1");
        Assert.Equal(0, first.collisionsDone);

        // The second hurdle before the first.
        Visit(game, dog, "Hurdle1", "Pass0");
        Visit(game, dog, "Hurdle1", "Pass1");
        Assert.Equal(0, second.collisionsDone);
        Assert.Equal(10, arena.hurdleCount);

        // The first hurdle the right way: in, then out.
        Visit(game, dog, "Hurdle0", "Pass0");
        Visit(game, dog, "Hurdle0", "Pass1");
        Assert.True(first.done);
        Assert.Equal(9, arena.hurdleCount);
    }

    // The dog stands in the part for a moment, then well away from every hurdle.
    private static void Visit(GameDriver game, SceneObject dog, string hurdle, string part)
    {
        var at = game.Find(hurdle).FindDeep(part)!.Transform.Position;
        Place(dog, new Vector3(at.X, 0.05f, at.Z));
        game.Step(10);
        Place(dog, new Vector3(-24f, 0.05f, 0f));
        game.Step(10);
    }

    private static void Place(SceneObject dog, Vector3 at)
    {
        var body = dog.RequireComponent<RigidBody>();
        body.Teleport(at);
        body.Velocity = Vector3.Zero;
    }
}
