using System.Numerics;
using Pawstead.Engine.Rendering;

namespace Pawstead.Game.Content.Characters;

/// <summary>
/// Places a spotted coat's spots from a fixed seed, so every copy of a breed has the same spots; for other
/// coats it draws nothing but still steps its sequence, so shapes stay the same either way.
/// </summary>
internal sealed class SpotScatter
{
    private readonly bool _enabled;
    private readonly ColorRgba _color;
    private uint _state = 0x2545F491u;

    public SpotScatter(bool enabled, ColorRgba color)
    {
        _enabled = enabled;
        _color = color;
    }

    public float Range(float from, float to)
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return from + ((to - from) * (_state / (float)uint.MaxValue));
    }

    public void Add(MeshBuilder b, Vector3 point, Vector3 normal, float radius)
    {
        if (_enabled)
        {
            b.Spot(point, Vector3.Normalize(normal), radius, _color);
        }
    }
}
