namespace Pawstead.Game.Content.Characters;

/// <summary>How big a breed reads on screen, for the shop's labels.</summary>
public enum DogSize
{
    Small,
    Medium,
    Large,
}
