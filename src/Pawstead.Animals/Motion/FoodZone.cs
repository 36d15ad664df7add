using Pawstead.Engine.Core;

namespace Pawstead.Animals.Motion;

/// <summary>Marks a trigger where the dog eats instead of barking when it performs its action.</summary>
public sealed class FoodZone : Behaviour
{
}
