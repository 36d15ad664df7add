/*
 * Checks which trigger and collision hooks each object receives, and when. Build makes the scene
 * for a named scenario and attaches a ContactRecorder to its objects; these recorders write into
 * one shared list, stamped with the step count of a Scripted clock that also moves, hides or
 * destroys things on given steps. After the run, Summarize turns the list into the compact text
 * held in the test rows. A separate test uses CollisionProbe to check the height and normal at the
 * moment of impact.
 */
using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Physics;
using Pawstead.Engine.Scenes;

namespace Pawstead.Engine.Tests.Physics;

public sealed class ContactHookTests
{
    /// <summary>
    /// Each row builds a small scene, runs it, and lists per receiving object ("Self&lt;Other") the hooks it got:
    /// "stay*" stands for a stay at every fixed step since the previous hook (a missed step shows as "gap").
    /// </summary>
    [Theory]
    [InlineData("falling ball", "Ball<Floor: collide; Ball<Zone: enter stay* exit; Floor<Ball: collide; Zone<Ball: enter stay* exit")]
    [InlineData("resting box", "Box<Floor: collide; Box<Zone: enter stay*; Floor<Box: collide; Zone<Box: enter stay*")]
    [InlineData("kinematic mover", "Mover<Zone: enter stay* exit; Zone<Mover: enter stay* exit")]
    [InlineData("kinematic at rest", "Mover<Zone: enter stay*; Zone<Mover: enter stay*")]
    [InlineData("static crate moved by code", "Crate<Zone: enter stay* exit; Zone<Crate: enter stay* exit")]
    [InlineData("ball hidden then shown", "Ball<Zone: enter stay* enter stay*; Zone<Ball: enter stay* exit enter stay*")]
    [InlineData("ball destroyed", "Ball<Zone: enter stay*; Zone<Ball: enter stay* exit")]
    [InlineData("collider disabled", "Ball<Zone: enter stay* exit; Zone<Ball: enter stay* exit")]
    [InlineData("zone hidden", "Ball<Zone: enter stay* exit; Zone<Ball: enter stay*")]
    [InlineData("collider on a child", "Ball<Zone: enter stay*; Paw<Zone: enter stay*; Zone<Paw: enter stay*")]
    [InlineData("overlapping zones", "")]
    [InlineData("layers apart", "Ball<Pit: collide; Pit<Ball: collide")]
    [InlineData("kinematic pusher", "Crate<Floor: collide; Crate<Pusher: collide; Floor<Crate: collide; Pusher<Crate: collide")]
    public void Trigger_and_collision_hooks_reach_both_sides(string scenario, string expected)
    {
        var log = new List<(int Step, string Pair, string Hook)>();
        double seconds = 0;
        // The callback both builds the scene and hands back the run time, so it has to finish
        // inside Rig.Start before the next line reads seconds.
        var engine = Rig.Start(scene => seconds = Build(scenario, scene, log));
        Rig.Run(engine, seconds);
        Assert.Equal(expected, Summarize(log));
    }

    [Fact]
    public void Collision_enter_comes_when_the_bodies_touch_not_when_a_contact_is_predicted()
    {
        // A fast ball with continuous collision gets a predicted contact a step before it reaches the floor.
        var heights = new List<float>();
        var normals = new List<Vector3>();
        var engine = Rig.Start(scene =>
        {
            Rig.Floor(scene);
            var ball = Rig.Ball(scene, "Ball", new Vector3(0f, 3f, 0f), 0.25f);
            var body = ball.RequireComponent<RigidBody>();
            body.ContinuousCollision = true;
            body.Velocity = new Vector3(0f, -12f, 0f);
            ball.AddComponent<CollisionProbe>(p =>
            {
                // The probe is given the test's own lists, so the results can be read here without
                // looking the component up again.
                p.Heights = heights;
                p.Normals = normals;
            });
        });
        Rig.Run(engine, 1);

        // Assert.Single also demands that the hook came exactly once. Subtracting the radius of
        // 0.25 turns the centre height into the height of the ball's lowest point.
        float bottom = Assert.Single(heights) - 0.25f;
        Assert.True(bottom <= 0.005f, $"the hook came with the ball {bottom} m above the floor");
        // For a unit normal, a dot product above 0.99 means within about 8 degrees of straight up,
        // which also fixes its sign: away from the floor, towards the ball that received the hook.
        Assert.True(Vector3.Dot(Assert.Single(normals), Vector3.UnitY) > 0.99f);
    }

