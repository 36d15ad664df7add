using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Physics;

namespace Pawstead.Animals.Motion;

/// <summary>
/// Marks a trigger as water: a dog inside it that is deep enough swims, held up at the surface. The surface is
/// the top of the object's box trigger unless <see cref="surfaceHeight"/> is given.
/// </summary>
public sealed class WaterVolume : Behaviour
{
    /// <summary>World height of the water's surface; NaN to take the top of the box trigger.</summary>
    public float surfaceHeight = float.NaN;

    private BoxCollider? _box;

    /// <summary>World height of the water's surface now.</summary>
    public float SurfaceHeight
    {
        get
        {
            if (!float.IsNaN(surfaceHeight))
            {
                return surfaceHeight;
            }

            _box ??= SceneObject.GetComponent<BoxCollider>();
            if (_box is null)
            {
                return Transform.Position.Y;
            }

            return Transform.TransformPoint(_box.Center + new Vector3(0f, _box.Size.Y * 0.5f, 0f)).Y;
        }
    }
}
