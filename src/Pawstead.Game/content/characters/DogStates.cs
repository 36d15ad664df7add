namespace Pawstead.Game.Content.Characters;

/// <summary>The dog controller's state names, and the events its clips raise on the dog's own components.</summary>
public static class DogStates
{
    public const string Idle = "idle";
    public const string Walk = "walk";
    public const string Run = "run";
    public const string Sit = "sit";
    public const string Lie = "lie";
    public const string Bark = "bark";
    public const string Eat = "eat";
    public const string Drink = "drink";
    public const string Swim = "swim";
    public const string Jump = "jump";
    public const string PickUp = "Pick UP";
    public const string Drop = "Drop";

    public const string Sniff = "sniff";
    public const string Scratch = "scratch";
    public const string Wag = "wag";

    /// <summary>The menus' show-off: a hop, a spin and a wag.</summary>
    public const string Appear = "Appear";

    /// <summary>Raised when the jaw closes on the ball in "Pick UP" (half-way through).</summary>
    public const string PickUpEvent = "PickUpBall";

    /// <summary>Raised when the jaw opens to let the ball go in "Drop" (half-way through).</summary>
    public const string DropEvent = "DropBall";

    public static readonly IReadOnlyList<string> All = [Idle, Walk, Run, Sit, Lie, Bark, Eat, Drink, Swim, Jump, PickUp, Drop, Appear, Sniff, Scratch, Wag];
}
