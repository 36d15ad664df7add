using Pawstead.Engine.Core;

namespace Pawstead.Game.Tests.AdNetwork;

/// <summary>A game component that makes one SDK call from its every-frame hook, as the game's ad service does.</summary>
internal sealed class AdsHookProbe : Behaviour
{
    public Action? Once;

    protected override void OnUpdate()
    {
        var call = Once;
        Once = null;
        call?.Invoke();
    }
}
