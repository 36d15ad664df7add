/*
 * Checks the physical and drawn make-up of the story world: the props that can be knocked over,
 * the walls, the roof, the light and the build's progress values. The tests read one shared stage,
 * mostly through its anchors, and look at the components on the objects found there. Tags, layers
 * and static flags are compared with fixed values, so changing them in the builder means changing
 * them here.
 */
using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Physics;
using Pawstead.Engine.Rendering;
using Xunit.Abstractions;

namespace Pawstead.Game.Tests.StoryWorld;

[Collection(SharedWorld.Name)]
public sealed class StoryWorldSceneryTests(SharedWorldStage shared, ITestOutputHelper output)
{
    private readonly WorldStage _stage = shared.Stage;

    [Theory]
    [InlineData("Vase")]
    [InlineData("Lamp")]
    [InlineData("Books")]
    [InlineData("FlowerPot")]
    [InlineData("Cup")]
    [InlineData("Cushion")]
    public void Each_knock_over_prop_is_a_light_dynamic_body_tagged_props_that_a_dog_can_reach(string name)
    {
        // Single fails on a missing name and on a duplicate one, so each name must belong to
        // exactly one prop.
        var prop = _stage.Anchors.KnockProps.Single(p => p.Name == name);
        Assert.Equal("props", prop.Tag);
        Assert.Equal(10, prop.Layer);
        var body = prop.RequireComponent<RigidBody>();
        Assert.False(body.IsKinematic);
        Assert.InRange(body.Mass, 0.1f, 3f);
        var collider = prop.RequireComponent<Collider>();
        Assert.False(collider.IsTrigger);
        Assert.True(collider is BoxCollider or CapsuleCollider);
        Assert.False(prop.RequireComponent<MeshRenderer>().IsStatic);

        // In the living room or the hallway, on the floor.
        var at = prop.Transform.Position;
        Assert.InRange(at.X, -8f, 1.3f);
        Assert.InRange(at.Z, -10f, 0f);

        // From the nearest node of the walking graph a dog heading for it meets the prop before anything else.
        var node = _stage.Nav.Nearest(at);
        Assert.True(Vector3.Distance(node.Position, at) < 1.8f, $"{name} is {Vector3.Distance(node.Position, at)} m from {node}");
        // A sphere of radius 0.2 raised by 0.25 keeps its underside 5 cm above the node's height,
        // so the cast does not scrape a level floor.
        var lift = new Vector3(0f, 0.25f, 0f);
        var way = (at - node.Position) with { Y = 0f };
        // The cast runs 0.3 m past the prop's centre, and its first hit must be the prop;
        // furniture or a wall in front of it fails the next check.
        Assert.True(_stage.Engine.Physics.SphereCast(node.Position + lift, 0.2f, way, way.Length() + 0.3f, out var hit));
        Assert.Equal(prop, hit.Collider.SceneObject);
    }

    [Fact]
    public void Walls_are_static_on_layer_11_with_colliders_and_everything_but_the_props_and_the_roof_is_static()
    {
        var house = _stage.Anchors.World.Find("House")!;
        // Walls are picked by name among the direct children of the house, so a wall nested deeper
        // or named otherwise is not checked. The minimum count catches a renaming that would leave
        // the list short.
        var walls = house.Transform.Children.Select(c => c.Owner).Where(o => o.Name.Contains("Wall", StringComparison.Ordinal)).ToList();
        Assert.True(walls.Count >= 13, $"{walls.Count} walls");
        foreach (var wall in walls)
        {
            Assert.Equal(11, wall.Layer);
            Assert.True(wall.RequireComponent<MeshRenderer>().IsStatic, wall.Name);
            var colliders = new List<BoxCollider>();
            wall.GetComponents(colliders);
            Assert.NotEmpty(colliders);
        }

        var renderers = _stage.Renderers().ToList();
        var moving = renderers.Where(r => !r.IsStatic).Select(r => r.SceneObject).ToList();
        var expected = _stage.Anchors.KnockProps.ToList();
        // Both lists are sorted by name because their order does not matter. They must match one
        // to one: a non-static renderer outside KnockProps fails, and so does a prop with a second
        // one.
        Assert.Equal(expected.OrderBy(o => o.Name), moving.OrderBy(o => o.Name));
        int triangles = renderers.Sum(r => r.Mesh!.TriangleCount);
        output.WriteLine($"{renderers.Count} mesh renderers ({renderers.Count - moving.Count} static, {moving.Count} moving), {triangles} triangles");
        // The total is a budget with a lower bound too, so scenery that goes missing is noticed as
        // well as scenery that grows too heavy.
        Assert.InRange(triangles, 20_000, 60_000);
        Assert.True(renderers.Count < 150, "scenery is made of pieces, not of parts");
    }

    [Fact]
    public void The_roof_is_one_static_object_without_colliders_so_the_game_can_hide_it()
    {
        var roof = _stage.Anchors.Roof;
        var renderers = new List<MeshRenderer>();
        // Inactive children are included, so a piece that is switched off cannot escape the
        // checks.
        roof.GetComponentsInChildren(renderers, includeInactive: true);
        Assert.NotEmpty(renderers);
        Assert.All(renderers, r => Assert.True(r.IsStatic));
        var colliders = new List<Collider>();
        roof.GetComponentsInChildren(colliders, includeInactive: true);
        Assert.Empty(colliders);

        // It covers the whole house from above.
        var b = Bounds.Empty;
        foreach (var r in renderers)
        {
            // Mesh bounds are in the mesh's own space, so each box is moved into the world before
            // it is joined to the rest.
            b = b.Encapsulate(r.Mesh!.Bounds.Transformed(r.Transform.LocalToWorld));
        }

        Assert.True(b.Min.X < -8f && b.Max.X > 8f && b.Min.Z < -10f && b.Max.Z > 0f, $"the roof spans {b}");
        // The lowest point of the joined box decides, so a single piece hanging to 2.2 m or below
        // fails the whole roof.
        Assert.True(b.Min.Y > 2.2f, "nothing of it comes down into the rooms or onto the porch");
    }

    [Fact]
    public void The_build_comes_in_rising_slices_ending_at_one_and_brings_its_own_sun_and_sky()
    {
        var progress = _stage.Progress;
        Assert.True(progress.Count >= 8, $"{progress.Count} slices");
        for (int i = 1; i < progress.Count; i++)
        {
            // Progress must rise strictly: two equal values in a row fail just as a falling one
            // does.
            Assert.True(progress[i] > progress[i - 1]);
        }

        Assert.Equal(1f, progress[^1]);
        var rendering = _stage.Engine.Rendering;
        // Single also rules out a second light, since the sun must be the only one in the scene.
        var sun = Assert.Single(rendering.Lights);
        Assert.Equal(ShadowMode.Soft, sun.Shadows);
        // For a unit direction, -0.5 means the light falls at more than 30 degrees below the
        // horizontal.
        Assert.True(sun.Transform.Forward.Y < -0.5f, "the sun shines down");
        Assert.InRange(rendering.Settings.FogDistance, 150f, 1000f);
    }
}
