/*
 * Checks how `CameraWallStop` handles a dog standing with its back to a wall: the view tilts up
 * over the dog instead of moving in too close, then returns to the player's own pitch and
 * distance. `FreeLookCamera` keeps the pitch the player chose, and the test compares it with the
 * pitch in use.
 */
using System.Numerics;
using Pawstead.Animals.Camera;
using Pawstead.Engine.Input;
using Pawstead.Game.Content.Places.Yard;

namespace Pawstead.Game.Tests.Animals;

public sealed class CameraWallStopTests
{
    [Fact]
    public void With_the_dog_backed_against_a_wall_the_camera_rises_over_it_keeping_the_whole_dog_and_settles_back_once_clear()
    {
        var rig = YardRig.Start();
        var camera = rig.Find("PlayerCamera");
        var wallStop = camera.RequireComponent<CameraWallStop>();
        var freeLook = camera.RequireComponent<FreeLookCamera>();
        float face = -YardLayout.HalfSize;

        // One metre from the wall there is no room for the camera at its normal distance behind
        // the dog.
        rig.Place(new Vector3(0f, 0f, face + 1f));
        rig.Run(0.5);
        Assert.True(wallStop.IsBlocked);
        Assert.True(wallStop.CurrentPitch > freeLook.Pitch + 5f, $"the view did not rise: pitch {wallStop.CurrentPitch} for the player's {freeLook.Pitch}");
        Assert.True(wallStop.CurrentPitch < 65f, $"the view looks almost straight down: pitch {wallStop.CurrentPitch}");
        var position = camera.Transform.Position;
        Assert.True(Vector3.Distance(position, freeLook.Pivot) >= wallStop.WholeTargetDistance - 1e-3f, "the camera came closer than the whole dog");
        var way = freeLook.Pivot - position;
        // The ray is exactly as long as the way to the pivot, so nothing beyond the dog can count
        // as a hit.
        Assert.False(rig.Engine.Physics.Raycast(position, way, way.Length(), out var hit, rig.Body), $"{(hit.Collider?.Name)} stands between the camera and the dog");

        rig.Input.Hold(Key.W);
        // Three seconds at about 2.2 m/s take the dog over six metres from the wall.
        rig.Run(3);
        rig.Input.Release(Key.W);
        rig.Run(2);
        Assert.False(wallStop.IsBlocked);
        Assert.InRange(wallStop.CurrentPitch, freeLook.Pitch - 0.01f, freeLook.Pitch + 0.01f);
        Assert.InRange(Vector3.Distance(camera.Transform.Position, freeLook.Pivot), YardLayout.CameraDistance - 0.01f, YardLayout.CameraDistance + 0.01f);
    }
}
