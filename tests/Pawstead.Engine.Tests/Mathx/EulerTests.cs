/*
 * Checks the conversion between Euler angles in degrees and quaternions. Angles are sent there and
 * back, including at the poles where pitch is 90 or 270. Those tests would also pass if both
 * directions shared a wrong convention, so the last one pins the axes and the order of turns to
 * known vectors.
 */
using System.Numerics;
using Pawstead.Engine.Mathx;
using Pawstead.Engine.Tests.Support;

namespace Pawstead.Engine.Tests.Mathx;

public sealed class EulerTests
{
    /// <summary>
    /// The rows at exactly 90 and 270 have no roll, because yaw and roll turn about the same line
    /// there and cannot be told apart afterwards.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 45f, 60f)]
    [InlineData(330f, 10f, 200f)]
    [InlineData(10f, 350f, 5f)]
    [InlineData(80f, 120f, 30f)]
    [InlineData(275f, 200f, 100f)]
    [InlineData(89.5f, 30f, 0f)]
    [InlineData(270.5f, 30f, 15f)]
    [InlineData(90f, 30f, 0f)]
    [InlineData(270f, 30f, 0f)]
    public void Angles_survive_a_round_trip(float pitch, float yaw, float roll)
    {
        var angles = new Vector3(pitch, yaw, roll);
        var back = Euler.FromQuaternion(Euler.ToQuaternion(angles));
        Near.Angles(angles, back);
        Near.Same(Euler.ToQuaternion(angles), Euler.ToQuaternion(back));
    }

    [Theory]
    [InlineData(90f, 30f, 20f)]
    [InlineData(270f, 30f, 20f)]
    public void Looking_straight_up_or_down_keeps_the_rotation_with_roll_folded_into_yaw(float pitch, float yaw, float roll)
    {
        var q = Euler.ToQuaternion(new Vector3(pitch, yaw, roll));
        var back = Euler.FromQuaternion(q);
        // At pitch 90 roll works against yaw, so yaw 30 with roll 20 equals yaw 10 alone; at 270
        // they add up to 50.
        Assert.Equal(0f, back.Z);
        Near.Same(q, Euler.ToQuaternion(back));
    }

    /// <summary>+Z forward, +Y up, +X right; roll, then pitch, then yaw, each about the world axes.</summary>
    [Theory]
    [InlineData(0f, 90f, 0f, "forward", 1f, 0f, 0f)]
    [InlineData(0f, 180f, 0f, "forward", 0f, 0f, -1f)]
    [InlineData(90f, 0f, 0f, "forward", 0f, -1f, 0f)]
    [InlineData(0f, 0f, 90f, "right", 0f, 1f, 0f)]
    [InlineData(45f, 90f, 0f, "forward", 0.70710677f, -0.70710677f, 0f)]
    [InlineData(90f, 0f, 90f, "right", 0f, 0f, 1f)]
    [InlineData(0f, 90f, 90f, "right", 0f, 1f, 0f)]
    public void Axes_and_order(float pitch, float yaw, float roll, string axis, float x, float y, float z)
    {
        var q = Euler.ToQuaternion(new Vector3(pitch, yaw, roll));
        var v = Vector3.Transform(axis == "forward" ? Vector3.UnitZ : Vector3.UnitX, q);
        // In the last row roll takes right to +Y and yaw leaves it there; yaw first would have
        // ended at -Z.
        Near.Equal(new Vector3(x, y, z), v);
    }
}
