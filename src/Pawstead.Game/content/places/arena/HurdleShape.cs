using System.Numerics;
using Pawstead.Engine.Rendering;

namespace Pawstead.Game.Content.Places.Arena;

/// <summary>A box in a hurdle's own axes (+Z the way the dog runs), optionally tipped about X by <see cref="Pitch"/> degrees.</summary>
public readonly record struct HurdleBox(Vector3 Centre, Vector3 Size, float Pitch = 0f);

/// <summary>
/// What a hurdle is made of, in its own axes: the mesh, the solid boxes the dog cannot pass through, the pass boxes
/// that count the dog running through in order, and the line a dog takes through it (for the course's bot).
/// </summary>
public sealed class HurdleShape
{
    public HurdleShape(MeshBuilder mesh, float length, bool unfolds)
    {
        Mesh = mesh;
        Length = length;
        Unfolds = unfolds;
    }

    public MeshBuilder Mesh { get; }

    /// <summary>Metres along the running direction from the way in to the way out.</summary>
    public float Length { get; }

    /// <summary>True: it appears by unfolding upwards; false: it rises out of the ground.</summary>
    public bool Unfolds { get; }

    public List<HurdleBox> Solids { get; } = [];

    public List<HurdleBox> Passes { get; } = [];

    /// <summary>Points on the ground a dog runs through, from the way in to the way out.</summary>
    public List<Vector3> Line { get; } = [];
}
