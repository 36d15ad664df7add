namespace Pawstead.Game.Content.Characters;

/// <summary>One dog of the shop: its name, breed, how big it reads and the coins it suggests asking for it.</summary>
public sealed record DogEntry(string Name, string Breed, DogSize Size, int Price);
