/*
 * Builds the animation state machine for one dog, with each clip computing its pose from formulas
 * rather than stored keyframes. CreateController makes a DogPoser for the skeleton, and each clip
 * method captures it in a PoseFunction that maps a time in seconds to joint rotations. Inside a
 * pose function Body comes first, then the legs, then head, jaw, ears and tail; the leg helpers
 * are given no body offset of their own, so keep that order. Looping clips hold their state, while
 * the one-shot clips all name Idle as the state to follow. HeadDown, Airborne and Paddle hold the
 * poses that need shared or repeated work.
 */
using System.Numerics;
using Pawstead.Engine.Animation;
using static Pawstead.Game.Content.Characters.Curve;

namespace Pawstead.Game.Content.Characters;

/// <summary>
/// The dog controller: one procedural clip per state, fitted to a breed's skeleton so paws land on the
/// ground and the cadence suits the leg length. Walk and run carry their natural ground speed as root
/// motion (off on the dog's animator; its motor moves it and may set the animator's speed to match).
/// </summary>
public static class DogClips
{
    /// <summary>
    /// The clips share a single DogPoser, so the returned controller fits only the skeleton passed
    /// in, and a dog with other proportions needs its own. A null skeleton throws before anything
    /// is built.
    /// </summary>
    public static AnimatorController CreateController(DogSkeleton skeleton)
    {
        ArgumentNullException.ThrowIfNull(skeleton);
        var p = new DogPoser(skeleton);
        // States whose clip is made with loop: false are given next: Idle, and the looping ones
        // have none. Keep the two in step when adding a state, or a finished one-shot has nowhere
        // to go.
        var controller = new AnimatorController("Dog")
            .AddState(DogStates.Idle, Idle(p))
            .AddState(DogStates.Walk, Walk(p))
            .AddState(DogStates.Run, Run(p))
            .AddState(DogStates.Sit, Sit(p), fadeIn: 0.35f)
            .AddState(DogStates.Lie, Lie(p), fadeIn: 0.5f)
            .AddState(DogStates.Bark, Bark(p), next: DogStates.Idle)
            .AddState(DogStates.Eat, Eat(p), fadeIn: 0.3f)
            .AddState(DogStates.Drink, Drink(p), fadeIn: 0.3f)
            .AddState(DogStates.Swim, Swim(p), fadeIn: 0.3f)
            .AddState(DogStates.Jump, Jump(p), next: DogStates.Idle, fadeIn: 0.1f)
            .AddState(DogStates.PickUp, PickUp(p), next: DogStates.Idle)
            .AddState(DogStates.Drop, Drop(p), next: DogStates.Idle)
            .AddState(DogStates.Appear, Appear(p), next: DogStates.Idle, fadeIn: 0.1f);
        // The sniff, scratch and wag states join the same controller and use the same poser.
        return DogIdleClips.AddTo(controller, p);
    }

    private static AnimationClip Idle(DogPoser p)
    {
        // The wave periods below (0.4, 0.8, 2 and 4 s) divide the 4 s length exactly, so the last
        // frame meets the first. A new period must do the same or the loop will jump.
        var clip = new AnimationClip(DogStates.Idle, 4f);
        var r = new DogRig(clip);
        float leg = p.LegLength;
        clip.PoseFunction = (t, pose) =>
        {
            float breath = Wave(t, 2f);
            // Adding 1 to the breath keeps the offset between 0 and -0.012 leg lengths, so
            // breathing only lowers the body from its rest height and never lifts it off straight
            // legs.
            p.Body(pose, r, -0.006f * leg * (breath + 1f), 0f, 0f);
            p.PlantAll(pose, r);
            DogPoser.Breathe(pose, r, breath);
            p.Look(pose, r, -4f + (3f * Wave(t, 4f, 0.1f)), 16f * Wave(t, 4f), 0f, 0f, 10f * Bump(t, 1.3f, 1.7f, 2.3f));
            pose.Rotate(r.Jaw, 5f + (3f * Wave(t, 0.4f)), 0f, 0f);
            // The ear twitch begins at 2.9 s and is over by 3.25 s, well inside the loop, so it
            // does not disturb the seam.
            p.Ears(pose, r, 0f, 0f, 0f, -25f * Bump(t, 2.9f, 3f, 3.25f));
            DogPoser.Tail(pose, r, 0f, 22f * Wave(t, 0.8f), 16f * Wave(t, 0.8f, -0.15f));
        };
        return clip;
    }

