/*
 * Holds the on-screen camera stick down in the test yard and checks that the view tilts downward
 * but ends no more than 45 degrees below the horizon.
 */
using System.Numerics;
using Pawstead.Animals.Camera;

namespace Pawstead.Game.Tests.Animals;

public sealed class FreeLookCameraTests
{
    /// <summary>Dragging the camera stick down looks down; held there, small or full, the view stops well short of the dog's back.</summary>
    [Theory]
    [InlineData(30f, 1.0)]
    [InlineData(30f, 8.0)]
    [InlineData(200f, 8.0)]
    public void A_held_downward_drag_on_the_camera_stick_never_ends_looking_straight_down(float drag, double seconds)
    {
        var rig = YardRig.Start();
        var camera = rig.Find("PlayerCamera");
        var freeLook = camera.RequireComponent<FreeLookCamera>();
        float before = Downward(camera.Transform.Forward);

        // The offset is in screen pixels, positive Y down, and the press stays held through Run.
        rig.Hold("CameraStick", new Vector2(0f, drag));
        rig.Run(seconds);
        float after = Downward(camera.Transform.Forward);

        Assert.True(after > before, $"the view did not tilt down ({before:F1}° to {after:F1}°)");
        Assert.True(after <= 45f, $"the view looks {after:F1}° down after {seconds} s");
        Assert.InRange(freeLook.Pitch, freeLook.minPitch, freeLook.maxPitch);
    }

    /// <summary>
    /// Degrees below the horizon for a unit vector: Y of -0.5 gives 30, level gives 0, looking up
    /// gives a negative angle.
    /// </summary>
    private static float Downward(Vector3 forward) => MathF.Asin(-forward.Y) * 180f / MathF.PI;
}
