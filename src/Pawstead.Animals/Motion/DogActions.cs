namespace Pawstead.Animals.Motion;

/// <summary>The ids the dog's motor raises on its action event when the dog starts an action; the story counts them.</summary>
public static class DogActions
{
    public const int Eat = 2;
    public const int Drink = 7;
    public const int Bark = 20;
}