    private static AnimationClip Walk(DogPoser p)
    {
        float leg = p.LegLength;
        // Longer legs step more slowly: a 0.3 m leg gives a cycle of 0.5 + 0.165 = 0.665 s.
        float cycle = 0.5f + (0.55f * leg);
        const float Duty = 0.62f;
        float stride = 0.75f * leg;
        // The speed is one stride over the time a paw spends on the ground, which keeps planted
        // paws from sliding. With a 0.3 m leg the stride is 0.225 m and the ground time 0.62 *
        // 0.665 = 0.412 s, so about 0.55 m/s. Change stride, Duty or cycle only through these
        // locals, because Gait reads the same values.
        var clip = new AnimationClip(DogStates.Walk, cycle) { RootVelocity = new Vector3(0f, 0f, stride / (Duty * cycle)) };
        var r = new DogRig(clip);
        clip.PoseFunction = (t, pose) =>
        {
            float c = t / cycle;
            // The body rides 0.045 to 0.075 leg lengths below rest, which leaves the legs some
            // bend to reach ahead and behind. It bobs twice per cycle, once for each pair of
            // steps, while sway and roll run once.
            p.Body(pose, r, (-0.045f * leg) - (0.015f * leg * (1f + Wave(t, cycle * 0.5f))), 0f, 1.5f * Wave(t, cycle * 0.5f, 0.25f), 3f * Wave(t, cycle), 2f * Wave(t, cycle, 0.25f));
            // The last four numbers are the paws' phases, a quarter cycle apart, so the paws move
            // one after another. With a duty of 0.62 an average of 4 * 0.62 = 2.48 paws are down.
            p.Gait(pose, r, c, Duty, stride, 0.2f * leg, 0.25f, 0.75f, 0f, 0.5f);
            p.Look(pose, r, 4f * Wave(t, cycle * 0.5f, 0.4f), -3f * Wave(t, cycle), -2f * Wave(t, cycle * 0.5f, 0.4f));
            pose.Rotate(r.Jaw, 3f, 0f, 0f);
            p.Ears(pose, r, 10f * Wave(t, cycle * 0.5f, 0.6f), 4f);
            DogPoser.Tail(pose, r, -5f, 24f * Wave(t, cycle), 18f * Wave(t, cycle, -0.15f));
        };
        return clip;
    }

    private static AnimationClip Run(DogPoser p)
    {
        float leg = p.LegLength;
        float cycle = 0.3f + (0.3f * leg);
        const float Duty = 0.36f;
        float stride = 1.9f * leg;
        // Same rule as the walk: a 0.3 m leg gives a 0.57 m stride over 0.36 * 0.39 = 0.14 s of
        // contact, about 4.1 m/s.
        var clip = new AnimationClip(DogStates.Run, cycle) { RootVelocity = new Vector3(0f, 0f, stride / (Duty * cycle)) };
        var r = new DogRig(clip);
        clip.PoseFunction = (t, pose) =>
        {
            float c = t / cycle;
            // The rotary gallop: hind pair then front pair, the body rocking nose-down as the front lands.
            p.Body(pose, r, 0.06f * leg * Wave(t, cycle, 0.1f), 0f, 7f * Wave(t, cycle, 0.35f));
            // The front paws run at phases 0.5 and 0.58 and the hind paws at 0 and 0.08, so each
            // pair lands almost together, half a cycle from the other. At a duty of 0.36 only 1.44
            // paws are down on average, which leaves room for moments off the ground.
            p.Gait(pose, r, c, Duty, stride, 0.32f * leg, 0.5f, 0.58f, 0f, 0.08f);
            p.Look(pose, r, 10f - (7f * Wave(t, cycle, 0.35f)), 0f, 4f);
            pose.Rotate(r.Jaw, 14f + (4f * Wave(t, cycle)), 0f, 0f);
            p.Ears(pose, r, -45f + (12f * Wave(t, cycle, 0.5f)), 10f);
            DogPoser.Tail(pose, r, (p.TailFlat * 0.5f) + (8f * Wave(t, cycle)), 8f * Wave(t, cycle * 2f), 10f * Wave(t, cycle, 0.3f));
        };
        return clip;
    }

