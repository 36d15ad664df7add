/*
 * Checks that the physics simulation repeats exactly. Run builds a busy scene from fixed numbers,
 * steps it for 400 frames and returns the raw bits of the watched poses together with the hooks
 * received. The test calls it twice with an unrelated simulation in between, then compares both
 * lists element by element.
 */
using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Physics;
using Pawstead.Engine.Scenes;

namespace Pawstead.Engine.Tests.Physics;

public sealed class DeterminismTests
{
    [Fact]
    public void The_same_scripted_run_gives_bit_identical_poses_and_hooks()
    {
        var first = Run();

        // Another scene in between, so the second run meets a physics engine that has already made other bodies.
        var other = Rig.Start(scene =>
        {
            Rig.Floor(scene);
            Rig.Ball(scene, "Other", new Vector3(0f, 2f, 0f), 0.3f);
        });
        Rig.Run(other, 0.5);

        var second = Run();
        // These three checks guard against an empty success: two runs that recorded nothing, or in
        // which nothing touched, would also be equal.
        Assert.True(first.Poses.Count > 100);
        Assert.Contains(first.Hooks, h => h.Hook == "collide");
        Assert.Contains(first.Hooks, h => h.Hook == "exit");
        Assert.Equal(first.Hooks, second.Hooks);
        Assert.Equal(first.Poses, second.Poses);
    }

    /// <summary>A pile of tumbling props, the dog steered by a script, a kinematic sweeper and a zone, for 400 frames.</summary>
    private static (List<int> Poses, List<(int Step, string Pair, string Hook)> Hooks) Run()
    {
        // One list serves all recorders, so the order of hooks between different objects is
        // compared as well.
        var hooks = new List<(int Step, string Pair, string Hook)>();
        var moving = new List<SceneObject>();
        var engine = Rig.Start(scene =>
        {
            Rig.Floor(scene);
            for (int side = 0; side < 4; side++)
            {
                var wall = Rig.Box(scene, $"Wall{side}", new Vector3(0f, 1f, 6f), new Vector3(12f, 2f, 0.5f));
                wall.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, side * MathF.PI / 2f);
                // The offset is turned by the same angle as the wall, so the four walls close a
                // square around the origin. Side 1, for example, moves from (0, 1, 6) to (6, 1,
                // 0).
                wall.Transform.Position = Vector3.Transform(new Vector3(0f, 1f, 6f), wall.Transform.Rotation);
            }

            for (int i = 0; i < 10; i++)
            {
                // Positions, sizes, tilts and masses derive from i, with no random source. Prop 4,
                // for example, starts at (0, 3.3, 0) and is 0.6 wide.
                var prop = Rig.Box(scene, $"Prop{i}", new Vector3((i % 3) - 1f, 0.5f + (i * 0.7f), (i % 2) * 0.4f), new Vector3(0.4f + (0.05f * i), 0.4f, 0.5f));
                prop.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(i * 0.3f, i * 0.1f, 0f);
                prop.AddComponent<RigidBody>(b => b.Mass = 0.5f + (0.1f * i));
                Watch(prop);
            }

            var dog = Rig.Dog(scene, new Vector3(-3f, 0f, -3f));
            var motor = dog.AddComponent<Motor>();
            Watch(dog);

            var sweeper = Rig.Box(scene, "Sweeper", new Vector3(3f, 0.4f, 0f), new Vector3(0.3f, 0.8f, 2f));
            sweeper.AddComponent<RigidBody>(b => b.IsKinematic = true);

            Watch(Rig.Box(scene, "Zone", new Vector3(0f, 0.5f, 0f), new Vector3(2f, 1f, 2f), trigger: true));
            scene.CreateObject("Script").AddComponent<Scripted>(s => s.Each = step =>
            {
                // Steering depends on the step number alone. A clock or random value here would
                // make the two runs differ for reasons outside the physics.
                float a = step * 0.05f;
                motor.Heading = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a * 0.7f)) * 3f;
                sweeper.Transform.Position = new Vector3(3f * MathF.Cos(a * 0.5f), 0.4f, 3f * MathF.Sin(a * 0.5f));
                sweeper.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, a);
            });

            void Watch(SceneObject o)
            {
                moving.Add(o);
                // No Clock is given, so the recorder logs step 0 for each hook, and the runs are
                // compared by the order, pair and kind of their hooks.
                o.AddComponent<ContactRecorder>(r => r.Log = hooks);
            }
        });

        var poses = new List<int>();
        for (int frame = 0; frame < 400; frame++)
        {
            engine.Step(Rig.Frame);
            foreach (var o in moving)
            {
                var p = o.Transform.Position;
                var q = o.Transform.Rotation;
                // Storing the bits makes the comparison exact, with no tolerance, and even tells 0
                // from -0, which float equality does not. Twelve watched objects with seven
                // numbers each over 400 frames give 33,600 entries.
                poses.Add(BitConverter.SingleToInt32Bits(p.X));
                poses.Add(BitConverter.SingleToInt32Bits(p.Y));
                poses.Add(BitConverter.SingleToInt32Bits(p.Z));
                poses.Add(BitConverter.SingleToInt32Bits(q.X));
                poses.Add(BitConverter.SingleToInt32Bits(q.Y));
                poses.Add(BitConverter.SingleToInt32Bits(q.Z));
                poses.Add(BitConverter.SingleToInt32Bits(q.W));
            }
        }

        return (poses, hooks);
    }
}
