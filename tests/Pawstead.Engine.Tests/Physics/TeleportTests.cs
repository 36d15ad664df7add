using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Physics;

namespace Pawstead.Engine.Tests.Physics;

public sealed class TeleportTests
{
    private static readonly Vector3 Away = new(6f, 0f, 3f);

    /// <summary>
    /// Whatever kind of body code puts somewhere else, the world has it there: a ray from above finds it at the new
    /// spot and no longer at the old one, and a dynamic body carries on from there (it lands under the new spot).
    /// </summary>
    [Theory]
    [InlineData("scenery")]
    [InlineData("scenery under a moved parent")]
    [InlineData("dynamic ball")]
    [InlineData("kinematic box")]
    public void A_body_moved_by_code_is_found_where_it_was_put(string kind)
    {
        SceneObject? moved = null;
        var engine = Rig.Start(scene =>
        {
            Rig.Floor(scene);
            switch (kind)
            {
                case "scenery":
                    moved = Rig.Box(scene, "Thing", new Vector3(0f, 0.5f, 0f), Vector3.One);
                    break;
                case "scenery under a moved parent":
                    moved = scene.CreateObject("Parent");
                    var child = moved.CreateChild("Thing");
                    child.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
                    child.AddComponent<BoxCollider>();
                    break;
                case "dynamic ball":
                    moved = Rig.Ball(scene, "Thing", new Vector3(0f, 0.5f, 0f), 0.5f);
                    break;
                case "kinematic box":
                    moved = Rig.Box(scene, "Thing", new Vector3(0f, 0.5f, 0f), Vector3.One);
                    moved.AddComponent<RigidBody>(b => b.IsKinematic = true);
                    break;
            }
        });
        Rig.Run(engine, 0.5);

        // The dynamic ball is put up in the air, to fall from there.
        var body = moved!.GetComponent<RigidBody>();
        var target = moved.Transform.Position + Away + (body is { IsKinematic: false } ? new Vector3(0f, 2f, 0f) : Vector3.Zero);
        if (body is { IsKinematic: true })
        {
            body.Teleport(target);
        }
        else
        {
            moved.Transform.Position = target;
        }

        engine.Step(Rig.Frame);
        engine.Step(Rig.Frame);
        Assert.Equal("Thing", HitFromAbove(engine, Away));
        Assert.Equal("Floor", HitFromAbove(engine, Vector3.Zero));

        Rig.Run(engine, 1.5);
        Assert.Equal("Thing", HitFromAbove(engine, Away));
        var thing = engine.Find(kind.StartsWith("scenery under", StringComparison.Ordinal) ? "Parent/Thing" : "Thing")!;
        Assert.Equal(Away.X, thing.Transform.Position.X, 0.01f);
        Assert.Equal(0.5f, thing.Transform.Position.Y, 0.02f);
    }

    private static string? HitFromAbove(GameEngine engine, Vector3 spot) =>
        engine.Physics.Raycast(spot + new Vector3(0f, 10f, 0f), -Vector3.UnitY, 20f, out var hit) ? hit.Collider.Name : null;
}
