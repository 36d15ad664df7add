/*
 * Checks how transforms combine position, rotation and scale through a parent, and how they turn
 * to look at a point or rotate in place. Objects come from the engine of one test world, and most
 * checks set a pose through one property and read it back through others. Comparisons go through
 * the Near helpers because the values pass through float rotation maths.
 */
using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Mathx;
using Pawstead.Engine.Tests.Support;

namespace Pawstead.Engine.Tests.Core;

public sealed class TransformTests
{
    private readonly TestWorld _w = new();

    [Theory]
    [InlineData(true, 1f, 2f, 3f, -1.5f, 1f, -4.5f, 0f, 0.5f)]
    [InlineData(false, 16f, 4f, -2f, 1f, 2f, 3f, 90f, 1f)]
    public void Set_parent_keeps_the_world_pose_or_the_local_one(
        bool worldPositionStays, float wx, float wy, float wz, float lx, float ly, float lz, float worldYaw, float localScale)
    {
        var parent = _w.Engine.CreateObject("P").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2);
        var child = _w.Engine.CreateObject("C").Transform;
        child.Position = new Vector3(1, 2, 3);

        child.SetParent(parent, worldPositionStays);

        // Keeping the world pose, the offset from the parent is (-9, 2, 3); undoing the 90 degree
        // yaw gives (-3, 2, -9), and halving for the scale gives local (-1.5, 1, -4.5). Keeping
        // the local pose, (1, 2, 3) doubles to (2, 4, 6), turns to (6, 4, -2) and moves to (16, 4,
        // -2).
        Near.Equal(new Vector3(wx, wy, wz), child.Position);
        Near.Equal(new Vector3(lx, ly, lz), child.LocalPosition);
        Near.Angles(new Vector3(0, worldYaw, 0), child.EulerAngles);
        Near.Equal(new Vector3(localScale), child.LocalScale);
        Assert.Same(parent, child.Parent);
        Assert.DoesNotContain(child.Owner, _w.Engine.Scenes.Active.Roots);
    }

    [Fact]
    public void Leaving_a_parent_keeps_the_world_pose_and_a_cycle_is_refused()
    {
        var parent = _w.Engine.CreateObject("P").Transform;
        parent.Position = new Vector3(0, 5, 0);
        parent.EulerAngles = new Vector3(0, 45, 0);
        var child = parent.Owner.CreateChild("C").Transform;
        child.LocalPosition = new Vector3(0, 0, 2);
        // Taken before the parent is left, because the same pose must afterwards come from the
        // child's local values alone.
        var world = child.Position;
        var rotation = child.Rotation;

        child.SetParent(null);

        Near.Equal(world, child.Position);
        Near.Same(rotation, child.Rotation);
        Assert.Contains(child.Owner, _w.Engine.Scenes.Active.Roots);
        child.SetParent(parent);
        // The child hangs under the parent again, so this call would close a loop.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
    }

    /// <summary>Positive pitch looks down, positive yaw turns +Z toward +X.</summary>
    [Theory]
    [InlineData(0f, 0f, 5f, 0f, 0f)]
    [InlineData(5f, 0f, 0f, 0f, 90f)]
    [InlineData(-5f, 0f, 0f, 0f, 270f)]
    [InlineData(0f, 0f, -5f, 0f, 180f)]
    [InlineData(0f, 5f, 5f, 315f, 0f)]
    [InlineData(0f, -5f, 5f, 45f, 0f)]
    [InlineData(3f, -3f, 3f, 35.26439f, 45f)]
    public void Look_at_points_forward_at_the_target_keeping_world_up(float x, float y, float z, float pitch, float yaw)
    {
        var t = _w.Engine.CreateObject("A").Transform;
        t.Position = new Vector3(1, 1, 1);
        // The object stands away from the origin, so treating the target as a direction would give
        // a wrong answer.
        var target = t.Position + new Vector3(x, y, z);

        t.LookAt(target);

        Near.Equal(Vector3.Normalize(target - t.Position), t.Forward);
        // For the offset (3, -3, 3) the yaw is 45, and the drop of 3 over a level distance of
        // 4.243 gives a pitch of 35.264.
        Near.Angles(new Vector3(pitch, yaw, 0), t.EulerAngles);
        // A level right axis means no roll, and the next check rules out hanging upside down.
        Assert.Equal(0f, t.Right.Y, 5);
        Assert.True(t.Up.Y > 0f);
    }

    [Fact]
    public void World_rotation_is_the_parent_rotation_after_the_local_one()
    {
        // System.Numerics multiplies quaternions so that a * b turns by b first, then by a.
        var yaw = Euler.ToQuaternion(new Vector3(0, 90, 0));
        var pitch = Euler.ToQuaternion(new Vector3(45, 0, 0));
        Near.Equal(Vector3.Transform(Vector3.Transform(Vector3.UnitZ, pitch), yaw), Vector3.Transform(Vector3.UnitZ, yaw * pitch));

        var parent = _w.Engine.CreateObject("P").Transform;
        parent.Rotation = yaw;
        parent.Position = new Vector3(0, 0, 4);
        var child = parent.Owner.CreateChild("C").Transform;
        child.LocalRotation = pitch;
        child.LocalPosition = new Vector3(0, 0, 1);
        child.LocalScale = new Vector3(2, 1, 1);

        Near.Equal(new Vector3(0.70710677f, -0.70710677f, 0f), child.Forward);
        Near.Same(yaw * pitch, child.Rotation);
        // The parent's yaw turns the local offset (0, 0, 1) into (1, 0, 0) before its position is
        // added; the child's own pitch does not move it.
        Near.Equal(new Vector3(1, 0, 4), child.Position);
        var p = new Vector3(0.5f, -1f, 2f);
        Near.Equal(child.TransformPoint(p), Vector3.Transform(p, child.LocalToWorld));
        Near.Equal(p, child.InverseTransformPoint(child.TransformPoint(p)));

        var wanted = Euler.ToQuaternion(new Vector3(10, 200, 30));
        child.Rotation = wanted;
        Near.Same(wanted, child.Rotation);
        Near.Same(wanted, parent.Rotation * child.LocalRotation);
    }

    [Fact]
    public void Rotate_turns_in_the_objects_own_frame()
    {
        var t = _w.Engine.CreateObject("A").Transform;
        t.EulerAngles = new Vector3(0, 90, 0);
        t.Rotate(new Vector3(45, 0, 0));
        // A pitch about the world X axis would leave forward at (1, 0, 0), since the yaw has
        // already turned it onto that axis.
        Near.Equal(new Vector3(0.70710677f, -0.70710677f, 0f), t.Forward);
    }
}
