using System.Numerics;

namespace Pawstead.Game.Content.Places.Yard;

/// <summary>
/// Where everything in the test yard is, in metres: a 24 m square lawn (top at y = 0) walled in, the dog's spawn
/// at the middle facing north (+Z), a pool sunk in the south-east with a ramp down its west side, the bowls to the
/// south-west, props and zones around.
/// </summary>
public static class YardLayout
{
    /// <summary>The layer of the props, fixed and loose.</summary>
    public const int PropLayer = 10;

    /// <summary>The layer of the walls around the yard.</summary>
    public const int WallLayer = 11;

    /// <summary>The inner faces of the walls are at ±this.</summary>
    public const float HalfSize = 12f;

    /// <summary>Where the dog appears, facing north.</summary>
    public static readonly Vector3 Spawn = Vector3.Zero;

    /// <summary>The camera's unobstructed distance from the dog's head.</summary>
    public const float CameraDistance = 2.8f;

    /// <summary>The pool's hole in the lawn (x from 3 to 10, z from -10 to -3), its floor and its water.</summary>
    public static readonly Vector2 PoolMin = new(3f, -10f);
    public static readonly Vector2 PoolMax = new(10f, -3f);
    public const float PoolFloor = -1.1f;
    public const float WaterSurface = -0.2f;

    /// <summary>The ramp runs from the lawn's edge at x = 3 down to the floor at x = 7.</summary>
    public const float RampBottomX = 7f;

    /// <summary>The lawn around the pool's hole, the pool's floor and its ramp.</summary>
    public static readonly IReadOnlyList<YardBlock> Ground =
    [
        new("GroundWest", new(-4.75f, -0.75f, 0f), new(15.5f, 1.5f, 25f), "#7DB65A"),
        new("GroundEast", new(11.25f, -0.75f, 0f), new(2.5f, 1.5f, 25f), "#7DB65A"),
        new("GroundNorth", new(6.5f, -0.75f, 4.75f), new(7f, 1.5f, 15.5f), "#7DB65A"),
        new("GroundSouth", new(6.5f, -0.75f, -11.25f), new(7f, 1.5f, 2.5f), "#7DB65A"),
        new("PoolFloor", new(6.5f, PoolFloor - 0.2f, -6.5f), new(7f, 0.4f, 7f), "#9FB7C4"),
        Ramp(),
    ];

    /// <summary>The walls around the yard, 1.2 m high: too high to jump.</summary>
    public static readonly IReadOnlyList<YardBlock> Walls =
    [
        new("WallNorth", new(0f, 0.6f, HalfSize + 0.2f), new(25f, 1.2f, 0.4f), "#C9A27A"),
        new("WallSouth", new(0f, 0.6f, -HalfSize - 0.2f), new(25f, 1.2f, 0.4f), "#C9A27A"),
        new("WallEast", new(HalfSize + 0.2f, 0.6f, 0f), new(0.4f, 1.2f, 25f), "#C9A27A"),
        new("WallWest", new(-HalfSize - 0.2f, 0.6f, 0f), new(0.4f, 1.2f, 25f), "#C9A27A"),
    ];

    /// <summary>Crates, a low wall and a bench that never move.</summary>
    public static readonly IReadOnlyList<YardBlock> StaticProps =
    [
        new("CrateBig", new(-7f, 0.5f, 7f), new(1f, 1f, 1f), "#B07A46"),
        new("CrateSmall", new(-8.2f, 0.4f, 7.4f), new(0.8f, 0.8f, 0.8f), "#A06C3C"),
        new("CrateTop", new(-7f, 1.3f, 7f), new(0.6f, 0.6f, 0.6f), "#C08A54"),
        new("LowWall", new(-4f, 0.25f, 2.5f), new(4f, 0.5f, 0.3f), "#B8B0A6"),
        new("BenchSeat", new(5f, 0.45f, 9f), new(2.2f, 0.1f, 0.55f), "#8A5A36"),
        new("BenchBack", new(5f, 0.8f, 9.25f), new(2.2f, 0.5f, 0.08f), "#8A5A36"),
        new("BenchLegWest", new(4.1f, 0.2f, 9f), new(0.12f, 0.4f, 0.5f), "#5E3E26"),
        new("BenchLegEast", new(5.9f, 0.2f, 9f), new(0.12f, 0.4f, 0.5f), "#5E3E26"),
    ];

