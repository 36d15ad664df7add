using System.Numerics;
using Pawstead.Engine.Animation;

namespace Pawstead.Game.Content.Places.Arena;

/// <summary>
/// The hurdles' appear animations, played once by the reveal on the hurdle's "Body": a bar or a tyre rises out of
/// the lawn and settles with a little bounce; a tunnel or a ramp unfolds upwards from the ground.
/// </summary>
public static class HurdleClips
{
    public const string Appear = "Appear";
    public const string Body = "Body";
    public const float Duration = 1.4f;

    private static readonly Lazy<AnimatorController> RiseController = new(() => Controller(rises: true));
    private static readonly Lazy<AnimatorController> UnfoldController = new(() => Controller(rises: false));

    public static AnimatorController For(bool unfolds) => unfolds ? UnfoldController.Value : RiseController.Value;

    private static AnimatorController Controller(bool rises)
    {
        var clip = new AnimationClip(Appear, Duration, loop: false);
        int body = clip.Part(Body);
        clip.PoseFunction = rises
            ? (t, pose) => pose.Move(body, 0f, -1.8f * (1f - Settle(t / Duration)), 0f)
            : (t, pose) =>
            {
                float k = Math.Clamp(Settle(t / Duration), 0.02f, 1.2f);
                pose.Scale(body, new Vector3(1f, k, 1f));
            };
        return new AnimatorController(rises ? "HurdleRise" : "HurdleUnfold").AddState(Appear, clip, loop: false);
    }

    /// <summary>0 to 1 with an overshoot near the end: a back-eased arrival.</summary>
    private static float Settle(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        const float C = 1.6f;
        float u = x - 1f;
        return 1f + ((C + 1f) * u * u * u) + (C * u * u);
    }
}
