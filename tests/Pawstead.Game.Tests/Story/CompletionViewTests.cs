using System.Numerics;
using Pawstead.Engine.Physics;
using Pawstead.Game.Actors;

namespace Pawstead.Game.Tests.Story;

public sealed class CompletionViewTests
{
    // Each objective ends somewhere else: in the rooms, by the counters, on the lawn, in the pool.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    public void The_completion_view_sees_the_dog_from_above_the_water(int objective)
    {
        var story = SavedStory.At(objective);
        story.PlayUntilCompletedView(objective);

        var camera = story.Game.Find("TaskCompletedCamera").Transform;
        var dog = InitialCutScene.instance!.ChosenDog!;
        var head = dog.Transform.Position + new Vector3(0f, 0.35f, 0f);
        var toDog = head - camera.Position;
        float distance = toDog.Length();
        Assert.True(camera.Position.Y > WaterTop(story) + 0.15f, $"the view is at {camera.Position}, under the water");
        Assert.False(
            story.Game.Engine.Physics.Raycast(camera.Position, toDog / distance, distance - 0.3f, out var hit),
            $"the view at {camera.Position} looks at {head} through {hit.Collider?.SceneObject.Name}");
        Assert.True(Vector3.Dot(camera.Forward, toDog / distance) > 0.8f, "the view looks away from the dog");
    }

    private static float WaterTop(SavedStory story)
    {
        var water = story.Game.Find("PoolWater");
        return water.Transform.Position.Y + (water.GetComponent<BoxCollider>()!.Size.Y * 0.5f);
    }
}
