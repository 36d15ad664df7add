using System.Numerics;
using Pawstead.Engine.Physics;

namespace Pawstead.Engine.Tests.Physics;

public sealed class DogMotionTests
{
    [Fact]
    public void A_yaw_locked_capsule_driven_into_a_wall_at_an_angle_slides_along_it_and_never_passes()
    {
        const float speed = 3f;
        var heading = Vector3.Normalize(new Vector3(1f, 0f, 1f)) * speed;
        var engine = Rig.Start(scene =>
        {
            Rig.Floor(scene);

            // The wall's face is the plane x = 2.
            Rig.Box(scene, "Wall", new Vector3(2.5f, 1.5f, 0f), new Vector3(1f, 3f, 40f));
            Rig.Dog(scene, Vector3.Zero).AddComponent<Motor>(m => m.Heading = heading);
        });
        var dog = engine.Find("Dog")!;
        var body = dog.RequireComponent<RigidBody>();

        float deepest = float.MinValue;
        float slowest = float.MaxValue;
        for (int frame = 0; frame < 180; frame++)
        {
            engine.Step(Rig.Frame);
            float x = dog.Transform.Position.X;
            deepest = MathF.Max(deepest, x);
            if (x > 1.55f)
            {
                // At the wall (the capsule's radius is 0.4): it keeps its whole speed along the wall.
                slowest = MathF.Min(slowest, body.Velocity.Z);
            }
        }

        Assert.True(deepest < 1.6f + 0.05f, $"the capsule reached x = {deepest}, into the wall");
        Assert.True(slowest > 0.9f * heading.Z, $"along the wall it slowed to {slowest} m/s");
        Assert.True(dog.Transform.Up.Y > 0.999f, "the capsule tipped over");
        Assert.True(dog.Transform.Position.Z > 3f);
    }

    /// <summary>
    /// A light box standing on the floor, pivot at its base like the game's furniture, is knocked over by a body
    /// that walks into it for a second and stops.
    /// </summary>
    [Theory]
    [InlineData("dynamic")]
    [InlineData("kinematic")]
    public void A_moving_capsule_pushes_a_light_box_over(string mover)
    {
        var engine = Rig.Start(scene =>
        {
            Rig.Floor(scene);
            var prop = scene.CreateObject("Prop");
            prop.Transform.Position = new Vector3(1.5f, 0f, 0f);
            prop.AddComponent<BoxCollider>(c =>
            {
                c.Size = new Vector3(0.3f, 1.2f, 0.3f);
                c.Center = new Vector3(0f, 0.6f, 0f);
            });
            prop.AddComponent<RigidBody>(b => b.Mass = 0.5f);

            var dog = Rig.Dog(scene, Vector3.Zero, mass: 30f);
            var motor = dog.AddComponent<Motor>();
            dog.RequireComponent<RigidBody>().IsKinematic = mover == "kinematic";
            scene.CreateObject("Walker").AddComponent<Scripted>(s => s.Each = step =>
            {
                var walk = step <= 50 ? new Vector3(2f, 0f, 0f) : Vector3.Zero;
                if (mover == "dynamic")
                {
                    motor.Heading = walk;
                }
                else
                {
                    dog.Transform.Position += walk / 50f;
                }
            });
        });
        var prop = engine.Find("Prop")!;

        Rig.Run(engine, 0.3);
        Assert.True(prop.Transform.Up.Y > 0.99f, "the box should stand until the capsule reaches it");
        Rig.Run(engine, 2.7);
        Assert.True(prop.Transform.Up.Y < 0.3f, $"the box still stands (up {prop.Transform.Up})");
        Assert.True(prop.Transform.Position.Y > -0.05f, "the box fell through the floor");
    }
}
