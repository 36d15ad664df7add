using Pawstead.Ads;
using Pawstead.Game.State;

namespace Pawstead.Game.Boot;

/// <summary>
/// How the game's ad units are set up with the network. Interstitials are paced so that a new player meets at
/// most one in the first ten minutes: the first can come after eight minutes of play, the next three minutes
/// after the last closed at the earliest. None comes before the story's first real objective is done; rewarded
/// ads, which the player asks for, are never capped.
/// </summary>
public static class AdUnitSettings
{
    public const double FirstInterstitialAfterSeconds = 8 * 60;
    public const double InterstitialIntervalSeconds = 3 * 60;

    /// <summary>The objective a new player completes before any interstitial.</summary>
    public const int InterstitialsAfterObjective = 1;

    public static readonly AdPacing InterstitialPacing = new(FirstInterstitialAfterSeconds, InterstitialIntervalSeconds);

    /// <summary>
    /// True once the player has completed that objective: the chain has moved past it, or the story has been
    /// played through (a new day starts again at it).
    /// </summary>
    public static bool InterstitialsAllowed => Constants.ObjectiveNum > InterstitialsAfterObjective || Constants.AllUnlocked;
}
