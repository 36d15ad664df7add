/*
 * Steps a stage holding a sign with LookAtCamera and checks which way the sign's forward axis
 * points. One test moves the given camera between two steps, to tell a single turn from a
 * continual one; the other gives no camera and leaves two to choose from.
 */
using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Rendering;
using Pawstead.Game.Actors;
using Pawstead.Game.Tests.Support;

namespace Pawstead.Game.Tests.Visuals;

public sealed class LookAtCameraTests
{
    private readonly Stage _stage = new();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Looking_only_once_keeps_the_first_turn_when_the_camera_moves(bool lookOnlyOnAwake)
    {
        var camera = Camera("Cam", new Vector3(0f, 0f, 10f));
        var sign = _stage.Create("Sign");
        sign.AddComponent<LookAtCamera>(l =>
        {
            l.lookAtCamera = camera;
            l.lookOnlyOnAwake = lookOnlyOnAwake;
        });
        _stage.Step();
        AssertFaces(sign, new Vector3(0f, 0f, 10f));

        camera.Transform.Position = new Vector3(10f, 0f, 0f);
        _stage.Step();

        AssertFaces(sign, lookOnlyOnAwake ? new Vector3(0f, 0f, 10f) : new Vector3(10f, 0f, 0f));
    }

    [Fact]
    public void Without_a_camera_it_faces_the_main_camera_not_one_drawn_over_it()
    {
        Camera("Main", new Vector3(-6f, 0f, 0f)).SceneObject.Tag = RenderWorld.MainCameraTag;
        // The overlay stands opposite the main camera, so a sign that chose by depth would face
        // exactly the wrong way.
        Camera("Overlay", new Vector3(6f, 0f, 0f)).Depth = 5;
        var sign = _stage.Create("Sign");
        sign.Transform.Position = new Vector3(0f, 0f, 0f);
        sign.AddComponent<LookAtCamera>();
        _stage.Step();

        AssertFaces(sign, new Vector3(-6f, 0f, 0f));
    }

    private Camera Camera(string name, Vector3 at)
    {
        var o = _stage.Create(name);
        o.Transform.Position = at;
        return o.AddComponent<Camera>();
    }

    private static void AssertFaces(SceneObject o, Vector3 target)
    {
        // Only direction counts, not distance: the dot product of two unit vectors is the cosine
        // of their angle, and 0.999 allows about 2.6 degrees.
        var want = Vector3.Normalize(target - o.Transform.Position);
        Assert.True(Vector3.Dot(o.Transform.Forward, want) > 0.999f, $"{o.Name} faces {o.Transform.Forward}, not {want}");
        Assert.True(Vector3.Dot(o.Transform.Up, Vector3.UnitY) > 0f, "the world's up is not kept up");
    }
}
