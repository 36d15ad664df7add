using Pawstead.Engine.Animation;
using static Pawstead.Game.Content.Characters.Curve;

namespace Pawstead.Game.Content.Ui;

/// <summary>
/// How a button of a group shows itself: "Appear" pops it in from nothing (after a delay, so a row of buttons
/// arrives one by one) and "idle" pulses it gently to draw the eye; at rest it keeps its own size.
/// </summary>
public static class ButtonClips
{
    public const string Rest = "rest";
    public const string Appear = "Appear";
    public const string Idle = "idle";

    private const float PopSeconds = 0.45f;

    /// <summary>A controller that animates the child named <paramref name="part"/>, popping in after <paramref name="delay"/> seconds.</summary>
    public static AnimatorController Create(string part, float delay)
    {
        var rest = new AnimationClip(Rest, 1f);
        rest.Part(part);

        var appear = new AnimationClip(Appear, delay + PopSeconds, loop: false);
        int a = appear.Part(part);
        appear.PoseFunction = (t, pose) =>
        {
            // Out of nothing, a touch past full size, then settled.
            float grow = Ease(t, delay, delay + (PopSeconds * 0.6f));
            float settle = Ease(t, delay + (PopSeconds * 0.6f), delay + PopSeconds);
            pose.Scale(a, MathF.Max(0.01f, (grow * 1.12f) - (settle * 0.12f)));
        };

        var idle = new AnimationClip(Idle, 1.2f);
        int i = idle.Part(part);
        idle.PoseFunction = (t, pose) => pose.Scale(i, 1f + (0.06f * Wave(t, 1.2f)));

        return new AnimatorController("Button " + part)
            .AddState(Rest, rest)
            .AddState(Appear, appear, next: Rest, fadeIn: 0f)
            .AddState(Idle, idle);
    }
}
