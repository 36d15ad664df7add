namespace Pawstead.Game.Content.Characters;

/// <summary>The master controller's state names, its bool parameter and the event of his throw.</summary>
public static class MasterStates
{
    public const string Idle = "idle";
    public const string Walk = "walk";

    /// <summary>An energetic come-here: patting his knees, then clapping.</summary>
    public const string Rallying = "rallying";

    public const string Throw = "Throw";

    /// <summary>Seated on a chair or sofa (the seat about 0.49 m up): hips down, thighs forward.</summary>
    public const string Sitting = "sitting";

    /// <summary>Asleep on a seat: slumped, the head dropped, breathing slowly.</summary>
    public const string Dozing = "dozing";

    /// <summary>A sleeper's start at a noise, played once before he dozes off again.</summary>
    public const string Stirring = "stirring";

    /// <summary>On a phone call: left hand at the ear, pacing on the spot.</summary>
    public const string Phone = "phone";

    public const string Waving = "waving";
    public const string Stretching = "stretching";

    /// <summary>The playing-with-the-ball idle that the "playing" parameter switches to and from.</summary>
    public const string PlayingBall = "playing";

    /// <summary>The bool parameter: true plays with the ball while idle, false goes back to the plain idle.</summary>
    public const string Playing = "playing";

    /// <summary>Raised at the release of the throw (60% into "Throw") on a component of the master's object.</summary>
    public const string ThrowBallEvent = "ThrowBall";

    public const float ThrowReleaseTime = 0.6f;

    public static readonly IReadOnlyList<string> All = [Idle, Walk, Rallying, Throw, Sitting, Dozing, Stirring, Phone, Waving, Stretching, PlayingBall];
}