    private static AnimationClip Sit(DogPoser p)
    {
        var s = p.Skeleton;
        var clip = new AnimationClip(DogStates.Sit, 3f);
        var r = new DogRig(clip);

        // Sitting tips the body nose-up, which would stab a long tail into the ground: lay it along the floor
        // behind instead, a little raised. A curled tail stays curled over the back.
        float sitTail = s.Look.Tail == TailStyle.Curled ? s.SitPitch * 0.8f : s.SitPitch - s.TailRaise + 14f - s.TailTipRaise * 0.5f;
        // For an uncurled tail the sum above cancels the body's pitch and the raise built into the
        // model's tail, leaving 14 degrees less half the tip's own raise. The tip then ends as far
        // above 14 degrees as the base is below it.
        clip.PoseFunction = (t, pose) =>
        {
            float breath = Wave(t, 1.5f);
            // Negative pitch is nose-up. The body drops and tips before any leg is solved, so the
            // paws are placed for the seated body.
            p.Body(pose, r, -s.SitDrop, 0f, -s.SitPitch);
            p.Joint(true, out float fz, out _);
            // The front paws stand on the ground straight below their joints, and one solution
            // serves both legs.
            p.Reach(true, fz, 0f, out float fu, out float fl, onGround: true);
            DogPoser.Leg(pose, r.LegFL, r.PawFL, fu, fl);
            DogPoser.Leg(pose, r.LegFR, r.PawFR, fu, fl);
            p.Joint(false, out float bz, out _);
            // The hind paws are set 0.55 leg lengths ahead of their joints, 0.165 m for a 0.3 m
            // leg, which folds the legs under the rump. Left and right share the angles and differ
            // only in the sign of the 12 degree splay.
            p.Reach(false, bz + (0.55f * s.LegLength), 0f, out float bu, out float bl, onGround: true);
            DogPoser.Leg(pose, r.LegBL, r.PawBL, bu, bl, -12f);
            DogPoser.Leg(pose, r.LegBR, r.PawBR, bu, bl, 12f);
            DogPoser.Breathe(pose, r, breath);
            p.Look(pose, r, s.SitPitch * 0.75f, 10f * Wave(t, 3f), s.SitPitch * 0.2f, 0f, 8f * Bump(t, 1.6f, 2f, 2.6f));
            pose.Rotate(r.Jaw, 6f + (3f * Wave(t, 0.375f)), 0f, 0f);
            p.Ears(pose, r, 0f, 0f);
            DogPoser.Tail(pose, r, sitTail, 28f * Wave(t, 0.75f), 18f * Wave(t, 0.75f, -0.15f));
        };
        return clip;
    }

