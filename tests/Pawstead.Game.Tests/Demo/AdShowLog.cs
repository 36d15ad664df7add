using Pawstead.Ads;
using Pawstead.Game.Boot;
using Pawstead.Game.State;
using Pawstead.Game.Tests.Support;

namespace Pawstead.Game.Tests.Demo;

/// <summary>Watches the ad network frame by frame and notes each full-screen ad that goes up, with the game time.</summary>
internal sealed class AdShowLog(GameDriver game)
{
    private ShownAd? _last;

    public List<(FullScreenAdKind Kind, double Time, int Objective)> Shows { get; } = [];

    public IEnumerable<double> Interstitials => Shows.Where(s => s.Kind == FullScreenAdKind.Interstitial).Select(s => s.Time);

    public IEnumerable<int> RewardedAt => Shows.Where(s => s.Kind == FullScreenAdKind.Rewarded).Select(s => s.Objective);

    /// <summary>Call once a frame; a <paramref name="condition"/> passed through is returned, for step loops.</summary>
    public bool Sample(bool condition = false)
    {
        var shown = AdsManager.LiveIn(game.Engine)?.sdk?.Showing;
        if (shown is not null && !ReferenceEquals(shown, _last))
        {
            Shows.Add((shown.Kind, game.Engine.Clock.Time, Constants.ObjectiveNum));
        }

        _last = shown;
        return condition;
    }
}
