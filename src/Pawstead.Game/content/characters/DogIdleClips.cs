using Pawstead.Engine.Animation;
using static Pawstead.Game.Content.Characters.Curve;

namespace Pawstead.Game.Content.Characters;

/// <summary>
/// The little things a dog does while it waits: sniffing the ground, a scratch behind the ear, a happy wag.
/// Each plays once and settles back into the idle stance.
/// </summary>
internal static class DogIdleClips
{
    /// <summary>How high the nose stays over the ground while sniffing.</summary>
    private const float NoseOverGround = 0.12f;

    public static AnimatorController AddTo(AnimatorController controller, DogPoser p) => controller
        .AddState(DogStates.Sniff, Sniff(p), next: DogStates.Idle, fadeIn: 0.35f)
        .AddState(DogStates.Scratch, Scratch(p), next: DogStates.Idle, fadeIn: 0.35f)
        .AddState(DogStates.Wag, Wag(p), next: DogStates.Idle, fadeIn: 0.25f);

    private static AnimationClip Sniff(DogPoser p)
    {
        var clip = new AnimationClip(DogStates.Sniff, 3.2f, loop: false);
        var r = new DogRig(clip);
        var fit = HeadDownPose.Fit(p, NoseOverGround);
        clip.PoseFunction = (t, pose) =>
        {
            // Down, the nose working side to side in quick snuffles, then up again.
            float down = Ease(t, 0f, 0.6f) * (1f - Ease(t, 2.6f, 3.2f));
            p.Body(pose, r, fit.Drop * down, 0f, fit.Tip * down);
            p.PlantAll(pose, r);
            p.Look(pose, r, fit.Neck * down, 18f * down * Wave(t, 1.3f), (fit.HeadPitch * down) + (4f * Wave(t, 0.18f)));
            pose.Rotate(r.Jaw, 2f, 0f, 0f);
            p.Ears(pose, r, 14f * down, 0f);
            DogPoser.Tail(pose, r, 6f, 14f * Wave(t, 0.7f), 10f * Wave(t, 0.7f, -0.15f));
        };
        return clip;
    }

    private static AnimationClip Scratch(DogPoser p)
    {
        var s = p.Skeleton;
        var clip = new AnimationClip(DogStates.Scratch, 2.8f, loop: false);
        var r = new DogRig(clip);
        clip.PoseFunction = (t, pose) =>
        {
            // Half a sit, the head tipped to one side while a hind paw rakes quickly behind the ear.
            float sit = Ease(t, 0f, 0.45f) * (1f - Ease(t, 2.3f, 2.8f));
            float rake = Bump(t, 0.4f, 0.6f, 2.3f);
            p.Body(pose, r, -s.SitDrop * sit, 0f, -s.SitPitch * sit, 0f, 6f * rake);
            p.Joint(true, out float fz, out _);
            p.Reach(true, fz, 0f, out float fu, out float fl, onGround: true);
            DogPoser.Leg(pose, r.LegFL, r.PawFL, fu, fl);
            DogPoser.Leg(pose, r.LegFR, r.PawFR, fu, fl);
            p.Joint(false, out float bz, out _);
            p.Reach(false, bz + (0.55f * s.LegLength * sit), 0f, out float bu, out float bl, onGround: true);
            DogPoser.Leg(pose, r.LegBL, r.PawBL, bu, bl, -12f * sit);
            float swing = rake * (0.5f + (0.5f * Wave(t, 0.16f)));
            DogPoser.Leg(pose, r.LegBR, r.PawBR, Lerp(bu, bu - 70f, swing), Lerp(bl, bl + 35f, swing), 12f + (18f * rake));
            p.Look(pose, r, s.SitPitch * 0.6f * sit, -20f * rake, 0f, 0f, -24f * rake);
            pose.Rotate(r.Jaw, 4f + (6f * rake), 0f, 0f);
            p.Ears(pose, r, 0f, 0f, 0f, 20f * rake * Wave(t, 0.16f));
            DogPoser.Tail(pose, r, 0f, 8f * Wave(t, 0.9f), 6f * Wave(t, 0.9f, -0.15f));
        };
        return clip;
    }

    private static AnimationClip Wag(DogPoser p)
    {
        float leg = p.LegLength;
        var clip = new AnimationClip(DogStates.Wag, 2.4f, loop: false);
        var r = new DogRig(clip);
        clip.PoseFunction = (t, pose) =>
        {
            // The whole back end joins in: a fast tail, the hips swaying with it, the head up and bright.
            float glee = Ease(t, 0f, 0.3f) * (1f - Ease(t, 1.9f, 2.4f));
            float beat = Wave(t, 0.22f);
            p.Body(pose, r, 0.01f * leg * glee, 0f, -3f * glee, 6f * glee * beat, 3f * glee * beat);
            p.PlantAll(pose, r);
            p.Look(pose, r, -10f * glee, -4f * glee * beat, 4f * glee, 0f, 10f * glee * Wave(t, 1.2f));
            pose.Rotate(r.Jaw, 6f + (10f * glee), 0f, 0f);
            p.Ears(pose, r, -12f * glee, 8f * glee);
            DogPoser.Tail(pose, r, 18f * glee, 48f * glee * beat, 30f * glee * Wave(t, 0.22f, -0.2f));
        };
        return clip;
    }
}
