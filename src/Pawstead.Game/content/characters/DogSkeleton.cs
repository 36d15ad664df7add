using System.Numerics;

namespace Pawstead.Game.Content.Characters;

/// <summary>
/// Where a breed's joints sit, worked out once from its look: the model is built on these points and the
/// clips pose the same joints, so a pose that plants the paws does so for every breed. Positions are local
/// to the part's parent; the body's pivot is the middle of the torso.
/// </summary>
public sealed class DogSkeleton
{
    private const float NeckTilt = 40f * MathF.PI / 180f;

    private readonly Vector2[] _pawOutline;

    public DogSkeleton(DogLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        Look = look;
        float d = look.BodyDepth;
        float l = look.BodyLength;
        BodyY = look.ShoulderHeight - (d * 0.5f);
        JointY = -d * 0.15f;
        FrontZ = (l * 0.5f) - (d * 0.42f);
        BackZ = -FrontZ;
        LegX = (look.BodyWidth * 0.5f) - (look.LegRadius * 1.2f);
        LegLength = BodyY + JointY;
        Upper = LegLength * 0.5f;
        Lower = LegLength - Upper;

        NeckBase = new Vector3(0f, d * 0.2f, (l * 0.5f) - (d * 0.3f));
        NeckDirection = new Vector3(0f, MathF.Cos(NeckTilt), MathF.Sin(NeckTilt));
        HeadPivot = NeckDirection * look.NeckLength;
        float hr = look.HeadRadius;
        HeadCentre = new Vector3(0f, hr * 0.35f, hr * 0.35f);
        SnoutBase = HeadCentre + new Vector3(0f, -hr * 0.2f, hr * 0.7f);
        JawHinge = HeadCentre + new Vector3(0f, -hr * 0.2f - (look.SnoutRadius * 0.8f), hr * 0.45f);
        Mouth = SnoutBase + new Vector3(0f, -look.SnoutRadius * 0.9f, look.SnoutLength * 0.8f);
        EarPivot = look.Ears == EarStyle.Floppy
            ? HeadCentre + new Vector3(hr * 0.78f, hr * 0.45f, -hr * 0.05f)
            : HeadCentre + new Vector3(hr * 0.5f, hr * 0.72f, -hr * 0.05f);

        TailBase = new Vector3(0f, d * 0.25f, (-l * 0.5f) + (d * 0.12f));
        (TailRaise, TailTipRaise, TailBaseLength, TailTipLength) = look.Tail switch
        {
            TailStyle.Upright => (60f, 10f, look.TailLength * 0.6f, look.TailLength * 0.4f),
            TailStyle.Stub => (25f, 10f, look.TailLength * 0.6f, look.TailLength * 0.4f),
            TailStyle.Curled => (80f, 85f, look.TailLength * 0.45f, look.TailLength * 0.55f),
            _ => (-15f, 28f, look.TailLength * 0.55f, look.TailLength * 0.45f),
        };

        (SitPitch, SitDrop) = SolveSit();
        _pawOutline = PawOutline(look.LegRadius, Lower);
    }

    public DogLook Look { get; }

    /// <summary>Height of the body's pivot above the ground at rest.</summary>
    public float BodyY { get; }

    /// <summary>Height of the shoulder and hip joints relative to the body's pivot.</summary>
    public float JointY { get; }

    public float FrontZ { get; }

    public float BackZ { get; }

    /// <summary>Sideways distance of each leg from the middle.</summary>
    public float LegX { get; }

    /// <summary>Joint to ground, with the leg straight.</summary>
    public float LegLength { get; }

    public float Upper { get; }

    public float Lower { get; }

    public Vector3 NeckBase { get; }

    public Vector3 NeckDirection { get; }

    /// <summary>The head's pivot in the neck's space: the top of the neck.</summary>
    public Vector3 HeadPivot { get; }

