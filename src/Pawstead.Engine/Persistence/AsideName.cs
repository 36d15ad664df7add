using System.Globalization;

namespace Pawstead.Engine.Persistence;

/// <summary>
/// Moves something that stands in the store's way (an unreadable prefs.json, a folder where a file belongs)
/// to <c>NAME.corrupt-&lt;UTC time&gt;</c>, untouched, so nothing the player had is ever destroyed.
/// </summary>
internal static class AsideName
{
    private const string Infix = ".corrupt-";

    /// <summary>The glob that finds what was moved aside from <paramref name="fileName"/>.</summary>
    public static string Pattern(string fileName) => fileName + Infix + "*";

    /// <summary>Moves <paramref name="path"/>, a file or a folder, aside; returns where it went. Throws what the move throws.</summary>
    public static string Move(string path, TimeProvider clock)
    {
        string stamp = clock.GetUtcNow().UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string aside = path + Infix + stamp;
        for (int n = 2; Path.Exists(aside); n++)
        {
            aside = path + Infix + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        if (Directory.Exists(path))
        {
            Directory.Move(path, aside);
        }
        else
        {
            File.Move(path, aside);
        }

        return aside;
    }
}
