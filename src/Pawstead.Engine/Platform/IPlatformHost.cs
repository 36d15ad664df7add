namespace Pawstead.Engine.Platform;

/// <summary>What the host machine offers the game: opening a web page or one of its own files, quitting, installed apps, the screen, staying awake.</summary>
public interface IPlatformHost
{
    /// <summary>Opens an absolute http or https address in the user's browser; the engine has checked the scheme.</summary>
    void OpenUrl(Uri url);

    /// <summary>
    /// Opens a file in the desktop's viewer for its kind; the engine has checked that it is an existing file inside
    /// <see cref="GameFolder"/>.
    /// </summary>
    void OpenFile(string fullPath);

    /// <summary>The folder the game runs from, which holds the documents it ships; no file outside it is ever opened.</summary>
    string GameFolder { get; }

    void Quit();

    /// <summary>Whether another app with this package name is installed (always false on the desktop).</summary>
    bool IsAppInstalled(string packageName);

    /// <summary>Dots per inch of the screen.</summary>
    float ScreenDpi { get; }

    bool KeepAwake { get; set; }
}