    /// <summary>The middle of the skull in the head's space.</summary>
    public Vector3 HeadCentre { get; }

    public Vector3 SnoutBase { get; }

    public Vector3 JawHinge { get; }

    public Vector3 Mouth { get; }

    /// <summary>The right ear's pivot in the head's space; the left one mirrors it.</summary>
    public Vector3 EarPivot { get; }

    public Vector3 TailBase { get; }

    /// <summary>Degrees the tail is raised from pointing straight back.</summary>
    public float TailRaise { get; }

    /// <summary>Degrees the tail's tip is raised further.</summary>
    public float TailTipRaise { get; }

    public float TailBaseLength { get; }

    public float TailTipLength { get; }

    /// <summary>Degrees the body tips nose-up to sit with the rump on the ground and the front legs straight.</summary>
    public float SitPitch { get; }

    /// <summary>How far the body's pivot drops when sitting.</summary>
    public float SitDrop { get; }

    /// <summary>The lowest point of the rump, in body space, with the body tipped nose-up by <paramref name="pitchRadians"/>.</summary>
    public float RumpBottom(float pitchRadians)
    {
        float d = Look.BodyDepth;
        float capCentre = (Look.BodyLength * 0.5f) - (d * 0.5f);
        return (-capCentre * MathF.Sin(pitchRadians)) - (d * 0.5f);
    }

    /// <summary>
    /// How far a lower leg tipped by <paramref name="lowerAngle"/> (radians from straight down, world, positive
    /// back) must be lifted so no part of its paw goes below the point its bone ends at.
    /// </summary>
    public float PawLift(float lowerAngle)
    {
        float cos = MathF.Cos(lowerAngle);
        float sin = MathF.Sin(lowerAngle);
        float end = -Lower * cos;
        float lowest = 0f;
        for (int i = 0; i < _pawOutline.Length; i++)
        {
            var p = _pawOutline[i];
            lowest = MathF.Min(lowest, (p.Y * cos) - (p.X * sin) - end);
        }

        return -lowest;
    }

    // The lower leg's side outline (forward, up from the knee): the paw's oval and the round end of the shin.
    private static Vector2[] PawOutline(float legRadius, float lower)
    {
        const int Points = 12;
        var outline = new Vector2[Points * 2];
        float pawHeight = legRadius;
        for (int i = 0; i < Points; i++)
        {
            float a = MathF.Tau * i / Points;
            outline[i] = new Vector2(
                (legRadius * 0.45f) + (legRadius * 1.5f * MathF.Cos(a)),
                -lower + (pawHeight * 0.5f) + (pawHeight * 0.5f * MathF.Sin(a)));
            outline[Points + i] = new Vector2(
                legRadius * 0.85f * MathF.Cos(a),
                -(lower - (pawHeight * 0.9f)) + (legRadius * 0.85f * MathF.Sin(a)));
        }

        return outline;
    }

    private (float Pitch, float Drop) SolveSit()
    {
        // Nose-up by a: the front joint rises, the rump sinks. Find the tip at which straight front legs
        // leave the rump just on the ground.
        float Gap(float a)
        {
            float frontJoint = (JointY * MathF.Cos(a)) + (FrontZ * MathF.Sin(a));
            float bodyY = LegLength - frontJoint;
            return bodyY + RumpBottom(a);
        }

        float lo = 0f;
        float hi = 65f * MathF.PI / 180f;
        if (Gap(hi) > 0f)
        {
            lo = hi;
        }
        else
        {
            for (int i = 0; i < 40; i++)
            {
                float mid = (lo + hi) * 0.5f;
                if (Gap(mid) > 0f)
                {
                    lo = mid;
                }
                else
                {
                    hi = mid;
                }
            }
        }

        float front = (JointY * MathF.Cos(lo)) + (FrontZ * MathF.Sin(lo));
        return (lo * 180f / MathF.PI, BodyY - (LegLength - front));
    }
}
