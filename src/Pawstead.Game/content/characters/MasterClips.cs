using System.Numerics;
using Pawstead.Engine.Animation;
using static Pawstead.Game.Content.Characters.Curve;

namespace Pawstead.Game.Content.Characters;

/// <summary>
/// The master controller. Angles are degrees from the rest pose: a positive X swings a limb back or bends the
/// torso forward, a negative X on a forearm bends the elbow and a positive X on a shin the knee; +Z lifts the
/// right arm out to the side and −Z the left. The hips drop by what the bent legs lose, so the lower foot
/// stays on the ground. "playing" switches his idle to the ball game and back.
/// </summary>
public static class MasterClips
{
    /// <summary>A fresh controller; the master template shares one, a scene wanting events of its own makes another.</summary>
    public static AnimatorController CreateController() => new AnimatorController("Master")
        .AddState(MasterStates.Idle, Idle())
        .AddState(MasterStates.Walk, Walk())
        .AddState(MasterStates.Rallying, Rallying())
        .AddState(MasterStates.Throw, Throw(), next: MasterStates.Idle)
        .AddState(MasterStates.Sitting, Sitting(), fadeIn: 0.5f)
        .AddState(MasterStates.Dozing, Dozing(), fadeIn: 0.8f)
        .AddState(MasterStates.Stirring, Stirring(), loop: false, next: MasterStates.Dozing, fadeIn: 0.15f)
        .AddState(MasterStates.Phone, Phone(), fadeIn: 0.35f)
        .AddState(MasterStates.Waving, Waving(), fadeIn: 0.3f)
        .AddState(MasterStates.Stretching, Stretching(), fadeIn: 0.4f)
        .AddState(MasterStates.PlayingBall, PlayingBall(), fadeIn: 0.3f)
        .AddBool(MasterStates.Playing)
        .AddTransition(MasterStates.Playing, true, MasterStates.PlayingBall, MasterStates.Idle)
        .AddTransition(MasterStates.Playing, false, MasterStates.Idle, MasterStates.PlayingBall);

    private static AnimationClip Idle()
    {
        var clip = new AnimationClip(MasterStates.Idle, 4f);
        var r = new MasterRig(clip);
        clip.PoseFunction = (t, pose) =>
        {
            float breath = Wave(t, 2f);
            float sway = Wave(t, 4f);
            pose.Move(r.Hips, 0.012f * sway, 0f, 0f);
            pose.Rotate(r.Hips, 0f, 0f, -1.5f * sway);
            pose.Rotate(r.Torso, -1f * breath, 0f, 2f * sway);
            pose.Scale(r.Torso, new Vector3(1f + (0.01f * breath), 1f, 1f + (0.012f * breath)));
            pose.Rotate(r.Head, -2f, 14f * Wave(t, 4f, 0.1f), -1f * sway);
            Arm(pose, r.ArmL, r.ForearmL, 3f * Wave(t, 4f, 0.3f), -2f, -10f);
            Arm(pose, r.ArmR, r.ForearmR, 3f * Wave(t, 4f, 0.8f), 2f, -10f);
            LegPose(pose, r.LegL, r.ShinL, r.FootL, 0f, 0f, 1.5f * sway);
            LegPose(pose, r.LegR, r.ShinR, r.FootR, 0f, 0f, 1.5f * sway);
        };
        return clip;
    }

