/*
 * Drives a real dog through the built story world and checks where the dog or a prop ends up, so
 * the colliders, walking graph, motor and water are tested together. Each test makes its own
 * WorldStage, lets it run briefly, plans a route with FindPath and has WalkDog follow it. The
 * fence and prop tests then steer by hand, frame by frame, because they must keep pushing where a
 * planned route would end.
 */
using System.Numerics;

namespace Pawstead.Game.Tests.StoryWorld;

/// <summary>The real dog, steered with its motor, in the story world: up and down the porch steps, into the pool and out, against the fence.</summary>
public sealed class StoryWorldWalkTests
{
    // The smallest and the biggest breed.
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void A_dog_walks_from_its_bed_to_the_tree_into_the_pool_out_up_the_ramp_and_back_onto_the_porch(int breed)
    {
        var stage = new WorldStage(breed, start: 0);
        stage.Run(0.3);
        var a = stage.Anchors;
        var nav = stage.Nav;

        stage.WalkDog(nav.FindPath(stage.Dog.Transform.Position, a.TreeDigSpot.Position), "to the tree");
        stage.WalkDog(nav.FindPath(stage.Dog.Transform.Position, nav["PoolDeep"].Position), "into the pool");
        Assert.True(stage.Motor.IsSwimming, $"swimming in the deep water, not standing at {stage.Dog.Transform.Position}");

        stage.WalkDog(nav.FindPath(stage.Dog.Transform.Position, a.Porch.Position), "out of the pool and onto the porch");
        stage.Run(0.5);
        // WalkDog counts a point as reached within 0.3 on the floor plane, whatever the height, so
        // this check on Y is what shows that the dog climbed the porch.
        Assert.InRange(stage.Dog.Transform.Position.Y, 0.27f, 0.36f);
    }

    // Running and jumping straight at the fence (or the closed gate), the dog stays in the garden.
    [Theory]
    [InlineData("GateInside", 0f, 30f)]
    [InlineData("WestSide", -22f, -5f)]
    [InlineData("BackMid", 0f, -20f)]
    [InlineData("PoolEast", 22f, 12f)]
    public void The_fence_holds_a_dog_that_runs_and_jumps_at_it(string node, float x, float z)
    {
        var stage = new WorldStage(5, start: 2);
        stage.Run(0.2);
        stage.WalkDog(stage.Nav.FindPath(stage.Dog.Transform.Position, stage.Nav[node].Position), "to the fence");
        // The target lies outside the fence, such as Z 30 against a limit of 23.9, so while the
        // fence holds, the direction below can't shrink to zero, which Normalize would turn into
        // NaN.
        var target = new Vector3(x, 0f, z);
        for (int i = 0; i < 240; i++)
        {
            var to = Vector3.Normalize((target - stage.Dog.Transform.Position) with { Y = 0f });
            stage.Motor.InputAxis = new Vector2(to.X, to.Z);
            // Jumps at frames 0, 40 and so on up to 200: six tries in 4 seconds of pushing.
            if (i % 40 == 0)
            {
                stage.Motor.Jump();
            }

            stage.Engine.Step(WorldStage.Frame);
        }

        var p = stage.Dog.Transform.Position;
        Assert.InRange(p.X, -14.9f, 14.9f);
        Assert.InRange(p.Z, -12.9f, 23.9f);
    }

    [Theory]
    [InlineData("Vase")]
    [InlineData("Lamp")]
    [InlineData("Books")]
    [InlineData("FlowerPot")]
    [InlineData("Cup")]
    [InlineData("Cushion")]
    public void Walking_into_a_prop_the_dog_knocks_it_and_untouched_it_stands_still(string name)
    {
        var stage = new WorldStage(0, start: 6);
        var prop = stage.Anchors.KnockProps.Single(p => p.Name == name);
        // Read before the first step, so a prop that drops or leans while the physics settle fails
        // too.
        var rest = prop.Transform.Position;
        var upright = prop.Transform.Up;
        stage.Run(1.5);
        Assert.True(Vector3.Distance(rest, prop.Transform.Position) < 0.01f, $"{name} moved by itself");
        // 0.999 allows a lean of about 2.6 degrees; the knocked check at the end asks for more
        // than about 11 degrees, or a shift over 0.05.
        Assert.True(Vector3.Dot(upright, prop.Transform.Up) > 0.999f, $"{name} tipped by itself");

        var near = stage.Nav.Nearest(rest).Position;
        stage.WalkDog(stage.Nav.FindPath(stage.Dog.Transform.Position, near), "to the prop");
        for (int i = 0; i < 150; i++)
        {
            // Aims at where the prop first stood, not where it is now, so the dog doesn't chase a
            // prop it has knocked away.
            var to = Vector3.Normalize((rest - stage.Dog.Transform.Position) with { Y = 0f });
            stage.Motor.InputAxis = new Vector2(to.X, to.Z);
            stage.Engine.Step(WorldStage.Frame);
        }

        bool moved = Vector3.Distance(rest, prop.Transform.Position) > 0.05f || Vector3.Dot(upright, prop.Transform.Up) < 0.98f;
        Assert.True(moved, $"{name} is still at {prop.Transform.Position}");
    }
}