    private static AnimationClip Lie(DogPoser p)
    {
        var s = p.Skeleton;
        // Brings the body's centre to 0.56 of its depth above the ground. The barrel reaches 0.5
        // below the centre and a pale belly 0.54, so a body 0.25 m deep keeps 5 mm under the
        // belly, just more than the 4 mm of breathing added below.
        float drop = s.BodyY - (s.Look.BodyDepth * 0.56f);
        var clip = new AnimationClip(DogStates.Lie, 4f);
        var r = new DogRig(clip);
        clip.PoseFunction = (t, pose) =>
        {
            float breath = Wave(t, 2f);
            p.Body(pose, r, -drop + (0.004f * breath), 0f, 0f);
            p.Joint(true, out float fz, out _);
            // The front paws reach a full leg length ahead of their joints, so the forelegs lie
            // stretched out along the floor.
            p.Reach(true, fz + s.LegLength, 0f, out float fu, out float fl, onGround: true);
            DogPoser.Leg(pose, r.LegFL, r.PawFL, fu, fl, -6f);
            DogPoser.Leg(pose, r.LegFR, r.PawFR, fu, fl, 6f);
            p.Joint(false, out float bz, out _);
            // Hind legs folded and splayed a little; the splay tips the paws, so they are held a touch higher.
            p.Reach(false, bz + (0.5f * s.LegLength), s.Look.LegRadius * 0.8f, out float bu, out float bl, onGround: true);
            DogPoser.Leg(pose, r.LegBL, r.PawBL, bu, bl, -22f);
            DogPoser.Leg(pose, r.LegBR, r.PawBR, bu, bl, 22f);
            DogPoser.Breathe(pose, r, breath);
            p.Look(pose, r, -8f, 14f * Wave(t, 4f, 0.2f), 12f, 0f, 6f * Wave(t, 4f));
            pose.Rotate(r.Jaw, 2f, 0f, 0f);
            p.Ears(pose, r, 8f, -6f);
            // The bump lets the quick 0.3 s wag through only between 2.5 and 3.1 s; for the rest
            // of the loop the tail just drifts at its tip.
            DogPoser.Tail(pose, r, p.TailFlat * 0.9f, 30f * Bump(t, 2.5f, 2.8f, 3.1f) * Wave(t, 0.3f), 10f * Wave(t, 2f));
        };
        return clip;
    }

    private static AnimationClip Bark(DogPoser p)
    {
        float leg = p.LegLength;
        var clip = new AnimationClip(DogStates.Bark, 0.8f, loop: false);
        var r = new DogRig(clip);
        clip.PoseFunction = (t, pose) =>
        {
            // Two pulses peaking at 0.14 and 0.44 s. The first is over at 0.3 s, before the second
            // starts at 0.36 s, so the sum stays within 0 to 1 and can scale the whole pose
            // directly.
            float woof = Bump(t, 0.06f, 0.14f, 0.3f) + Bump(t, 0.36f, 0.44f, 0.62f);
            p.Body(pose, r, -0.03f * leg * woof, 0.08f * leg * woof, 3f * woof);
            p.PlantAll(pose, r);
            p.Look(pose, r, -16f * woof, 0f, -10f * woof);
            pose.Rotate(r.Jaw, 3f + (30f * woof), 0f, 0f);
            p.Ears(pose, r, -18f * woof, 8f * woof);
            DogPoser.Tail(pose, r, 10f * woof, 28f * Wave(t, 0.2f), 20f * Wave(t, 0.2f, -0.2f));
        };
        return clip;
    }

    /// <summary>Ground height the mouth comes down to when eating, drinking or picking something up.</summary>
    private const float MouthAtGround = 0.08f;

    /// <summary>Head down towards the ground: at <paramref name="depth"/> 1 the mouth is where <paramref name="fit"/> puts it.</summary>
    private static void HeadDown(DogPoser p, DogRig r, Pose pose, HeadDownPose fit, float depth, float headBob)
    {
        // Drop, tip, neck and head pitch are fitted as a set, so one depth scales them all: 0 is
        // the standing pose and 1 the full reach. The paws are planted after the body moves, which
        // bends the legs to suit.
        p.Body(pose, r, fit.Drop * depth, 0f, fit.Tip * depth);
        p.PlantAll(pose, r);
        p.Look(pose, r, fit.Neck * depth, 0f, (fit.HeadPitch * depth) + headBob);
    }

