namespace Pawstead.Animals.Motion;

/// <summary>The animator states the motor plays; the defaults are the names of the game's dog controller.</summary>
public sealed class DogStateNames
{
    /// <summary>Standing still.</summary>
    public string Idle = "idle";

    /// <summary>Moving at walking pace or slower.</summary>
    public string Walk = "walk";

    /// <summary>Moving faster than half-way from walking to sprinting.</summary>
    public string Run = "run";

    /// <summary>Swimming, moving or not.</summary>
    public string Swim = "swim";

    /// <summary>After a jump, or falling for a while.</summary>
    public string Jump = "jump";

    /// <summary>The action away from food and drink.</summary>
    public string Bark = "bark";

    /// <summary>The action in a food zone.</summary>
    public string Eat = "eat";

    /// <summary>The action in a drink zone.</summary>
    public string Drink = "drink";

    /// <summary>Picking the ball up; its clip calls the motor's PickUpBall when the jaw closes.</summary>
    public string PickUp = "Pick UP";

    /// <summary>Letting the ball go; its clip calls the motor's DropBall when the jaw opens.</summary>
    public string Drop = "Drop";
}
