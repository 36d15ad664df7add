/*
 * Plays each listed objective from a save to its completion view and checks what
 * TaskCompletedCamera sees. The camera must be above the pool's surface, have a clear line to the
 * dog's head and face it. SavedStory does the playing; the checks then read the positions as they
 * stand.
 */
using System.Numerics;
using Pawstead.Engine.Physics;
using Pawstead.Game.Actors;

namespace Pawstead.Game.Tests.Story;

public sealed class CompletionViewTests
{
    // Each objective ends somewhere else: in the rooms, by the counters, on the lawn, in the pool.
    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 2)]
    [InlineData(3, 2)]
    [InlineData(4, 2)]
    [InlineData(5, 2)]
    [InlineData(6, 2)]
    [InlineData(7, 2)]
    [InlineData(8, 2)]
    [InlineData(9, 2)]
    [InlineData(10, 2)]
    [InlineData(11, 2)]
    [InlineData(12, 2)]
    [InlineData(13, 2)]
    [InlineData(13, 0)]
    [InlineData(6, 0)]
    public void The_completion_view_sees_the_dog_from_above_the_water(int objective, int breed)
    {
        var story = SavedStory.At(objective, breed);
        story.PlayUntilCompletedView(objective);

        var camera = story.Game.Find("TaskCompletedCamera").Transform;
        var dog = InitialCutScene.instance!.ChosenDog!;
        // Aims 0.35 above the dog's origin, so the ray goes to its head rather than to the floor.
        var head = dog.Transform.Position + new Vector3(0f, 0.35f, 0f);
        var toDog = head - camera.Position;
        float distance = toDog.Length();
        Assert.True(camera.Position.Y > WaterTop(story) + 0.15f, $"the view is at {camera.Position}, under the water");
        // The ray ends 0.3 short of the head, so the dog's own body around that point does not
        // count as an obstacle.
        Assert.False(
            story.Game.Engine.Physics.Raycast(camera.Position, toDog / distance, distance - 0.3f, out var hit),
            $"the view at {camera.Position} looks at {head} through {hit.Collider?.SceneObject.Name}");
        // A dot product of 0.8 allows about 37 degrees off centre.
        Assert.True(Vector3.Dot(camera.Forward, toDog / distance) > 0.8f, "the view looks away from the dog");
    }

    private static float WaterTop(SavedStory story)
    {
        var water = story.Game.Find("PoolWater");
        return water.Transform.Position.Y + (water.GetComponent<BoxCollider>()!.Size.Y * 0.5f);
    }
}