    private static AnimationClip Eat(DogPoser p)
    {
        var clip = new AnimationClip(DogStates.Eat, 1.2f);
        var r = new DogRig(clip);
        // Fitted once as the clip is built and then captured, so no fitting is done per frame.
        var fit = HeadDownPose.Fit(p, MouthAtGround);
        clip.PoseFunction = (t, pose) =>
        {
            // Cutting off the negative half of the wave opens the jaw for half of each 0.4 s chew
            // and holds it shut for the other half.
            float chew = MathF.Max(0f, Wave(t, 0.4f));
            HeadDown(p, r, pose, fit, 1f, 5f * Wave(t, 0.4f, 0.25f));
            pose.Rotate(r.Jaw, 18f * chew, 0f, 0f);
            p.Ears(pose, r, 18f, 0f);
            DogPoser.Tail(pose, r, 5f, 25f * Wave(t, 0.6f), 18f * Wave(t, 0.6f, -0.15f));
        };
        return clip;
    }

    private static AnimationClip Drink(DogPoser p)
    {
        var clip = new AnimationClip(DogStates.Drink, 0.5f);
        var r = new DogRig(clip);
        var fit = HeadDownPose.Fit(p, MouthAtGround);
        clip.PoseFunction = (t, pose) =>
        {
            // One value drives both head and jaw, so the head lifts slightly as the mouth opens,
            // twice per 0.5 s loop.
            float lap = MathF.Max(0f, Wave(t, 0.25f));
            HeadDown(p, r, pose, fit, 1f, -4f * lap);
            pose.Rotate(r.Jaw, 12f * lap, 0f, 0f);
            p.Ears(pose, r, 18f, 0f);
            DogPoser.Tail(pose, r, 0f, 10f * Wave(t, 0.5f), 8f * Wave(t, 0.5f, -0.15f));
        };
        return clip;
    }

    private static AnimationClip Swim(DogPoser p)
    {
        var s = p.Skeleton;
        float leg = s.LegLength;
        // The dog covers 0.8 leg lengths per 0.9 s stroke, about 0.27 m/s for a 0.3 m leg.
        var clip = new AnimationClip(DogStates.Swim, 0.9f) { RootVelocity = new Vector3(0f, 0f, 0.8f * leg / 0.9f) };
        var r = new DogRig(clip);
        clip.PoseFunction = (t, pose) =>
        {
            // The angle runs backwards so the paw pulls back along the bottom of its circle. At t
            // = 0 it is furthest forward, at 0.225 s (-90 degrees) at the bottom, at 0.45 s
            // furthest back, and it returns over the top.
            float a = -Tau * t / 0.9f;
            p.Body(pose, r, -0.55f * leg + (0.01f * leg * Wave(t, 0.45f)), 0f, -8f, 0f, 3f * Wave(t, 0.9f));

            // Dog paddle: each front paw circles forward at the top and pulls back underneath, the pair in turn.
            p.Joint(true, out float fz, out float fy);
            float radius = 0.3f * leg;
            // The furthest point of the front circle is about 0.93 leg lengths from the joint
            // (0.63 to the centre plus the 0.3 radius). Widening the circle or moving its centre
            // out can ask for more than the leg can reach.
            Paddle(p, pose, r.LegFL, r.PawFL, true, fz + (0.3f * leg), fy - (0.55f * leg), radius, a);
            Paddle(p, pose, r.LegFR, r.PawFR, true, fz + (0.3f * leg), fy - (0.55f * leg), radius, a + MathF.PI);
            p.Joint(false, out float bz, out float by);
            // Hind legs make smaller circles, 0.21 leg lengths, behind their joints. Back left
            // shares its angle with front right and back right with front left, so diagonal legs
            // stroke together.
            Paddle(p, pose, r.LegBL, r.PawBL, false, bz - (0.25f * leg), by - (0.6f * leg), radius * 0.7f, a + MathF.PI);
            Paddle(p, pose, r.LegBR, r.PawBR, false, bz - (0.25f * leg), by - (0.6f * leg), radius * 0.7f, a);
            p.Look(pose, r, -22f, 4f * Wave(t, 0.9f), 16f);
            pose.Rotate(r.Jaw, 6f, 0f, 0f);
            p.Ears(pose, r, -10f, 25f);
            DogPoser.Tail(pose, r, p.TailFlat, 12f * Wave(t, 0.9f), 10f * Wave(t, 0.9f, -0.2f));
        };
        return clip;
    }

