namespace Pawstead.Game.Tests.StoryWorld;

/// <summary>The world of <see cref="SharedWorld"/>: never stepped, so it stays as built.</summary>
public sealed class SharedWorldStage
{
    public WorldStage Stage { get; } = new();
}
