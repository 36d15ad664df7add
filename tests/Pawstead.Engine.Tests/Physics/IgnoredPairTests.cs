using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Physics;

namespace Pawstead.Engine.Tests.Physics;

public sealed class IgnoredPairTests
{
    /// <summary>A ball dropped onto a resting one: it stops on top unless the pair is ignored, and lands on the floor then.</summary>
    [Theory]
    [InlineData(false, 0.9f)]
    [InlineData(true, 0.3f)]
    public void An_ignored_pair_passes_through_each_other_but_not_through_the_floor(bool ignore, float restingHeight)
    {
        var engine = Start();
        var below = engine.Find("Below")!.RequireComponent<RigidBody>();
        var above = engine.Find("Above")!.RequireComponent<RigidBody>();
        above.IgnoreCollisions(below, ignore);
        Rig.Run(engine, 2);

        Assert.Equal(restingHeight, above.Transform.Position.Y, 0.08f);
        Assert.Equal(0.3f, below.Transform.Position.Y, 0.05f);
    }

    [Fact]
    public void Pairs_already_touching_come_apart_once_ignored_and_touch_again_when_restored()
    {
        var engine = Start();
        var below = engine.Find("Below")!.RequireComponent<RigidBody>();
        var above = engine.Find("Above")!.RequireComponent<RigidBody>();
        Rig.Run(engine, 2);
        Assert.Equal(0.9f, above.Transform.Position.Y, 0.08f);

        below.IgnoreCollisions(above);
        Assert.True(above.Ignores(below));
        Rig.Run(engine, 2);
        Assert.Equal(0.3f, above.Transform.Position.Y, 0.08f);

        above.IgnoreCollisions(below, ignore: false);
        Assert.False(below.Ignores(above));
        above.Transform.Position = new Vector3(0f, 1.5f, 0f);
        Rig.Run(engine, 2);
        Assert.Equal(0.9f, above.Transform.Position.Y, 0.08f);
    }

    [Fact]
    public void Casts_that_skip_a_body_pass_over_what_it_ignores_and_triggers_still_find_both()
    {
        var engine = Start();
        var below = engine.Find("Below")!.RequireComponent<RigidBody>();
        var above = engine.Find("Above")!.RequireComponent<RigidBody>();
        var origin = new Vector3(-3f, 0.3f, 0f);
        Assert.True(engine.Physics.Raycast(origin, Vector3.UnitX, 10f, out var hit, skip: above));
        Assert.Equal("Below", hit.Collider.Name);

        above.IgnoreCollisions(below);
        Assert.False(engine.Physics.Raycast(origin, Vector3.UnitX, 10f, out _, skip: above));
        Assert.True(engine.Physics.Raycast(origin, Vector3.UnitX, 10f, out hit));
        Assert.Equal("Below", hit.Collider.Name);

        var zone = engine.Find("Zone")!.AddComponent<ContactRecorder>();
        Rig.Run(engine, 0.1);
        Assert.Contains(zone.Log, e => e.Pair == "Zone<Below" && e.Hook == "enter");
    }

    private static GameEngine Start() => Rig.Start(scene =>
    {
        Rig.Floor(scene);
        Rig.Ball(scene, "Below", new Vector3(0f, 0.3f, 0f), 0.3f);
        Rig.Ball(scene, "Above", new Vector3(0f, 1.5f, 0f), 0.3f);
        Rig.Box(scene, "Zone", new Vector3(0f, 0.3f, 0f), new Vector3(2f, 0.2f, 2f), trigger: true);
    });
}