    /// <summary>
    /// Fills the scene for one scenario and returns the seconds to run it. Scripted changes go
    /// through clock.Each, so they happen on numbered steps and can be matched with the log.
    /// </summary>
    private static double Build(string scenario, Scene scene, List<(int Step, string Pair, string Hook)> log)
    {
        var clock = scene.CreateObject("Clock").AddComponent<Scripted>();
        // Gives an object a recorder tied to the shared log and clock, and returns the same object
        // so that calls can be nested.
        SceneObject Record(SceneObject o)
        {
            o.AddComponent<ContactRecorder>(r =>
            {
                r.Log = log;
                r.Clock = clock;
            });
            return o;
        }

        SceneObject Zone(Vector3 at, float size = 1f) => Record(Rig.Box(scene, "Zone", at, new Vector3(size), trigger: true));

        // Kinematic, so the ball stays where it is put and a change in contact comes from the
        // script, not from a fall.
        SceneObject KinematicBall(Vector3 at)
        {
            var ball = Record(Rig.Ball(scene, "Ball", at, 0.25f));
            ball.RequireComponent<RigidBody>().IsKinematic = true;
            return ball;
        }

        switch (scenario)
        {
            case "falling ball":
            {
                Record(Rig.Floor(scene));
                // The zone spans heights 1.25 to 2.75. The ball starts above it and comes to rest
                // below it, so it must both enter and leave, and the zone does not touch the
                // floor.
                Zone(new Vector3(0f, 2f, 0f), 1.5f);
                Record(Rig.Ball(scene, "Ball", new Vector3(0f, 4f, 0f), 0.25f));
                return 2;
            }

            case "resting box":
            {
                Record(Rig.Floor(scene));
                Zone(new Vector3(0f, 0.6f, 0f));
                // Half of the box is 0.25, so a centre at 0.249 starts it 1 mm into the floor. Its
                // top reaches into the zone, which begins at 0.1, and stays there, so no exit is
                // expected.
                var box = Record(Rig.Box(scene, "Box", new Vector3(0f, 0.249f, 0f), new Vector3(0.5f)));
                box.AddComponent<RigidBody>();
                return 1;
            }

            case "kinematic mover":
            case "kinematic at rest":
            {
                Zone(Vector3.Zero);
                bool moves = scenario == "kinematic mover";
                var mover = Record(Rig.Box(scene, "Mover", new Vector3(moves ? -2f : 0f, 0f, 0f), new Vector3(0.5f)));
                mover.AddComponent<RigidBody>(b => b.IsKinematic = true);
                if (moves)
                {
                    // The mover overlaps the zone while its centre is between -0.75 and 0.75. At
                    // 0.08 a step it needs about 35 steps from -2 to come out on the far side.
                    clock.Each = _ => mover.Transform.Position += new Vector3(0.08f, 0f, 0f);
                }

                return 1.5;
            }

            case "static crate moved by code":
            {
                Zone(Vector3.Zero);
                // The crate gets no RigidBody; its collider is moved through the Transform alone.
                var crate = Record(Rig.Box(scene, "Crate", new Vector3(-3f, 0f, 0f), new Vector3(0.5f)));
                clock.Each = step =>
                {
                    // The crate creeps to about the middle of the zone, then stands still until
                    // step 60, when stays must keep coming. The last move jumps out in one step,
                    // so the exit cannot rely on gradual movement.
                    if (step <= 30)
                    {
                        crate.Transform.Position += new Vector3(0.1f, 0f, 0f);
                    }
                    else if (step == 60)
                    {
                        crate.Transform.Position = new Vector3(3f, 0f, 0f);
                    }
                };
                return 1.5;
            }

            case "ball hidden then shown":
            {
                Zone(Vector3.Zero);
                var ball = KinematicBall(Vector3.Zero);
                clock.Each = step =>
                {
                    if (step == 10 || step == 20)
                    {
                        // The condition doubles as the value: false at step 10 hides the ball,
                        // true at step 20 shows it. The hidden ball gets no exit, but the zone
                        // does, and both get a new enter afterwards.
                        ball.SetActive(step == 20);
                    }
                };
                return 0.8;
            }

            case "ball destroyed":
            {
                Zone(Vector3.Zero);
                var ball = KinematicBall(Vector3.Zero);
                clock.Each = step =>
                {
                    if (step == 10)
                    {
                        // The zone alone hears the exit, as the ball is gone by then.
                        ball.Engine.Destroy(ball);
                    }
                };
                return 0.8;
            }

            case "collider disabled":
            {
                Zone(Vector3.Zero);
                var ball = KinematicBall(Vector3.Zero);
                clock.Each = step =>
                {
                    if (step == 10)
                    {
                        // The object itself stays active, so unlike the hidden ball it still
                        // receives its own exit.
                        ball.RequireComponent<SphereCollider>().Enabled = false;
                    }
                };
                return 0.8;
            }

            case "zone hidden":
            {
                var zone = Zone(Vector3.Zero);
                KinematicBall(Vector3.Zero);
                clock.Each = step =>
                {
                    if (step == 10)
                    {
                        // The mirror of hiding the ball: now the zone misses the exit and the ball
                        // gets it.
                        zone.SetActive(false);
                    }
                };
                return 0.8;
            }

            case "collider on a child":
            {
                Zone(Vector3.Zero);
                // Ball has the body but no collider, and Paw has the collider but no body. Both
                // receive the zone's hooks, while the zone is told of Paw, the object that carries
                // the collider.
                var ball = Record(scene.CreateObject("Ball"));
                ball.AddComponent<RigidBody>(b => b.IsKinematic = true);
                var paw = Record(ball.CreateChild("Paw"));
                paw.AddComponent<SphereCollider>(c => c.Radius = 0.25f);
                return 0.5;
            }

            case "overlapping zones":
            {
                Zone(Vector3.Zero);
                // Two triggers that overlap without any RigidBody are expected to log nothing,
                // which Summarize turns into an empty string.
                Record(Rig.Box(scene, "Other zone", new Vector3(0.2f, 0f, 0f), Vector3.One, trigger: true));
                return 0.5;
            }

            case "layers apart":
            {
                // Layers 3 and 4 are set not to collide, so the ball must drop through both zone
                // and floor without a hook. It lands on the pit, whose top is at -5 and whose
                // layer is left as created.
                scene.Engine.Physics.SetLayerCollision(3, 4, false);
                Record(Rig.Floor(scene)).Layer = 4;
                Zone(new Vector3(0f, 2f, 0f), 1.5f).Layer = 4;
                Record(Rig.Box(scene, "Pit", new Vector3(0f, -5.5f, 0f), new Vector3(10f, 1f, 10f)));
                Record(Rig.Ball(scene, "Ball", new Vector3(0f, 4f, 0f), 0.25f)).Layer = 3;
                return 2;
            }

            case "kinematic pusher":
            {
                Record(Rig.Floor(scene));
                var crate = Record(Rig.Box(scene, "Crate", new Vector3(1f, 0.249f, 0f), new Vector3(0.5f)));
                crate.AddComponent<RigidBody>();
                // The pusher spans heights 0.1 to 0.9 and so clears the floor, which keeps that
                // pair out of the log. The gap to the crate is 1.5, closed in about 38 steps of
                // 0.04.
                var pusher = Record(Rig.Box(scene, "Pusher", new Vector3(-1f, 0.5f, 0f), new Vector3(0.5f, 0.8f, 0.5f)));
                pusher.AddComponent<RigidBody>(b => b.IsKinematic = true);
                clock.Each = _ => pusher.Transform.Position += new Vector3(0.04f, 0f, 0f);
                return 1.5;
            }
        }

        throw new ArgumentException($"No scenario '{scenario}'.", nameof(scenario));
    }

