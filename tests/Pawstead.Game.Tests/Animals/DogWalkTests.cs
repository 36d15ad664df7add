/*
 * Drives the dog with held keys and checks the walk itself: speed and straightness on open ground,
 * the glow zone's response, sliding along a wall and keeping the head out of it. The wall tests
 * step the engine frame by frame and keep the worst value seen, so a brief dip into the wall or a
 * short stall fails even if the dog ends up in a good place.
 */
using System.Numerics;
using Pawstead.Engine.Animation;
using Pawstead.Engine.Input;
using Pawstead.Engine.Physics;
using Pawstead.Engine.Rendering;
using Pawstead.Game.Content.Characters;
using Pawstead.Game.Content.Places.Yard;

namespace Pawstead.Game.Tests.Animals;

public sealed class DogWalkTests
{
    [Fact]
    public void Walking_forward_on_the_keyboard_the_dog_reaches_the_north_zone_which_lights_while_it_is_inside()
    {
        var rig = YardRig.Start();
        var zone = rig.Find("GlowZoneNorth").GetComponentInChildren<GlowZone>()!;
        Assert.False(zone.IsLit);

        rig.Input.Hold(Key.W);
        rig.Run(0.5);
        Assert.True(rig.MoveStick.IsHeld);
        Assert.Equal(new Vector2(0f, 1f), rig.MoveStick.Axis);
        Assert.Equal("walk", rig.Dog.RequireComponent<Animator>().CurrentState);
        Assert.InRange(rig.Motor.Speed, 2.1f, 2.3f);

        rig.RunUntil(() => zone.IsLit, 5, "reaching the north zone");
        Assert.InRange(rig.Dog.Transform.Position.Z, 6.5f, 8f);
        Assert.InRange(MathF.Abs(rig.Dog.Transform.Position.X), 0f, 0.05f);

        // Straight on through it: the pad goes dark again once the dog is out the far side.
        rig.RunUntil(() => !zone.IsLit, 3, "leaving the north zone");
        // A count of one shows that the zone did not flicker off and on while the dog crossed it.
        Assert.Equal(1, zone.Entries);
        rig.Input.Release(Key.W);
        rig.Run(0.5);
        Assert.False(rig.MoveStick.IsHeld);
        Assert.InRange(rig.Motor.Speed, 0f, 0.05f);
    }

    [Fact]
    public void Driven_diagonally_into_the_west_wall_the_dog_slides_along_it_and_never_passes_through()
    {
        var rig = YardRig.Start();
        rig.Place(new Vector3(-6f, 0f, 6f));
        float radius = rig.Dog.GetComponentInChildren<CapsuleCollider>()!.Radius;
        // The x of the west wall's surface; the dog's centre should come no nearer than one
        // capsule radius to it.
        float face = -YardLayout.HalfSize;

        // Back and left on the keyboard: south-west, the camera looking north.
        rig.Input.Hold(Key.S);
        rig.Input.Hold(Key.A);
        rig.RunUntil(() => rig.Dog.Transform.Position.X < face + radius + 0.05f, 6, "reaching the wall");
        float startZ = rig.Dog.Transform.Position.Z;
        float westmost = float.MaxValue;
        float slowest = float.MaxValue;
        for (int frame = 0; frame < 180; frame++)
        {
            rig.Engine.Step(YardRig.Frame);
            westmost = MathF.Min(westmost, rig.Dog.Transform.Position.X);
            // South is negative z, so the sign is turned to make speed along the wall positive.
            slowest = MathF.Min(slowest, -rig.Body.Velocity.Z);
        }

        // The part of the 2.2 m/s walk that points along the wall on a diagonal, about 1.56 m/s.
        // The checks ask for 90% of it: at least 1.4 m/s in each frame and 4.2 m over the three
        // seconds.
        float along = 2.2f * MathF.Sqrt(0.5f);
        // A contact may sink a couple of centimetres at the moment of impact, no more.
        Assert.True(westmost > face + radius - 0.04f, $"the dog reached x = {westmost}, into the wall");
        Assert.True(slowest > 0.9f * along, $"along the wall it slowed to {slowest} m/s");
        Assert.True(startZ - rig.Dog.Transform.Position.Z > 0.9f * along * 3f, "it stuck to the wall");
        Assert.True(rig.Dog.Transform.Up.Y > 0.999f, "the dog tipped over");
    }

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(5)]
    public void Walked_head_on_into_a_wall_the_dog_keeps_its_head_out_of_it(int dog)
    {
        var rig = YardRig.Start(dog);
        // Turned to face west, so the head leads into the wall.
        rig.Place(new Vector3(-6f, 0f, 6f), -90f);
        float face = -YardLayout.HalfSize;
        var head = rig.Dog.FindDeep(DogParts.Head)!;
        var parts = new List<MeshRenderer>();
        // The head may be built of several meshes, so all the renderers under it are measured.
        head.GetComponentsInChildren(parts);

        // Left on the keyboard: west, straight at the wall, and on against it.
        rig.Input.Hold(Key.A);
        float nose = float.MaxValue;
        for (int frame = 0; frame < 150; frame++)
        {
            rig.Engine.Step(YardRig.Frame);
            foreach (var part in parts)
            {
                // Bounds are moved into world space, where the smallest x is the point furthest
                // into the west wall.
                nose = MathF.Min(nose, part.Mesh!.Bounds.Transformed(part.Transform.LocalToWorld).Min.X);
            }
        }

        // Without this, a dog that stopped short of the wall would pass the head check below.
        Assert.True(rig.Dog.Transform.Position.X < face + 1f, "the dog never reached the wall");
        Assert.True(nose > face - 0.05f, $"the head reached x = {nose}, into the wall at {face}");
    }
}
