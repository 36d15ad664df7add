using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Mathx;

namespace Pawstead.Engine.Animation;

/// <summary>
/// The pose an animator writes to its parts, one slot per part name of its controller: each part's rest pose, the
/// clip pose of the state blending out, the one of the state blending in, and what is shown, their blend. It is made
/// once per controller, so sampling, blending and writing the parts allocate nothing from frame to frame.
/// </summary>
internal sealed class PoseBuffer
{
    private readonly Transform?[] _parts;
    private readonly Quaternion[] _restRotation;
    private readonly Vector3[] _restPosition;
    private readonly Vector3[] _restScale;
    private readonly Channels _outgoing;
    private readonly Channels _incoming;
    private readonly Channels _shown;
    private readonly Pose _scratch;

    public PoseBuffer(int slots, int maxClipParts)
    {
        _parts = new Transform?[slots];
        _restRotation = new Quaternion[slots];
        _restPosition = new Vector3[slots];
        _restScale = new Vector3[slots];
        _outgoing = new Channels(slots);
        _incoming = new Channels(slots);
        _shown = new Channels(slots);
        _scratch = new Pose(maxClipParts);
    }

    /// <summary>Puts <paramref name="part"/> in a slot and takes its local pose now as its rest pose; a missing part stays out.</summary>
    public void Bind(int slot, Transform? part)
    {
        _parts[slot] = part;
        if (part is null)
        {
            return;
        }

        _restRotation[slot] = part.LocalRotation;
        _restPosition[slot] = part.LocalPosition;
        _restScale[slot] = part.LocalScale;
    }

    /// <summary>Shows the rest pose until the first sample, so a blend never starts from stale slots.</summary>
    public void ShowRest() => _shown.Clear();

    /// <summary>Writes every living part's rest pose back to it.</summary>
    public void RestoreRest()
    {
        for (int i = 0; i < _parts.Length; i++)
        {
            if (_parts[i] is { } part && part.Owner.IsAlive)
            {
                part.LocalRotation = _restRotation[i];
                part.LocalPosition = _restPosition[i];
                part.LocalScale = _restScale[i];
            }
        }
    }

    /// <summary>Samples the state blending in (or playing alone) at <paramref name="time"/> seconds into it.</summary>
    public void SampleIncoming(AnimatorState state, double time) => Sample(state, time, _incoming);

    /// <summary>Samples the state blending out at <paramref name="time"/> seconds into it.</summary>
    public void SampleOutgoing(AnimatorState state, double time) => Sample(state, time, _outgoing);

    /// <summary>Shows the outgoing pose blended towards the incoming one by <paramref name="weight"/> (0 all outgoing, 1 all incoming).</summary>
    public void Blend(float weight)
    {
        var from = _outgoing;
        var to = _incoming;
        for (int i = 0; i < _shown.Rotation.Length; i++)
        {
            _shown.Rotation[i] = Interp.Nlerp(from.Rotation[i], to.Rotation[i], weight);
            _shown.Offset[i] = Vector3.Lerp(from.Offset[i], to.Offset[i], weight);
            _shown.Scale[i] = Vector3.Lerp(from.Scale[i], to.Scale[i], weight);
        }
    }

    /// <summary>Shows the incoming pose as it is.</summary>
    public void ShowIncoming() => _incoming.CopyTo(_shown);

    /// <summary>Freezes what is shown now as the outgoing pose: a blend interrupted mid-way goes on from what is on screen.</summary>
    public void HoldShownAsOutgoing() => _shown.CopyTo(_outgoing);

    /// <summary>Sets each part to its rest pose combined with the shown pose.</summary>
    public void Apply()
    {
        for (int i = 0; i < _parts.Length; i++)
        {
            var part = _parts[i];
            if (part is null)
            {
                continue;
            }

            // Only real changes are written: every write wakes the part's children and the physics layer.
            var rotation = _restRotation[i] * _shown.Rotation[i];
            if (part.LocalRotation != rotation)
            {
                part.LocalRotation = rotation;
            }

            var position = _restPosition[i] + _shown.Offset[i];
            if (part.LocalPosition != position)
            {
                part.LocalPosition = position;
            }

            var scale = _restScale[i] * _shown.Scale[i];
            if (part.LocalScale != scale)
            {
                part.LocalScale = scale;
            }
        }
    }

    private void Sample(AnimatorState state, double time, Channels into)
    {
        into.Clear();
        var clip = state.Clip;
        double duration = clip.Duration;
        float t = state.Loop ? (float)(time - (Math.Floor(time / duration) * duration)) : (float)Math.Min(time, duration);
        clip.Sample(t, _scratch);
        var map = state.SlotOfPart;
        for (int i = 0; i < map.Length; i++)
        {
            int slot = map[i];
            into.Rotation[slot] = _scratch.RotationOf(i);
            into.Offset[slot] = _scratch.OffsetOf(i);
            into.Scale[slot] = _scratch.ScaleOf(i);
        }
    }

    /// <summary>One pose over all slots, as offsets from rest: a rotation, a position offset and a scale factor each.</summary>
    private sealed class Channels(int slots)
    {
        public readonly Quaternion[] Rotation = new Quaternion[slots];
        public readonly Vector3[] Offset = new Vector3[slots];
        public readonly Vector3[] Scale = new Vector3[slots];

        public void Clear()
        {
            Array.Fill(Rotation, Quaternion.Identity);
            Array.Fill(Offset, Vector3.Zero);
            Array.Fill(Scale, Vector3.One);
        }

        public void CopyTo(Channels other)
        {
            Array.Copy(Rotation, other.Rotation, Rotation.Length);
            Array.Copy(Offset, other.Offset, Offset.Length);
            Array.Copy(Scale, other.Scale, Scale.Length);
        }
    }
}
