using System.Numerics;
using Pawstead.Engine.Animation;

namespace Pawstead.Game.Content.Characters;

/// <summary>
/// The moves every dog clip is made of, for one breed: placing the body, reaching each paw to a point with
/// two-bone legs, and the head, ears and tail. Angles are degrees; a positive pitch tips the nose down and
/// swings a leg back. Heights are measured from the ground under the dog.
/// </summary>
internal sealed class DogPoser
{
    private const float Deg = 180f / MathF.PI;
    private const float Rad = MathF.PI / 180f;

    private float _dy;
    private float _dz;
    private float _pitch;

    public DogPoser(DogSkeleton skeleton)
    {
        Skeleton = skeleton;
    }

    /// <summary>The mouth's height above the ground for a body, neck and head pose (degrees, body offsets in metres).</summary>
    public float MouthHeight(float bodyDy, float bodyPitch, float neckPitch, float headPitch)
    {
        var s = Skeleton;
        var body = Turn(bodyPitch);
        var neck = body * Turn(neckPitch);
        var head = neck * Turn(headPitch);
        var p = new Vector3(0f, s.BodyY + bodyDy, 0f)
            + Vector3.Transform(s.NeckBase, body)
            + Vector3.Transform(s.HeadPivot, neck)
            + Vector3.Transform(s.Mouth, head);
        return p.Y;

        static Quaternion Turn(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * Rad);
    }

    /// <summary>The neck pitch that brings the mouth down to <paramref name="height"/> with the rest of the pose given.</summary>
    public float NeckPitchFor(float height, float bodyDy, float bodyPitch, float headPitch)
    {
        float lo = -30f;
        float hi = 120f;
        for (int i = 0; i < 40; i++)
        {
            float mid = (lo + hi) * 0.5f;
            if (MouthHeight(bodyDy, bodyPitch, mid, headPitch) > height)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }

        return lo;
    }

    public DogSkeleton Skeleton { get; }

    public float LegLength => Skeleton.LegLength;

    /// <summary>Moves the body from its rest place and tips it; the legs placed after this follow it.</summary>
    public void Body(Pose pose, DogRig r, float dy, float dz, float pitch, float yaw = 0f, float roll = 0f)
    {
        _dy = dy;
        _dz = dz;
        _pitch = pitch * Rad;
        pose.Move(r.Body, 0f, dy, dz);
        pose.Rotate(r.Body, pitch, yaw, roll);
    }

    /// <summary>Where a leg's joint is now, forward and up, in the dog's own space.</summary>
    public void Joint(bool front, out float z, out float y)
    {
        var s = Skeleton;
        float jz = front ? s.FrontZ : s.BackZ;
        float cos = MathF.Cos(_pitch);
        float sin = MathF.Sin(_pitch);
        y = s.BodyY + _dy + (s.JointY * cos) - (jz * sin);
        z = _dz + (s.JointY * sin) + (jz * cos);
    }

    /// <summary>
    /// Leg angles (degrees, relative to the body and to the upper leg) that put the paw at a point of the dog's
    /// space; <paramref name="onGround"/> lifts it as much as its tilt needs for the whole paw to stay above that point.
    /// </summary>
    public void Reach(bool front, float targetZ, float targetY, out float upper, out float lower, bool onGround = false)
    {
        Joint(front, out float z, out float y);
        bool kneeForward = !front;
        LegSolver.Solve(Skeleton.Upper, Skeleton.Lower, targetZ - z, targetY - y, kneeForward, out float a1, out float a2);
        // Lifting the paw tips the lower leg further, which needs a little more lift: a few rounds settle it.
        for (int round = 0; onGround && round < 4; round++)
        {
            float lift = Skeleton.PawLift(a2);
            if (lift <= 0f)
            {
                break;
            }

            LegSolver.Solve(Skeleton.Upper, Skeleton.Lower, targetZ - z, targetY + lift - y, kneeForward, out a1, out a2);
        }

        upper = (a1 - _pitch) * Deg;
        lower = (a2 - a1) * Deg;
    }

    /// <summary>Leg angles that keep the paw on the ground, <paramref name="forward"/> ahead of where it stands at rest.</summary>
    public void Planted(bool front, float forward, out float upper, out float lower) =>
        Reach(front, (front ? Skeleton.FrontZ : Skeleton.BackZ) + forward, 0f, out upper, out lower, onGround: true);