    private static AnimationClip Walk()
    {
        const float Cycle = 1.1f;
        var clip = new AnimationClip(MasterStates.Walk, Cycle) { RootVelocity = new Vector3(0f, 0f, 1.1f) };
        var r = new MasterRig(clip);
        clip.PoseFunction = (t, pose) =>
        {
            float a = Tau * t / Cycle;
            float s = MathF.Sin(a);
            float c = MathF.Cos(a);
            pose.Rotate(r.Hips, 0f, 6f * s, 0f);
            pose.Rotate(r.Torso, 3f, -9f * s, 0f);
            pose.Rotate(r.Head, -3f, 3f * s, 0f);
            Arm(pose, r.ArmL, r.ForearmL, 20f * s, -2f, -14f - (10f * MathF.Max(0f, -s)));
            Arm(pose, r.ArmR, r.ForearmR, -20f * s, 2f, -14f - (10f * MathF.Max(0f, s)));
            float left = stepLeg(pose, r.LegL, r.ShinL, r.FootL, s, c);
            float right = stepLeg(pose, r.LegR, r.ShinR, r.FootR, -s, -c);
            pose.Move(r.Hips, 0f, -MathF.Min(left, right), 0f);
        };
        return clip;

        static float stepLeg(Pose pose, int leg, int shin, int foot, float s, float c)
        {
            // The leg swings forward while the cosine is positive; the knee lifts the foot through that swing.
            float swing = -20f * s;
            float knee = 5f + (42f * MathF.Max(0f, c) * MathF.Max(0f, c));
            return LegPose(pose, leg, shin, foot, swing, knee, 0f);
        }
    }

    private static AnimationClip Rallying()
    {
        var clip = new AnimationClip(MasterStates.Rallying, 1.6f);
        var r = new MasterRig(clip);
        clip.PoseFunction = (t, pose) =>
        {
            // Pats his knees for the first half, stands up to clap for the second, bouncing all along.
            float clapping = Ease(t, 0.7f, 0.9f) * (1f - Ease(t, 1.42f, 1.6f));
            float pat = MathF.Abs(Wave(t, 0.4f));
            float clap = 0.5f + (0.5f * MathF.Cos(Tau * t / 0.4f));
            float bounce = MathF.Abs(Wave(t, 0.4f, 0.25f));
            float bend = Lerp(34f, 4f, clapping);
            float knee = Lerp(48f, 14f, clapping) + (14f * bounce);
            float hipsPitch = Lerp(10f, 0f, clapping);
            pose.Rotate(r.Hips, hipsPitch, 0f, 0f);
            pose.Rotate(r.Torso, bend, 0f, 0f);
            pose.Rotate(r.Head, -bend * 0.8f - 8f, 0f, 6f * Wave(t, 1.6f));
            float armX = Lerp(-38f, -62f, clapping);
            float armIn = Lerp(-6f, 10f + (16f * clap), clapping);
            float fore = Lerp(-8f - (24f * pat), -55f, clapping);
            Arm(pose, r.ArmL, r.ForearmL, armX, -armIn, fore);
            Arm(pose, r.ArmR, r.ForearmR, armX, armIn, fore);
            float thigh = (-knee * 0.5f) - hipsPitch;
            float drop = LegPose(pose, r.LegL, r.ShinL, r.FootL, thigh, knee, 0f, hipsPitch);
            LegPose(pose, r.LegR, r.ShinR, r.FootR, thigh, knee, 0f, hipsPitch);
            pose.Move(r.Hips, 0f, -drop, -Lerp(0.05f, 0f, clapping));
        };
        return clip;
    }

