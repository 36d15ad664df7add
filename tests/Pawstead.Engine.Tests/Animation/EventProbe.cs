using Pawstead.Engine.Core;

namespace Pawstead.Engine.Tests.Animation;

/// <summary>Stands in for a game component whose methods scene data binds to animation events.</summary>
internal sealed class EventProbe : Behaviour
{
    public List<string> Calls = [];

    public void Hit() => Calls.Add("Hit");

    public void Say(string text) => Calls.Add("Say:" + text);
}
