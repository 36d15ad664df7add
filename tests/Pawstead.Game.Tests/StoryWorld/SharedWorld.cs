namespace Pawstead.Game.Tests.StoryWorld;

/// <summary>One story world without a dog, built once for the tests that only look at it and cast into it.</summary>
[CollectionDefinition(Name)]
public sealed class SharedWorld : ICollectionFixture<SharedWorldStage>
{
    public const string Name = "Story world";
}
