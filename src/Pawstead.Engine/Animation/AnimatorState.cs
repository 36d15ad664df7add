namespace Pawstead.Engine.Animation;

/// <summary>
/// A named state of a controller: the clip it plays, how fast, whether it loops, and for a clip that does not
/// loop, the state to go on to when it ends.
/// </summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimationClip clip, float speed, bool loop, string? next, float? fadeIn)
    {
        Name = name;
        Clip = clip;
        Speed = speed;
        Loop = loop;
        Next = next;
        FadeIn = fadeIn;
    }

    public string Name { get; }

    public AnimationClip Clip { get; }

    /// <summary>Multiplies the animator's own speed while this state plays.</summary>
    public float Speed { get; }

    public bool Loop { get; }

    /// <summary>The state a non-looping state hands over to when its clip ends; null holds the last pose.</summary>
    public string? Next { get; }

    /// <summary>Seconds to blend into this state, overriding the animator's cross-fade; null uses the animator's.</summary>
    public float? FadeIn { get; }

    internal int Index { get; set; }

    internal int NextIndex { get; set; } = -1;

    /// <summary>For each of the clip's parts, the animator's slot that it drives.</summary>
    internal int[] SlotOfPart { get; set; } = [];

    /// <summary>Where this state's events start in the controller's list of all events.</summary>
    internal int FirstEvent { get; set; }

    public override string ToString() => Name;
}
