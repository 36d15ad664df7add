using System.Numerics;
using Pawstead.Engine.Physics;

namespace Pawstead.Game.Tests.StoryWorld;

/// <summary>The real dog swimming in the story world's pool, with the follow camera on it.</summary>
public sealed class StoryWorldPoolTests
{
    /// <summary>Swimming from the middle of the pool towards the lawn beyond one of its sides, with the stick held and no jump, the dog climbs out there.</summary>
    [Theory]
    [InlineData(0, 11f, 7.4f)]
    [InlineData(0, 7.5f, 14.4f)]
    [InlineData(0, 14.5f, 12.6f)]
    [InlineData(0, 12.3f, 16.5f)]
    [InlineData(5, 7.5f, 14.4f)]
    [InlineData(5, 14.5f, 12.6f)]
    [InlineData(5, 12.3f, 16.5f)]
    [InlineData(5, 11f, 7.4f)]
    [InlineData(4, 11f, 7.4f)]
    [InlineData(4, 7.5f, 14.4f)]
    [InlineData(4, 14.5f, 12.6f)]
    [InlineData(4, 12.3f, 16.5f)]
    public void From_the_deep_water_the_dog_swims_out_on_every_side_with_the_camera_above_the_surface(int breed, float x, float z)
    {
        var stage = new WorldStage(breed, start: 8, camera: true);
        stage.Run(0.3);
        var water = stage.Anchors.PoolWater;
        var size = water.RequireComponent<BoxCollider>().Size;
        var middle = water.Transform.Position;
        float surface = middle.Y + (size.Y * 0.5f);
        bool OutOfThePool(Vector3 p) => MathF.Abs(p.X - middle.X) > (size.X * 0.5f) + 0.2f || MathF.Abs(p.Z - middle.Z) > (size.Z * 0.5f) + 0.2f;
        var dog = stage.Dog;
        var body = dog.RequireComponent<RigidBody>();
        body.Teleport(new Vector3(11f, -0.6f, 13f));
        body.Velocity = Vector3.Zero;
        stage.Camera.SetTarget(dog.Transform);
        stage.Run(1.0);
        Assert.True(stage.Motor.IsSwimming, $"not swimming at {dog.Transform.Position}");

        // Looking up from as low as the player may tilt, the lowest the camera ever wants to be.
        stage.Camera.Pitch = stage.Camera.minPitch;
        var goal = new Vector3(x, 0f, z);
        float lowest = float.PositiveInfinity;
        bool swam = false;
        for (int i = 0; i < 20 * 60 && !(dog.Transform.Position.Y > -0.05f && stage.Motor.IsGrounded && OutOfThePool(dog.Transform.Position)); i++)
        {
            var to = Vector3.Normalize((goal - dog.Transform.Position) with { Y = 0f });
            stage.Motor.InputAxis = new Vector2(to.X, to.Z);
            stage.Engine.Step(WorldStage.Frame);
            if (stage.Motor.IsSwimming)
            {
                swam = true;
                lowest = MathF.Min(lowest, stage.Camera.Transform.Position.Y);
            }
        }

        var p = dog.Transform.Position;
        Assert.True(swam);
        Assert.True(OutOfThePool(p) && p.Y > -0.05f, $"the dog did not get out towards {goal}: it is at {p}");
        Assert.True(lowest > surface + 0.2f, $"the camera came down to {lowest:F2}, the water is at {surface}");
    }
}
