namespace Pawstead.Animals.Motion;

/// <summary>The animator states the motor plays; the defaults are the names of the game's dog controller.</summary>
public sealed class DogStateNames
{
    public string Idle = "idle";
    public string Walk = "walk";
    public string Run = "run";
    public string Swim = "swim";
    public string Jump = "jump";
    public string Bark = "bark";
    public string Eat = "eat";
    public string Drink = "drink";
    public string PickUp = "Pick UP";
    public string Drop = "Drop";
}
