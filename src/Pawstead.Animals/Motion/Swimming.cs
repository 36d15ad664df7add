using Pawstead.Engine.Physics;

namespace Pawstead.Animals.Motion;

/// <summary>
/// Whether the dog swims, and what that does to its body: it swims once the water at its feet is deep enough, and
/// while it swims its gravity is off and the water holds its feet at their floating depth; wading out gives the body
/// back the gravity it had.
/// </summary>
internal sealed class Swimming
{
    private readonly Func<bool> _onGround;
    private bool _usedGravity = true;

    /// <summary>Swimming asks <paramref name="onGround"/> whether the feet touch ground when deciding to wade out.</summary>
    public Swimming(Func<bool> onGround) => _onGround = onGround;

    public bool IsSwimming { get; private set; }

    /// <summary>Takes the gravity the body has now as the one to give back on wading out.</summary>
    public void TakeGravityOf(RigidBody body) => _usedGravity = body.UseGravity;

    /// <summary>Starts or stops swimming from the depth of <paramref name="water"/> (null when out of water) above the feet at <paramref name="feet"/>.</summary>
    public void Update(WaterVolume? water, RigidBody body, float feet, float floatDepth)
    {
        if (water is { IsAlive: true })
        {
            // Swims once deep enough and wades out only well above that depth, so it does not flicker at the edge;
            // feet on a slope a little shallower than it floats wade too, or the water would hold a big dog down
            // against a ramp it is trying to climb.
            float depth = water.SurfaceHeight - feet;
            if (!IsSwimming && depth >= floatDepth * 0.9f)
            {
                IsSwimming = true;
                _usedGravity = body.UseGravity;
                body.UseGravity = false;
            }
            else if (IsSwimming && (depth < floatDepth * 0.6f || (depth < floatDepth * 0.8f && _onGround())))
            {
                Stop(body);
            }
        }
        else if (IsSwimming)
        {
            Stop(body);
        }
    }

    /// <summary>Stops swimming and gives a living <paramref name="body"/> its gravity back.</summary>
    public void Stop(RigidBody? body)
    {
        IsSwimming = false;
        if (body is { IsAlive: true })
        {
            body.UseGravity = _usedGravity;
        }
    }

    /// <summary>The vertical speed that brings feet at <paramref name="feet"/> towards <paramref name="floatDepth"/> below the surface, firmly as <paramref name="buoyancy"/> says.</summary>
    public static float FloatSpeed(WaterVolume water, float feet, float floatDepth, float buoyancy)
    {
        float floatAt = water.SurfaceHeight - floatDepth;
        return Math.Clamp((floatAt - feet) * buoyancy, -1.5f, 1.5f);
    }
}