    /// <summary>Light boxes the dog pushes about.</summary>
    public static readonly IReadOnlyList<YardProp> Pushables =
    [
        new("PushBoxA", new(2f, 0f, 3.2f), new(0.5f, 0.5f, 0.5f), 2f, "#E8B04A"),
        new("PushBoxB", new(2.7f, 0f, 4f), new(0.5f, 0.5f, 0.5f), 2f, "#E29A3C"),
        new("PushBoxC", new(1.6f, 0f, 4.6f), new(0.5f, 0.5f, 0.5f), 2f, "#EFC25E"),
    ];

    /// <summary>Tall, light things that topple when the dog runs into them.</summary>
    public static readonly IReadOnlyList<YardProp> KnockOvers =
    [
        new("VaseA", new(-2f, 0f, 5.5f), new(0.22f, 0.8f, 0.22f), 0.5f, "#D9506A"),
        new("VaseB", new(-1.6f, 0f, 6.1f), new(0.22f, 0.8f, 0.22f), 0.5f, "#6A8FD9"),
        new("VaseC", new(-2.4f, 0f, 6.3f), new(0.22f, 0.8f, 0.22f), 0.5f, "#8A6AD9"),
    ];

    /// <summary>The zones that light up while the dog is in them.</summary>
    public static readonly IReadOnlyList<YardZone> GlowZones =
    [
        new("GlowZoneWest", new(-8f, 0f, 0f), new(2f, 1f, 2f)),
        new("GlowZoneNorth", new(0f, 0f, 8f), new(2f, 1f, 2f)),
        new("GlowZoneEast", new(8f, 0f, 4f), new(2f, 1f, 2f)),
    ];

    /// <summary>The bowls; the zones around them are where the dog eats and drinks.</summary>
    public static readonly YardZone FoodBowl = new("FoodBowl", new(-4f, 0f, -6f), new(1.6f, 1f, 1.6f));
    public static readonly YardZone WaterBowl = new("WaterBowl", new(-1.5f, 0f, -6f), new(1.6f, 1f, 1.6f));

    /// <summary>Where the ball starts, near the spawn.</summary>
    public static readonly Vector3 Ball = new(0.8f, 0.1f, 1.6f);
    public const float BallRadius = 0.1f;
    public const float BallMass = 0.3f;

    /// <summary>Where the pool's water trigger sits: the whole hole, from the floor up to the surface.</summary>
    public static YardZone Water => new(
        "Pool",
        new((PoolMin.X + PoolMax.X) * 0.5f, PoolFloor, (PoolMin.Y + PoolMax.Y) * 0.5f),
        new(PoolMax.X - PoolMin.X, WaterSurface - PoolFloor, PoolMax.Y - PoolMin.Y));

    /// <summary>A slab whose top face runs from the lawn's edge (x = 3, y = 0) down to the pool's floor at the ramp's foot.</summary>
    private static YardBlock Ramp()
    {
        const float Thickness = 0.4f;
        var top = new Vector2(PoolMin.X, 0f);
        var foot = new Vector2(RampBottomX, PoolFloor);
        var along = foot - top;
        float length = along.Length();
        var normal = new Vector2(-along.Y, along.X) / length;
        var middle = ((top + foot) * 0.5f) - (normal * (Thickness * 0.5f));
        float tilt = MathF.Atan2(along.Y, along.X) * (180f / MathF.PI);
        return new YardBlock(
            "PoolRamp",
            new Vector3(middle.X, middle.Y, (PoolMin.Y + PoolMax.Y) * 0.5f),
            new Vector3(length, Thickness, PoolMax.Y - PoolMin.Y),
            "#C9B98E",
            tilt);
    }
}