    private static AnimationClip Throw()
    {
        var clip = new AnimationClip(MasterStates.Throw, 1.3f, loop: false);
        clip.AddEvent(MasterStates.ThrowReleaseTime, MasterStates.ThrowBallEvent);
        var r = new MasterRig(clip);
        clip.PoseFunction = (t, pose) =>
        {
            float u = t / 1.3f;
            float windUp = Ease(u, 0f, 0.45f);
            float swing = Ease(u, 0.45f, 0.62f);
            float follow = Ease(u, 0.6f, 0.78f);
            float settle = Ease(u, 0.78f, 1f);

            // The right arm goes once round, back and up, over the top and down in front, so no angle jumps.
            float shoulder = (140f * windUp) + (60f * swing) + (90f * follow) + (70f * settle);
            float elbow = Lerp(Lerp(Lerp(-10f, -75f, windUp), -10f, swing), -10f, settle);
            float cock = (-25f * windUp) + (45f * swing) - (20f * settle);
            Arm(pose, r.ArmR, r.ForearmR, shoulder, 18f * windUp * (1f - swing), elbow);
            pose.Rotate(r.HandR, cock, 0f, 0f);

            float twist = (28f * windUp) - (52f * follow) + (24f * settle);
            float lean = (-10f * windUp) + (24f * follow) - (14f * settle);
            pose.Rotate(r.Torso, lean, twist, 0f);
            pose.Rotate(r.Hips, 0f, twist * 0.35f, 0f);
            pose.Rotate(r.Head, -18f * swing * (1f - settle) - (lean * 0.5f), -twist * 0.8f, 0f);
            Arm(pose, r.ArmL, r.ForearmL, (-75f * windUp) + (95f * follow) - (20f * settle), -12f * windUp, -20f);

            float step = windUp - settle;
            float left = LegPose(pose, r.LegL, r.ShinL, r.FootL, -18f * step, 14f * step, 0f);
            float right = LegPose(pose, r.LegR, r.ShinR, r.FootR, 14f * step, 8f * step, 0f);
            pose.Move(r.Hips, 0f, -MathF.Min(left, right), 0.05f * (follow - settle));
        };
        return clip;
    }

    private static AnimationClip Sitting()
    {
        float drop = MasterLook.HipHeight - MasterLook.SeatHeight;
        var clip = new AnimationClip(MasterStates.Sitting, 4f);
        var r = new MasterRig(clip);
        clip.PoseFunction = (t, pose) =>
        {
            float breath = Wave(t, 2f);
            pose.Move(r.Hips, 0f, -drop, 0f);
            pose.Rotate(r.Hips, -5f, 0f, 0f);
            pose.Rotate(r.Torso, -3f - breath, 0f, 0f);
            pose.Scale(r.Torso, new Vector3(1f + (0.01f * breath), 1f, 1f + (0.012f * breath)));
            pose.Rotate(r.Head, 4f * Wave(t, 4f, 0.25f), 16f * Wave(t, 4f), 0f);
            Arm(pose, r.ArmL, r.ForearmL, -22f, -4f, -58f);
            Arm(pose, r.ArmR, r.ForearmR, -22f, 4f, -58f);
            LegPose(pose, r.LegL, r.ShinL, r.FootL, -85f, 90f, 0f, -5f);
            LegPose(pose, r.LegR, r.ShinR, r.FootR, -85f, 90f, 0f, -5f);
        };
        return clip;
    }

    /// <summary>Asleep on the seat: slumped back, the head dropped to one side, slow deep breaths.</summary>
    private static AnimationClip Dozing()
    {
        var clip = new AnimationClip(MasterStates.Dozing, 5f);
        var r = new MasterRig(clip);
        clip.PoseFunction = (t, pose) => Seated(pose, r, Wave(t, 5f), 0f);
        return clip;
    }

    /// <summary>Woken a little by a bark: a start, the head up and round, a grumble, and back to sleep.</summary>
    private static AnimationClip Stirring()
    {
        var clip = new AnimationClip(MasterStates.Stirring, 1.6f);
        var r = new MasterRig(clip);
        clip.PoseFunction = (t, pose) => Seated(pose, r, 0f, Bump(t, 0f, 0.25f, 1.6f));
        return clip;
    }