    private static void Paddle(DogPoser p, Pose pose, int leg, int paw, bool front, float cz, float cy, float radius, float angle)
    {
        p.Reach(front, cz + (radius * MathF.Cos(angle)), cy + (radius * MathF.Sin(angle)), out float upper, out float lower);
        DogPoser.Leg(pose, leg, paw, upper, lower);
    }

    /// <summary>Legs tucked for flight: front paws folded up under the chest, hind legs stretched back.</summary>
    private static void Airborne(DogPoser p, DogRig r, Pose pose, float air)
    {
        // Starting from the planted angles means that at air 0 the legs simply stand, and still
        // bend when the body crouches. Call this after Body, as with the other leg poses.
        p.Planted(true, 0f, out float fu, out float fl);
        p.Planted(false, 0f, out float bu, out float bl);
        fu = Lerp(fu, -55f, air);
        fl = Lerp(fl, 95f, air);
        bu = Lerp(bu, 40f, air);
        bl = Lerp(bl, 25f, air);
        DogPoser.Leg(pose, r.LegFL, r.PawFL, fu, fl);
        DogPoser.Leg(pose, r.LegFR, r.PawFR, fu, fl);
        DogPoser.Leg(pose, r.LegBL, r.PawBL, bu, bl);
        DogPoser.Leg(pose, r.LegBR, r.PawBR, bu, bl);
    }

    private static AnimationClip Jump(DogPoser p)
    {
        float leg = p.LegLength;
        var clip = new AnimationClip(DogStates.Jump, 0.9f, loop: false);
        var r = new DogRig(clip);
        clip.PoseFunction = (t, pose) =>
        {
            // A full crouch before take-off and a softer one, 0.7 as deep, on landing. The second
            // starts at 0.58 s, just before the height runs out at 0.62 s, so the legs give as the
            // paws touch.
            float crouch = Bump(t, 0f, 0.2f, 0.3f) + (0.7f * Bump(t, 0.58f, 0.68f, 0.88f));
            // The tuck ends at 0.6 s, slightly before the height does, so the legs are back at
            // their planted angles for the landing.
            float air = Bump(t, 0.24f, 0.36f, 0.6f);
            float height = 0.5f * leg * Bump(t, 0.22f, 0.42f, 0.62f);
            // Nose up by 16 degrees at take-off, then nose down by 12 before landing. Both are
            // back to zero by 0.64 s.
            float pitch = (-16f * Bump(t, 0.2f, 0.3f, 0.42f)) + (12f * Bump(t, 0.4f, 0.52f, 0.64f));
            p.Body(pose, r, height - (0.2f * leg * crouch), 0f, pitch);
            Airborne(p, r, pose, air);
            p.Look(pose, r, -10f * air, 0f, 5f * crouch);
            pose.Rotate(r.Jaw, 10f * air, 0f, 0f);
            p.Ears(pose, r, -35f * air, 15f * air);
            DogPoser.Tail(pose, r, p.TailFlat * 0.5f * air, 0f, 0f);
        };
        return clip;
    }

    private static AnimationClip PickUp(DogPoser p)
    {
        var clip = new AnimationClip(DogStates.PickUp, 1.2f, loop: false);
        // The mouth is fully down from 0.42 to 0.66 s, so the event at 0.5 s falls while it is at
        // the ground and the jaw is closing. Move the event and the curves together.
        clip.AddEvent(0.5f, DogStates.PickUpEvent);
        var r = new DogRig(clip);
        var fit = HeadDownPose.Fit(p, MouthAtGround);
        clip.PoseFunction = (t, pose) =>
        {
            // One ease lowers the head and the other cancels it; it is back up at 1.12 s, before
            // the clip ends and Idle takes over.
            float down = Ease(t, 0f, 0.42f) * (1f - Ease(t, 0.66f, 1.12f));
            HeadDown(p, r, pose, fit, down, 0f);
            pose.Rotate(r.Jaw, 28f * Bump(t, 0.12f, 0.36f, 0.56f), 0f, 0f);
            p.Ears(pose, r, 16f * down, 0f);
            DogPoser.Tail(pose, r, 8f, 26f * Wave(t, 0.4f), 18f * Wave(t, 0.4f, -0.15f));
        };
        return clip;
    }

