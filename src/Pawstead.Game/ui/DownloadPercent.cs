using System.Globalization;

namespace Pawstead.Game.UI;

/// <summary>A download's progress as shown: whole percent, cut toward zero, so it reads 100% only when the download is done.</summary>
public static class DownloadPercent
{
    private static readonly string[] Texts = MakeTexts();

    public static int Whole(float progress)
    {
        // In double, with a hair of slack for values such as 0.29f that are stored a little under their decimal;
        // the largest float under 1 still stays at 99.
        int whole = (int)((Math.Clamp(progress, 0f, 1f) * 100.0) + 1e-6);
        return Math.Clamp(whole, 0, 100);
    }

    /// <summary>"42%" for 0.4271; the texts are made once, so showing progress allocates nothing.</summary>
    public static string Text(float progress) => Texts[Whole(progress)];

    private static string[] MakeTexts()
    {
        var texts = new string[101];
        for (int i = 0; i <= 100; i++)
        {
            texts[i] = i.ToString(CultureInfo.InvariantCulture) + "%";
        }

        return texts;
    }
}
