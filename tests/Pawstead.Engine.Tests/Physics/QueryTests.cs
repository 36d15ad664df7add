using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Physics;

namespace Pawstead.Engine.Tests.Physics;

public sealed class QueryTests
{
    private const int WallLayer = 5;
    private static readonly Vector3 From = new(-3f, 0.8f, 0f);

    /// <summary>
    /// Along +X from x = -3 at the dog's middle height: the dog's capsule (surface at x = -0.4), a trigger zone
    /// (face at x = 1.5), then a wall on its own layer (face at x = 4.5).
    /// </summary>
    [Theory]
    [InlineData("ray", false, false, ~0, "Dog", 2.6f)]
    [InlineData("ray", true, false, ~0, "Wall", 7.5f)]
    [InlineData("ray", true, true, ~0, "Zone", 4.5f)]
    [InlineData("ray", true, false, ~(1 << WallLayer), null, 0f)]
    [InlineData("sphere", false, false, ~0, "Dog", 2.4f)]
    [InlineData("sphere", true, false, ~0, "Wall", 7.3f)]
    [InlineData("sphere", true, true, ~0, "Zone", 4.3f)]
    [InlineData("sphere", true, false, ~(1 << WallLayer), null, 0f)]
    public void Casts_find_the_nearest_collider_they_may_hit(string cast, bool skipDog, bool hitTriggers, int layerMask, string? expected, float distance)
    {
        var engine = Start();
        var dog = engine.Find("Dog")!.RequireComponent<RigidBody>();
        var physics = engine.Physics;
        var skip = skipDog ? dog : null;
        bool found = cast == "ray"
            ? physics.Raycast(From, Vector3.UnitX, 20f, out var hit, skip, hitTriggers, layerMask)
            : physics.SphereCast(From, 0.2f, Vector3.UnitX, 20f, out hit, skip, hitTriggers, layerMask);

        Assert.Equal(expected is not null, found);
        if (expected is null)
        {
            return;
        }

        Assert.Equal(expected, hit.Collider.Name);
        Assert.Equal(distance, hit.Distance, 0.01f);
        Assert.True(hit.Normal.X < -0.99f, $"normal {hit.Normal} should face the caster");
        float surface = From.X + distance + (cast == "ray" ? 0f : 0.2f);
        Assert.Equal(surface, hit.Point.X, 0.01f);
    }

    [Fact]
    public void The_camera_sweep_from_inside_the_dog_stops_at_the_wall_not_at_the_dog_or_a_trigger()
    {
        var engine = Start();
        var dog = engine.Find("Dog")!;
        var head = dog.Transform.Position + new Vector3(0f, 1.2f, 0f);
        Assert.True(engine.Physics.SphereCast(head, 0.2f, Vector3.UnitX, 10f, out var hit, dog.RequireComponent<RigidBody>()));
        Assert.Equal("Wall", hit.Collider.Name);
        Assert.Equal(4.3f, hit.Distance, 0.01f);
    }

    [Fact]
    public void Hidden_and_destroyed_colliders_leave_the_queries_and_shown_ones_come_back()
    {
        var engine = Start();
        var wall = engine.Find("Wall")!;
        var dog = engine.Find("Dog")!.RequireComponent<RigidBody>();
        bool HitsWall() => engine.Physics.Raycast(From, Vector3.UnitX, 20f, out var hit, dog) && hit.Collider.Name == "Wall";

        var near = new List<Collider>();
        Assert.Equal(1, engine.Physics.OverlapSphere(new Vector3(4.5f, 1f, 0f), 0.3f, near));
        Assert.Equal("Wall", near[0].Name);
        Assert.Equal(2, engine.Physics.OverlapSphere(new Vector3(1f, 1f, 0f), 0.7f, near, hitTriggers: true));
        Assert.Equal(["Dog", "Zone"], near.Select(c => c.Name));

        wall.SetActive(false);
        Assert.False(HitsWall());
        Assert.Equal(0, engine.Physics.OverlapSphere(new Vector3(4.5f, 1f, 0f), 0.3f, near));
        wall.SetActive(true);
        Assert.True(HitsWall());
        engine.Destroy(wall);
        Rig.Run(engine, 0.1);
        Assert.False(HitsWall());
    }

    private static GameEngine Start()
    {
        var engine = Rig.Start(scene =>
        {
            Rig.Floor(scene);
            Rig.Dog(scene, Vector3.Zero);
            Rig.Box(scene, "Zone", new Vector3(2f, 0.8f, 0f), Vector3.One, trigger: true);
            Rig.Box(scene, "Wall", new Vector3(5f, 2f, 0f), new Vector3(1f, 4f, 10f)).Layer = WallLayer;
        });
        engine.Step(Rig.Frame);
        return engine;
    }
}
