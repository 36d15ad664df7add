namespace Pawstead.Ads;

/// <summary>The event ids an <see cref="IAdEventHandler"/> receives.</summary>
public static class AdEvents
{
    /// <summary>A request failed; the error says why (for instance "no fill").</summary>
    public const int Error = -1;

    /// <summary>An ad went up on the screen.</summary>
    public const int Opened = 1001;

    /// <summary>An ad went away: closed by the player, or a banner dismissed by the game.</summary>
    public const int Closed = 1002;

    /// <summary>A rewarded ad was watched to the end; always before its <see cref="Closed"/>.</summary>
    public const int Reward = 2001;
}