    /// <summary>The seated sleeper, <paramref name="awake"/> from 0 (slumped) to 1 (sat up with a start).</summary>
    private static void Seated(Pose pose, MasterRig r, float breath, float awake)
    {
        float drop = MasterLook.HipHeight - MasterLook.SeatHeight;
        float slump = 1f - awake;
        pose.Move(r.Hips, 0f, -drop, 0f);
        pose.Rotate(r.Hips, -5f - (8f * slump), 0f, 0f);
        pose.Rotate(r.Torso, (-8f * slump) + (6f * awake) - (2f * breath), 0f, 3f * slump);
        pose.Scale(r.Torso, new Vector3(1f + (0.02f * breath), 1f, 1f + (0.025f * breath)));
        pose.Rotate(r.Head, (34f * slump) - (10f * awake), 25f * awake, 18f * slump);
        Arm(pose, r.ArmL, r.ForearmL, -10f - (30f * awake), -6f, -30f - (40f * awake));
        Arm(pose, r.ArmR, r.ForearmR, -10f - (30f * awake), 6f, -30f - (40f * awake));
        LegPose(pose, r.LegL, r.ShinL, r.FootL, -80f, 80f - (10f * slump), -4f * slump, -5f);
        LegPose(pose, r.LegR, r.ShinR, r.FootR, -80f, 80f - (10f * slump), 4f * slump, -5f);
    }

    private static AnimationClip Phone()
    {
        // One loop is the whole call he holds at the end of a route, so a moment marked in it comes once per call.
        var clip = new AnimationClip(MasterStates.Phone, 6f);
        var r = new MasterRig(clip);
        clip.PoseFunction = (t, pose) =>
        {
            float pace = Wave(t, 3f);
            pose.Rotate(r.Hips, 0f, 14f * pace, -1.5f * pace);
            pose.Rotate(r.Torso, 2f, -4f * pace, 2f);
            pose.Rotate(r.Head, 4f, 6f * Wave(t, 3f, 0.2f), 12f);
            Arm(pose, r.ArmL, r.ForearmL, -92f, -22f, -146f);
            pose.Rotate(r.HandL, 0f, 0f, 0f);
            pose.Scale(r.Phone, 1f / MasterModel.PhoneHidden);
            Arm(pose, r.ArmR, r.ForearmR, -18f + (12f * Wave(t, 1.5f)), 12f, -55f - (25f * Wave(t, 1.5f, 0.2f)));
            float left = LegPose(pose, r.LegL, r.ShinL, r.FootL, -8f * pace, 10f * MathF.Max(0f, pace), 1.5f * pace);
            float right = LegPose(pose, r.LegR, r.ShinR, r.FootR, 8f * pace, 10f * MathF.Max(0f, -pace), 1.5f * pace);
            pose.Move(r.Hips, 0.025f * pace, -MathF.Min(left, right), 0f);
        };
        return clip;
    }

    private static AnimationClip Waving()
    {
        var clip = new AnimationClip(MasterStates.Waving, 1.2f);
        var r = new MasterRig(clip);
        clip.PoseFunction = (t, pose) =>
        {
            float wave = Wave(t, 0.6f);
            pose.Rotate(r.Torso, 0f, 0f, -4f);
            pose.Rotate(r.Head, -4f, 0f, 7f);
            pose.Rotate(r.ArmR, -12f, 0f, 138f);
            pose.Rotate(r.ForearmR, -12f, 0f, 28f * wave);
            pose.Rotate(r.HandR, 0f, 0f, 12f * Wave(t, 0.6f, -0.1f));
            Arm(pose, r.ArmL, r.ForearmL, 4f, -2f, -12f);
            float bob = 8f * MathF.Abs(Wave(t, 0.6f, 0.25f));
            float drop = LegPose(pose, r.LegL, r.ShinL, r.FootL, -bob * 0.5f, bob, 0f);
            LegPose(pose, r.LegR, r.ShinR, r.FootR, -bob * 0.5f, bob, 0f);
            pose.Move(r.Hips, 0f, -drop, 0f);
        };
        return clip;
    }

