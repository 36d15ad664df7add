using Pawstead.Engine.Core;

namespace Pawstead.Game.Tests.Characters;

/// <summary>Stands in for the components that the characters' animation events are bound to.</summary>
internal sealed class EventCounter : Behaviour
{
    public List<string> Calls = [];

    public void ThrowBall() => Calls.Add(nameof(ThrowBall));

    public void PickUpBall() => Calls.Add(nameof(PickUpBall));

    public void DropBall() => Calls.Add(nameof(DropBall));
}
