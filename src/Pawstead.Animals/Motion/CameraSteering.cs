using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Mathx;

namespace Pawstead.Animals.Motion;

/// <summary>Turns a steering stick into a way on the ground, "forward" being where the camera looks.</summary>
internal static class CameraSteering
{
    /// <summary>
    /// The ground direction <paramref name="axis"/> (-1..1, Y forward; longer than 1 counts as 1) points to, seen from
    /// <paramref name="camera"/>, or from world +Z without a living one; zero for a stick at rest.
    /// </summary>
    public static Vector3 Way(Vector2 axis, Transform? camera)
    {
        float length = axis.Length();
        if (length < 1e-3f)
        {
            return Vector3.Zero;
        }

        if (length > 1f)
        {
            axis /= length;
        }

        var forward = Vector3.UnitZ;
        if (camera is not null && camera.Owner.IsAlive)
        {
            var look = camera.Forward;
            forward = new Vector3(look.X, 0f, look.Z);
            if (forward.LengthSquared() < 1e-4f)
            {
                // Looking straight down: the top of the picture is ahead.
                var up = camera.Up;
                forward = new Vector3(up.X, 0f, up.Z);
            }

            forward = forward.LengthSquared() > 1e-8f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        }

        var right = Ground.RightOf(forward);
        return (forward * axis.Y) + (right * axis.X);
    }
}