    private static AnimationClip Stretching()
    {
        var clip = new AnimationClip(MasterStates.Stretching, 4f);
        var r = new MasterRig(clip);
        clip.PoseFunction = (t, pose) =>
        {
            // Arms up, a lean back on tiptoe, a bend to each side, arms down.
            float up = Ease(t, 0f, 0.8f) * (1f - Ease(t, 3.3f, 4f));
            float back = Bump(t, 0.8f, 1.3f, 1.9f);
            float side = MathF.Sin(Tau * Ease(t, 1.9f, 3.3f)) * Ease(t, 1.9f, 2.1f) * (1f - Ease(t, 3.1f, 3.3f));
            float toes = back;
            pose.Move(r.Hips, 0f, 0.035f * toes, 0f);
            pose.Rotate(r.Torso, -14f * back, 0f, 16f * side);
            pose.Rotate(r.Head, -18f * back, 0f, 6f * side);
            Arm(pose, r.ArmL, r.ForearmL, -172f * up, 14f * up, -8f * up);
            Arm(pose, r.ArmR, r.ForearmR, -172f * up, -14f * up, -8f * up);
            LegPose(pose, r.LegL, r.ShinL, r.FootL, 0f, 0f, 0f);
            LegPose(pose, r.LegR, r.ShinR, r.FootR, 0f, 0f, 0f);
            pose.Rotate(r.FootL, 30f * toes, 0f, 0f);
            pose.Rotate(r.FootR, 30f * toes, 0f, 0f);
        };
        return clip;
    }

    private static AnimationClip PlayingBall()
    {
        var clip = new AnimationClip(MasterStates.PlayingBall, 1.2f);
        var r = new MasterRig(clip);
        clip.PoseFunction = (t, pose) =>
        {
            // Bounces the ball in his right hand twice a loop, the left hand ready under it.
            float toss = Bump(t % 0.6f, 0f, 0.14f, 0.5f);
            float dip = Bump(t % 0.6f, 0.42f, 0.55f, 0.6f) + Bump(t % 0.6f, 0f, 0f, 0.08f);
            pose.Rotate(r.Torso, 6f, 6f, 0f);
            pose.Rotate(r.Head, 14f - (22f * toss), 8f, 0f);
            Arm(pose, r.ArmR, r.ForearmR, -34f - (16f * toss), -6f, -62f - (38f * toss));
            pose.Rotate(r.HandR, 20f * toss, 0f, 0f);
            Arm(pose, r.ArmL, r.ForearmL, -30f, 14f, -72f);
            float drop = LegPose(pose, r.LegL, r.ShinL, r.FootL, -10f * dip, 20f * dip, 0f);
            LegPose(pose, r.LegR, r.ShinR, r.FootR, -10f * dip, 20f * dip, 0f);
            pose.Move(r.Hips, 0f, -drop, 0f);
        };
        return clip;
    }

    /// <summary>Upper arm swung and lifted sideways (<paramref name="outward"/> already signed for the side), forearm bent.</summary>
    private static void Arm(Pose pose, int arm, int forearm, float swing, float outward, float elbow)
    {
        pose.Rotate(arm, swing, 0f, outward);
        pose.Rotate(forearm, elbow, 0f, 0f);
    }

    /// <summary>
    /// Thigh swung (negative forward), knee bent by <paramref name="knee"/>, the foot kept level with the ground
    /// under hips tipped by <paramref name="hipsPitch"/>; returns how much lower the ankle is than with the leg straight.
    /// </summary>
    private static float LegPose(Pose pose, int leg, int shin, int foot, float swing, float knee, float roll, float hipsPitch = 0f)
    {
        pose.Rotate(leg, swing, 0f, roll);
        pose.Rotate(shin, knee, 0f, 0f);
        pose.Rotate(foot, -(swing + knee + hipsPitch), 0f, -roll);
        const float Rad = MathF.PI / 180f;
        float thigh = (swing + hipsPitch) * Rad;
        float calf = thigh + (knee * Rad);
        return (MasterLook.Thigh * (1f - MathF.Cos(thigh))) + (MasterLook.Shin * (1f - MathF.Cos(calf)));
    }
}
