/*
 * Records SDK callbacks as short strings that tests compare whole, so a missing, extra or
 * misplaced event fails. `For` gives each ad kind its own channel, and the channels and the
 * initialisation callback all write through `Add`.
 */
using Pawstead.Ads;
using Pawstead.Engine.Core;

namespace Pawstead.Game.Tests.AdNetwork;

/// <summary>Writes every SDK callback as "kind:event" with the frame it came on.</summary>
internal sealed class AdsEventLog : IInitializationHandler
{
    private readonly GameEngine _engine;

    public AdsEventLog(GameEngine engine)
    {
        _engine = engine;
    }

    public List<string> Entries { get; } = [];

    /// <summary>
    /// Runs parallel to `Entries`: index i holds the frame of entry i, as long as both are cleared
    /// together.
    /// </summary>
    public List<long> Frames { get; } = [];

    public IAdEventHandler For(string kind) => new Channel(this, kind);

    public void OnInitialized(bool success, AdError error) => Add(success ? "init:ok" : $"init:failed {error}");

    private void Add(string entry)
    {
        Entries.Add(entry);
        Frames.Add(_engine.Clock.FrameCount);
    }

    private sealed class Channel(AdsEventLog log, string kind) : IAdEventHandler
    {
        public void OnAdEvent(int eventId, AdError error) => log.Add(eventId switch
        {
            AdEvents.Opened => $"{kind}:opened",
            AdEvents.Closed => $"{kind}:closed",
            AdEvents.Reward => $"{kind}:reward",
            AdEvents.Error => $"{kind}:error {error.Code} {error.Message}",
            _ => $"{kind}:{eventId}",
        });
    }
}
