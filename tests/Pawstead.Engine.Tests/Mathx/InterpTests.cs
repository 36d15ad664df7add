/*
 * Checks the interpolation helpers on numbers, vectors and rotations. The number and vector forms
 * of each helper get the same cases, so that they cannot drift apart. Rotations are judged by the
 * angles or directions they produce.
 */
using System.Numerics;
using Pawstead.Engine.Mathx;
using Pawstead.Engine.Tests.Support;

namespace Pawstead.Engine.Tests.Mathx;

public sealed class InterpTests
{
    [Theory]
    [InlineData(2f, 4f, 0.5f, 3f)]
    [InlineData(2f, 4f, 1.5f, 4f)]
    [InlineData(2f, 4f, -1f, 2f)]
    public void Lerp_is_clamped(float a, float b, float t, float expected)
    {
        Assert.Equal(expected, Interp.Lerp(a, b, t));
        Near.Equal(new Vector3(expected), Interp.Lerp(new Vector3(a), new Vector3(b), t));
    }

    [Theory]
    [InlineData(0f, 10f, 3f, 3f)]
    [InlineData(0f, 10f, 30f, 10f)]
    [InlineData(10f, 0f, 3f, 7f)]
    [InlineData(5f, 5f, 1f, 5f)]
    public void Move_towards_never_overshoots(float current, float target, float step, float expected)
    {
        Assert.Equal(expected, Interp.MoveTowards(current, target, step));
        // The step is a distance whatever the direction: from 10 towards 0 a step of 3 gives 7.
        Near.Equal(new Vector3(expected, 0, 0), Interp.MoveTowards(new Vector3(current, 0, 0), new Vector3(target, 0, 0), step));
    }

    [Fact]
    public void Nlerp_takes_the_short_way_round()
    {
        var a = Euler.ToQuaternion(new Vector3(0, 10, 0));
        var b = Euler.ToQuaternion(new Vector3(0, 30, 0));
        // A negated quaternion is the same rotation, but blending its components directly would go
        // the long way; halfway between yaw 10 and 30 must still be 20.
        var half = Interp.Nlerp(a, Quaternion.Negate(b), 0.5f);
        Near.Angles(new Vector3(0, 20, 0), Euler.FromQuaternion(half));
        Near.Same(b, Interp.Nlerp(a, b, 2f));
    }

    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 0f, -1f)]
    [InlineData(1f, 1f, 1f)]
    [InlineData(0f, 1f, 0f)]
    public void Look_rotation_turns_forward_onto_the_direction(float x, float y, float z)
    {
        var direction = new Vector3(x, y, z);
        // The row (0, 1, 0) runs along the up vector, where their cross product has no length, yet
        // the result must still be a unit rotation.
        var q = Interp.LookRotation(direction, Vector3.UnitY);
        Near.Equal(Vector3.Normalize(direction), Vector3.Transform(Vector3.UnitZ, q));
        Assert.Equal(1f, q.Length(), 5);
    }
}
