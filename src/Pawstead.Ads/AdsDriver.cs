using Pawstead.Engine.Core;

namespace Pawstead.Ads;

/// <summary>The SDK's foothold in the frame loop, on an object kept across loads.</summary>
internal sealed class AdsDriver : Behaviour
{
    public AdsSdk? Sdk;

    /// <summary>Runs every frame, after the UI events: advances the ads in real time and delivers their events.</summary>
    protected override void OnUpdate() => Sdk?.Tick();
}