    /// <summary>
    /// Condenses the log into one entry per pair, sorted by ordinal name so the text does not
    /// depend on which pair was logged first. Within a pair the order of arrival is kept. Enter at
    /// step 7, stays at 8 and 9 and exit at 10 give "enter stay* exit"; a missing stay at 9 with
    /// one at 10 gives "stay* gap stay*".
    /// </summary>
    private static string Summarize(List<(int Step, string Pair, string Hook)> log)
    {
        var parts = new List<string>();
        foreach (var group in log.GroupBy(e => e.Pair).OrderBy(g => g.Key, StringComparer.Ordinal))
        {
            var tokens = new List<string>();
            // No real step follows this value, so a stay with no hook before it shows as a gap.
            int last = int.MinValue;
            foreach (var e in group)
            {
                if (e.Hook == "stay")
                {
                    if (e.Step != last + 1)
                    {
                        tokens.Add("gap");
                    }

                    // Consecutive stays fold into one token. After a gap the last token differs,
                    // so a new "stay*" is written.
                    if (tokens.Count == 0 || tokens[^1] != "stay*")
                    {
                        tokens.Add("stay*");
                    }
                }
                else
                {
                    tokens.Add(e.Hook);
                }

                // Updated for every kind of hook, so the first stay must come exactly one step
                // after the enter.
                last = e.Step;
            }

            parts.Add($"{group.Key}: {string.Join(' ', tokens)}");
        }

        return string.Join("; ", parts);
    }
}
