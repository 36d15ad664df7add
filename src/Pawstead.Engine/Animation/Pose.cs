using System.Numerics;
using Pawstead.Engine.Mathx;

namespace Pawstead.Engine.Animation;

/// <summary>
/// A reusable buffer of per-part offsets from the rest pose: a local rotation, a local position offset and a
/// scale factor for each part of one clip. Parts a clip leaves alone stay at identity, which is the rest pose.
/// </summary>
public sealed class Pose
{
    private readonly Quaternion[] _rotations;
    private readonly Vector3[] _offsets;
    private readonly Vector3[] _scales;
    private readonly bool[] _posed;

    public Pose(int partCount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(partCount);
        _rotations = new Quaternion[partCount];
        _offsets = new Vector3[partCount];
        _scales = new Vector3[partCount];
        _posed = new bool[partCount];
        Reset();
    }

    public int PartCount => _rotations.Length;

    /// <summary>Turns a part by Euler degrees (the engine's roll, pitch, yaw order) from its rest rotation.</summary>
    public void Rotate(int part, Vector3 eulerDegrees) => Rotate(part, Euler.ToQuaternion(eulerDegrees));

    public void Rotate(int part, float x, float y, float z) => Rotate(part, Euler.ToQuaternion(new Vector3(x, y, z)));

    /// <summary>Turns a part by <paramref name="rotation"/>, applied in the part's rest frame.</summary>
    public void Rotate(int part, Quaternion rotation)
    {
        _rotations[part] = rotation;
        _posed[part] = true;
    }

    /// <summary>Shifts a part from its rest position, in its parent's space.</summary>
    public void Move(int part, Vector3 offset)
    {
        _offsets[part] = offset;
        _posed[part] = true;
    }

    public void Move(int part, float x, float y, float z) => Move(part, new Vector3(x, y, z));

    /// <summary>Multiplies a part's rest scale.</summary>
    public void Scale(int part, Vector3 factor)
    {
        _scales[part] = factor;
        _posed[part] = true;
    }

    public void Scale(int part, float factor) => Scale(part, new Vector3(factor));

    public Quaternion RotationOf(int part) => _rotations[part];

    public Vector3 OffsetOf(int part) => _offsets[part];

    public Vector3 ScaleOf(int part) => _scales[part];

    /// <summary>True when the last sample wrote anything for this part.</summary>
    public bool IsPosed(int part) => _posed[part];

    /// <summary>Puts every part back to the rest pose (identity offsets).</summary>
    public void Reset()
    {
        Array.Fill(_rotations, Quaternion.Identity);
        Array.Fill(_offsets, Vector3.Zero);
        Array.Fill(_scales, Vector3.One);
        Array.Fill(_posed, false);
    }
}
