/*
 * Tries a fixed list of font paths in order and, when none of the regular files exists, asks the
 * fc-match command. FontSet.Prepare calls Find on a worker thread, so the file checks and the
 * child process run off the caller's thread. Failures in the search that are expected, such as
 * fc-match not being installed, come back as null, and FontSet.Load then uses raylib's built-in
 * font.
 */
using System.Diagnostics;

namespace Pawstead.Desktop.Rendering;

/// <summary>
/// Finds a TrueType sans-serif font on this machine at run time (we ship none): the usual places of
/// DejaVu Sans, Liberation Sans and Noto Sans first, then fontconfig's choice. Each regular face comes
/// with its bold sibling when that is installed too.
/// </summary>
internal static class FontLocator
{
    /// <summary>
    /// Order is priority: the first pair whose regular file exists wins, even if its bold is
    /// missing and a later pair has both. With only DejaVuSans.ttf present in the first folder,
    /// Find returns that path and a null bold.
    /// </summary>
    private static readonly (string Regular, string Bold)[] KnownFaces =
    [
        ("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf"),
        ("/usr/share/fonts/TTF/DejaVuSans.ttf", "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf"),
        ("/usr/share/fonts/dejavu/DejaVuSans.ttf", "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf"),
        ("/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf", "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf"),
        ("/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf", "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf"),
        ("/usr/share/fonts/liberation-sans/LiberationSans-Regular.ttf", "/usr/share/fonts/liberation-sans/LiberationSans-Bold.ttf"),
        ("/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf", "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf"),
        ("/usr/share/fonts/noto/NotoSans-Regular.ttf", "/usr/share/fonts/noto/NotoSans-Bold.ttf"),
        ("/System/Library/Fonts/Supplemental/Arial.ttf", "/System/Library/Fonts/Supplemental/Arial Bold.ttf"),
        (@"C:\Windows\Fonts\segoeui.ttf", @"C:\Windows\Fonts\segoeuib.ttf"),
        (@"C:\Windows\Fonts\arial.ttf", @"C:\Windows\Fonts\arialbd.ttf"),
    ];

    /// <summary>The regular face and, if found, its bold face; null when no usable font is installed.</summary>
    public static (string Regular, string? Bold)? Find()
    {
        foreach (var (regular, bold) in KnownFaces)
        {
            if (File.Exists(regular))
            {
                return (regular, File.Exists(bold) ? bold : null);
            }
        }

        string? matched = FontConfigMatch("sans-serif");
        if (matched is null)
        {
            return null;
        }

        // Fontconfig answers with its closest match, so a machine without a bold face can give the
        // regular file again. An equal path therefore counts as no bold.
        string? matchedBold = FontConfigMatch("sans-serif:bold");
        return (matched, matchedBold != matched ? matchedBold : null);
    }

    private static string? FontConfigMatch(string pattern)
    {
        if (OperatingSystem.IsWindows())
        {
            return null;
        }

        try
        {
            var info = new ProcessStartInfo("fc-match")
            {
                UseShellExecute = false,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            // The format makes fc-match print only the file's path, so the output can be used as
            // it is once trimmed.
            info.ArgumentList.Add("-f");
            info.ArgumentList.Add("%{file}");
            info.ArgumentList.Add(pattern);
            using var process = Process.Start(info);
            if (process is null)
            {
                return null;
            }

            // The output is read to its end before the wait, because a child blocked on a full
            // output pipe would not exit.
            string path = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit(2000);
            // Fontconfig may also pick collections or bitmap fonts; only a .ttf or .otf file that
            // exists is accepted.
            bool usable = path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
            return usable && File.Exists(path) ? path : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Process.Start throws this when fc-match cannot be started, for example because it is
            // not installed.
            return null;
        }
    }
}
