using Pawstead.Engine.Scenes;

namespace Pawstead.Game.Content.Places.StoryWorld;

/// <summary>
/// Builds the story world, the home the dog lives in: the house (living room, hallway, bedroom, kitchen, porch,
/// roof), its furniture and the six knock-over props, the fenced garden with the tree, the pool and the display
/// stand, the neighbourhood beyond, the sun and sky, the story's anchors and the walking graph. Everything sits
/// under one root object, "World".
/// </summary>
public static class StoryWorldBuilder
{
    /// <summary>
    /// Builds the world into <paramref name="scene"/> in slices, yielding the progress after each (a background
    /// load shows a moving bar); the last slice reports 1. Fills <paramref name="anchors"/> as it goes.
    /// </summary>
    public static IEnumerable<float> Build(Scene scene, StoryWorldAnchors anchors)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(anchors);
        return Slices(scene, anchors);
    }

    private static IEnumerable<float> Slices(Scene scene, StoryWorldAnchors anchors)
    {
        var world = scene.CreateObject("World");
        anchors.World = world;
        WorldLighting.Build(world);
        GroundBuilder.Build(world);
        yield return 0.08f;

        var house = WorldKit.Group(world, "House", WorldKit.WallsLayer);
        HouseBuilder.BuildShell(house);
        yield return 0.16f;
        int half = HousePlan.Walls.Length / 2;
        HouseBuilder.BuildWalls(house, 0, half);
        yield return 0.24f;
        HouseBuilder.BuildWalls(house, half, HousePlan.Walls.Length - half);
        PorchBuilder.Build(house);
        anchors.Roof = RoofBuilder.Build(house);
        HouseEnclosure.Build(house, anchors.Roof);
        yield return 0.34f;

        var furniture = WorldKit.Group(world, "Furniture", WorldKit.PropsLayer);
        LivingRoomBuilder.Build(furniture);
        yield return 0.42f;
        HallwayBuilder.Build(furniture);
        BedroomBuilder.Build(furniture);
        CurtainBuilder.Build(furniture);
        yield return 0.5f;
        KitchenBuilder.Build(furniture);
        KnockPropBuilder.Build(world, anchors.KnockPropList);
        yield return 0.6f;

        var outdoors = WorldKit.Group(world, "Outdoors");
        FenceBuilder.Build(outdoors);
        TreeBuilder.Build(outdoors);
        yield return 0.7f;
        GardenBuilder.Build(outdoors);
        yield return 0.8f;
        anchors.PoolWater = PoolBuilder.Build(outdoors);
        SurroundsBuilder.Build(outdoors);
        yield return 0.9f;

        AnchorBuilder.Build(world, anchors, NavPlan.Create());
        yield return 1f;
    }
}
