using System.Numerics;
using Pawstead.Animals.Camera;
using Pawstead.Engine.Input;
using Pawstead.Game.World.Yard;

namespace Pawstead.Game.Tests.Animals;

public sealed class CameraWallStopTests
{
    [Fact]
    public void With_the_dog_backed_against_a_wall_the_camera_comes_in_front_of_it_and_eases_out_once_clear()
    {
        var rig = YardRig.Start();
        var camera = rig.Find("PlayerCamera");
        var wallStop = camera.RequireComponent<CameraWallStop>();
        var freeLook = camera.RequireComponent<FreeLookCamera>();
        float face = -YardLayout.HalfSize;

        rig.Place(new Vector3(0f, 0f, face + 1f));
        rig.Run(0.5);
        Assert.True(wallStop.IsBlocked);
        Assert.True(camera.Transform.Position.Z > face + wallStop.radius, $"the camera is at z = {camera.Transform.Position.Z}, in the wall");
        Assert.InRange(Vector3.Distance(camera.Transform.Position, freeLook.Pivot), wallStop.minDistance, 1.2f);

        rig.Input.Hold(Key.W);
        rig.Run(3);
        rig.Input.Release(Key.W);
        rig.Run(1.5);
        Assert.False(wallStop.IsBlocked);
        Assert.InRange(Vector3.Distance(camera.Transform.Position, freeLook.Pivot), YardLayout.CameraDistance - 0.01f, YardLayout.CameraDistance + 0.01f);
    }
}
