namespace Pawstead.Engine.Tests.Core;

/// <summary>Overrides nothing itself: its every-frame hook comes from <see cref="CountsUpdates"/>.</summary>
internal sealed class InheritsUpdate : CountsUpdates
{
}