    private static AnimationClip Drop(DogPoser p)
    {
        var clip = new AnimationClip(DogStates.Drop, 0.9f, loop: false);
        clip.AddEvent(0.5f, DogStates.DropEvent);
        var r = new DogRig(clip);
        // The mouth stops a fifth of the shoulder height above the pick-up level: a dog 0.5 m at
        // the shoulder lets go at 0.18 m.
        var fit = HeadDownPose.Fit(p, (0.2f * p.Skeleton.Look.ShoulderHeight) + MouthAtGround);
        clip.PoseFunction = (t, pose) =>
        {
            // The head is at its lowest from 0.32 to 0.55 s, which covers the drop event at 0.5 s,
            // with the jaw still open from its peak at 0.42 s.
            float down = Ease(t, 0f, 0.32f) * (1f - Ease(t, 0.55f, 0.85f));
            HeadDown(p, r, pose, fit, down, 0f);
            pose.Rotate(r.Jaw, 26f * Bump(t, 0.3f, 0.42f, 0.65f), 0f, 0f);
            p.Ears(pose, r, 10f * down, 0f);
            DogPoser.Tail(pose, r, 5f, 20f * Wave(t, 0.45f), 14f * Wave(t, 0.45f, -0.15f));
        };
        return clip;
    }

    private static AnimationClip Appear(DogPoser p)
    {
        float leg = p.LegLength;
        var clip = new AnimationClip(DogStates.Appear, 1.8f, loop: false);
        var r = new DogRig(clip);
        clip.PoseFunction = (t, pose) =>
        {
            // A hop with a full turn, a landing, then a play bow with two happy barks.
            float crouch = Bump(t, 0f, 0.14f, 0.24f) + (0.8f * Bump(t, 0.78f, 0.9f, 1.05f));
            float air = Bump(t, 0.18f, 0.32f, 0.8f);
            float height = 0.6f * leg * Bump(t, 0.16f, 0.48f, 0.82f);
            // The spin must end on a whole turn, or the dog would snap round when Idle follows. It
            // finishes at 0.78 s, before the height reaches zero at 0.82 s, so the paws do not
            // twist on the ground.
            float spin = 360f * Ease(t, 0.2f, 0.78f);
            float bow = Bump(t, 1.05f, 1.25f, 1.75f);
            float bowTip = 16f * bow;
            p.Body(pose, r, height - (0.18f * leg * crouch) - (0.12f * leg * bow), 0f, bowTip, spin);
            Airborne(p, r, pose, air);
            // Both barks, peaking at 1.27 and 1.52 s, fall inside the bow, which lasts from 1.05
            // to 1.75 s.
            float woof = Bump(t, 1.2f, 1.27f, 1.38f) + Bump(t, 1.45f, 1.52f, 1.64f);
            // The neck takes back 0.8 of the bow's tip, 12.8 of 16 degrees, so the dog keeps
            // looking ahead while its chest goes down.
            p.Look(pose, r, (-10f * air) - (bowTip * 0.8f) - (10f * woof), 0f, 6f * woof, 0f, 14f * bow);
            pose.Rotate(r.Jaw, 4f + (28f * woof), 0f, 0f);
            p.Ears(pose, r, (-30f * air) - (15f * woof), 12f * air);
            DogPoser.Tail(pose, r, 12f * bow, 34f * Wave(t, 0.18f), 22f * Wave(t, 0.18f, -0.2f));
        };
        return clip;
    }
}
