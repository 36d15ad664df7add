namespace Pawstead.Animals.Motion;

/// <summary>The ids the dog's motor raises on its action event when the dog starts an action; the story counts them.</summary>
public static class DogActions
{
    /// <summary>Eating, inside a food zone.</summary>
    public const int Eat = 2;

    /// <summary>Drinking, inside a drink zone.</summary>
    public const int Drink = 7;

    /// <summary>Barking, anywhere else.</summary>
    public const int Bark = 20;
}
