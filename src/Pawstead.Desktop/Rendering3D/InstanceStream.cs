using System.Numerics;
using Pawstead.Engine.Ui;
using Raylib_cs;

namespace Pawstead.Desktop.Rendering3D;

/// <summary>
/// The per-instance data of one pass (object-to-world columns and tint, 64 bytes each), gathered on the CPU
/// and sent in one buffer update. Every pass of a frame has a buffer of its own, so refilling one never
/// waits for a draw still reading another.
/// </summary>
internal sealed unsafe class InstanceStream
{
    public const int FloatsPerInstance = 16;
    public const int Stride = FloatsPerInstance * sizeof(float);
    public const uint FirstLocation = 10;

    private readonly List<uint> _buffers = [];
    private readonly List<int> _capacities = [];
    private float[] _data = new float[FloatsPerInstance * 1024];

    public int Count { get; private set; }

    /// <summary>The buffer the last <see cref="Upload"/> filled.</summary>
    public uint Buffer { get; private set; }

    public void Begin() => Count = 0;

    public void Add(in Matrix4x4 m, Color4 tint)
    {
        int at = Count * FloatsPerInstance;
        if (at + FloatsPerInstance > _data.Length)
        {
            Array.Resize(ref _data, _data.Length * 2);
        }

        PoseRows.Write(_data, at, m, tint, tint.A);
        Count++;
    }

    /// <summary>Sends the gathered instances into the buffer of pass <paramref name="pass"/> of this frame.</summary>
    public void Upload(int pass)
    {
        while (_buffers.Count <= pass)
        {
            _buffers.Add(0);
            _capacities.Add(0);
        }

        int bytes = Math.Max(Count, 1) * Stride;
        if (_capacities[pass] < bytes)
        {
            if (_buffers[pass] != 0)
            {
                Rlgl.UnloadVertexBuffer(_buffers[pass]);
            }

            int capacity = Math.Max(bytes * 2, Stride * 256);
            _buffers[pass] = Rlgl.LoadVertexBuffer(null, capacity, true);
            _capacities[pass] = capacity;
        }

        Buffer = _buffers[pass];
        if (Count > 0)
        {
            fixed (float* p = _data)
            {
                Rlgl.UpdateVertexBuffer(Buffer, p, Count * Stride, 0);
            }
        }
    }

    /// <summary>Points the bound vertex array's instance attributes at <paramref name="firstInstance"/> of the current buffer.</summary>
    public void Attach(int firstInstance)
    {
        Rlgl.EnableVertexBuffer(Buffer);
        int offset = firstInstance * Stride;
        for (uint k = 0; k < 4; k++)
        {
            uint location = FirstLocation + k;
            Rlgl.SetVertexAttribute(location, 4, Rlgl.FLOAT, false, Stride, offset + (int)(k * 4 * sizeof(float)));
            Rlgl.SetVertexAttributeDivisor(location, 1);
            Rlgl.EnableVertexAttribute(location);
        }
    }

    public void Unload()
    {
        for (int i = 0; i < _buffers.Count; i++)
        {
            if (_buffers[i] != 0)
            {
                Rlgl.UnloadVertexBuffer(_buffers[i]);
            }
        }

        _buffers.Clear();
        _capacities.Clear();
        Buffer = 0;
    }
}
