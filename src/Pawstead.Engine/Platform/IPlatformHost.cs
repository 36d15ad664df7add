namespace Pawstead.Engine.Platform;

/// <summary>What the host machine offers the game: opening a web page, quitting, installed apps, the screen, staying awake.</summary>
public interface IPlatformHost
{
    /// <summary>Opens an absolute http or https address in the user's browser; the engine has checked the scheme.</summary>
    void OpenUrl(Uri url);

    void Quit();

    /// <summary>Whether another app with this package name is installed (always false on the desktop).</summary>
    bool IsAppInstalled(string packageName);

    /// <summary>Dots per inch of the screen.</summary>
    float ScreenDpi { get; }

    bool KeepAwake { get; set; }
}