    public static void Leg(Pose pose, int leg, int paw, float upper, float lower, float splay = 0f)
    {
        pose.Rotate(leg, upper, 0f, splay);
        pose.Rotate(paw, lower, 0f, 0f);
    }

    /// <summary>All four paws on the ground where they stand at rest.</summary>
    public void PlantAll(Pose pose, DogRig r)
    {
        Planted(true, 0f, out float fu, out float fl);
        Leg(pose, r.LegFL, r.PawFL, fu, fl);
        Leg(pose, r.LegFR, r.PawFR, fu, fl);
        Planted(false, 0f, out float bu, out float bl);
        Leg(pose, r.LegBL, r.PawBL, bu, bl);
        Leg(pose, r.LegBR, r.PawBR, bu, bl);
    }

    /// <summary>A paw's offset along a stepping loop: on the ground sliding back, then lifted and carried forward.</summary>
    public static void Step(float phase, float duty, float stride, float lift, out float forward, out float up)
    {
        float u = phase - MathF.Floor(phase);
        if (u < duty)
        {
            forward = stride * (0.5f - (u / duty));
            up = 0f;
            return;
        }

        float v = (u - duty) / (1f - duty);
        forward = stride * (-0.5f + Curve.Ease(v, 0f, 1f));
        up = lift * MathF.Sin(MathF.PI * v);
    }

    /// <summary>Legs on a stepping loop, each a quarter or so of a cycle apart as <paramref name="offsets"/> say (FL, FR, BL, BR).</summary>
    public void Gait(Pose pose, DogRig r, float cycle, float duty, float stride, float lift, float fl, float fr, float bl, float br)
    {
        StepLeg(pose, r.LegFL, r.PawFL, true, cycle + fl, duty, stride, lift);
        StepLeg(pose, r.LegFR, r.PawFR, true, cycle + fr, duty, stride, lift);
        StepLeg(pose, r.LegBL, r.PawBL, false, cycle + bl, duty, stride, lift);
        StepLeg(pose, r.LegBR, r.PawBR, false, cycle + br, duty, stride, lift);
    }

    public void Look(Pose pose, DogRig r, float neckPitch, float neckYaw, float headPitch, float headYaw = 0f, float headRoll = 0f)
    {
        pose.Rotate(r.Neck, neckPitch, neckYaw, 0f);
        pose.Rotate(r.Head, headPitch, headYaw, headRoll);
    }

    /// <summary>
    /// Ears swung by <paramref name="swing"/> (positive forward) and lifted by <paramref name="lift"/>; floppy ears swing
    /// and lift fully, upright ones only twitch.
    /// </summary>
    public void Ears(Pose pose, DogRig r, float swing, float lift, float leftTwitch = 0f, float rightTwitch = 0f)
    {
        float k = Skeleton.Look.Ears == EarStyle.Pointy ? 0.35f : 1f;
        pose.Rotate(r.EarL, (swing + leftTwitch) * k, 0f, -lift * k);
        pose.Rotate(r.EarR, (swing + rightTwitch) * k, 0f, lift * k);
    }

    /// <summary>The tail raised by <paramref name="raise"/> from its carriage and wagged side to side by <paramref name="wag"/>, the tip trailing.</summary>
    public static void Tail(Pose pose, DogRig r, float raise, float wag, float tipWag)
    {
        pose.Rotate(r.Tail, raise, wag, 0f);
        pose.Rotate(r.TailTip, 0f, tipWag, 0f);
    }

    /// <summary>The raise that lays the tail out straight behind the dog, whatever its carriage.</summary>
    public float TailFlat => -Skeleton.TailRaise;

    public static void Breathe(Pose pose, DogRig r, float breath) =>
        pose.Scale(r.Chest, new Vector3(1f + (0.03f * breath), 1f + (0.03f * breath), 1f + (0.015f * breath)));

    private void StepLeg(Pose pose, int leg, int paw, bool front, float phase, float duty, float stride, float lift)
    {
        Step(phase, duty, stride, lift, out float forward, out float up);
        Reach(front, (front ? Skeleton.FrontZ : Skeleton.BackZ) + forward, up, out float upper, out float lower, onGround: true);
        Leg(pose, leg, paw, upper, lower);
    }
}
