/*
 * Builds the countdown labels once, from the delays set in ShownAd, so that CloseIn and RewardIn
 * only look up an array by the seconds left.
 */
namespace Pawstead.Ads;

/// <summary>The countdown words, made once so the ticking countdown builds no strings.</summary>
internal static class AdTexts
{
    public const string Close = "Close";
    public const string Skip = "Skip";
    public const string RewardEarned = "Reward earned!";

    /// <summary>
    /// Rounding up gives a part second its own label: a delay of 4.5 would make texts for 0 to 5.
    /// </summary>
    private static readonly string[] CloseInTexts = Countdown("Close in ", (int)Math.Ceiling(ShownAd.InterstitialCloseDelay));
    private static readonly string[] RewardInTexts = Countdown("Reward in ", (int)Math.Ceiling(ShownAd.RewardSeconds));

    /// <summary>
    /// Seconds out of range get the nearest label instead of an exception.
    /// </summary>
    public static string CloseIn(int seconds) => CloseInTexts[Math.Clamp(seconds, 0, CloseInTexts.Length - 1)];

    public static string RewardIn(int seconds) => RewardInTexts[Math.Clamp(seconds, 0, RewardInTexts.Length - 1)];

    /// <summary>
    /// The extra entry makes room for 0, so the index is the number shown.
    /// </summary>
    private static string[] Countdown(string prefix, int max)
    {
        var texts = new string[max + 1];
        for (int i = 0; i <= max; i++)
        {
            texts[i] = prefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        return texts;
    }
}
