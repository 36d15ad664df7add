/*
 * Steps a stage where DistanceDrawByLayer sits beside a camera, then reads back how far each layer
 * is drawn. Layers 10 and 11 follow roomPropsDis and roomWallDis; the others checked fall back to
 * the far clip of 400.
 */
using Pawstead.Engine.Rendering;
using Pawstead.Game.Actors;
using Pawstead.Game.Tests.Support;

namespace Pawstead.Game.Tests.Visuals;

public sealed class DistanceDrawByLayerTests
{
    private readonly Stage _stage = new();

    [Fact]
    public void The_camera_draws_props_and_walls_only_as_far_as_told_from_the_next_frame_on()
    {
        var o = _stage.Create("Cam");
        var camera = o.AddComponent<Camera>(c => c.FarClip = 400f);
        var reach = o.AddComponent<DistanceDrawByLayer>();
        _stage.Step();
        Assert.Equal((50f, 150f, 400f, 400f), (camera.CullDistanceFor(10), camera.CullDistanceFor(11), camera.CullDistanceFor(0), camera.CullDistanceFor(12)));

        var given = camera.LayerCullDistances;
        reach.roomPropsDis = 20f;
        reach.roomWallDis = 90f;
        // A stray 5 on layer 3 must be gone after the step, so the component has to rewrite that
        // entry too, in the same array.
        camera.LayerCullDistances[3] = 5f;
        _stage.Step();

        Assert.Equal((20f, 90f, 400f), (camera.CullDistanceFor(10), camera.CullDistanceFor(11), camera.CullDistanceFor(3)));
        Assert.Same(given, camera.LayerCullDistances);
    }
}
