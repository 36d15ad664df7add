using System.Numerics;
using Pawstead.Desktop.Rendering3D;
using Pawstead.Engine.Core;
using Pawstead.Engine.Rendering;

namespace Pawstead.Desktop.Tests.Rendering3D;

/// <summary>
/// Which moving casters go into a camera's sun maps, worked out without a window: a camera 1.5 m up at z = 10
/// looking along −Z over ground that nothing lies more than 0.5 m below, and a dog-sized box (0.6 m) standing
/// on it somewhere.
/// </summary>
public sealed class MoverShadowCullTests
{
    /// <summary>Each case: where the box stands, the way the sunlight goes, and whether its shadow can show.</summary>
    public static TheoryData<string, Vector3, Vector3, bool> Cases => new()
    {
        { "in view under a high sun", new(0f, 0f, 0f), new(0.2f, -1f, 0.3f), true },
        { "behind the camera, its shadow going further back", new(0f, 0f, 14f), new(0f, -1f, 0.5f), false },
        { "behind the camera, a sun near the horizon throwing its shadow into view", new(0f, 0f, 11f), new(0f, -0.1f, -1f), true },
        { "far off to the side, its shadow going further out", new(-30f, 0f, 0f), new(-0.5f, -1f, 0f), false },
        { "just out of view to the side, a low sun throwing its shadow in", new(-9f, 0f, 2f), new(1f, -0.35f, 0f), true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_moving_caster_goes_into_the_sun_maps_only_while_its_shadow_can_fall_in_view(string what, Vector3 foot, Vector3 light, bool drawn)
    {
        var engine = new GameEngine(new EngineOptions());
        var camera = engine.CreateObject("Camera").AddComponent<Camera>();
        var eye = new Vector3(0f, 1.5f, 10f);
        var forward = -Vector3.UnitZ;
        ViewMath.Basis(forward, out var right, out var up);
        var frustum = Frustum.From(ViewMath.View(eye, right, up, forward) * ViewMath.Perspective(60f, 16f / 9f, 0.1f, 200f));
        var sun = ShadowView.Around(eye, Vector3.Normalize(light), 60f, 2048);
        var cull = new CullView(camera, eye, float.PositiveInfinity, frustum).ForSun(Frustum.From(sun.ViewProjection), light, -0.5f);
        var box = new Bounds(foot - new Vector3(0.3f, 0f, 0.4f), foot + new Vector3(0.3f, 0.6f, 0.4f));

        Assert.True(drawn == cull.ShadowReachesView(box), what);
    }

    [Fact]
    public void A_camera_view_keeps_every_caster_its_frustum_takes()
    {
        var engine = new GameEngine(new EngineOptions());
        var camera = engine.CreateObject("Camera").AddComponent<Camera>();
        var frustum = Frustum.From(ViewMath.Perspective(60f, 16f / 9f, 0.1f, 200f));

        Assert.True(new CullView(camera, Vector3.Zero, float.PositiveInfinity, frustum).ShadowReachesView(new Bounds(new Vector3(50f), new Vector3(51f))));
    }
}
