/*
 * Carries out no request: addresses and files are appended to lists in call order, duplicates
 * included, and quitting only sets a flag, for a caller to inspect.
 */
namespace Pawstead.Engine.Platform;

/// <summary>Opens nothing and remembers what it was asked; used headless and in tests.</summary>
public sealed class HeadlessPlatformHost : IPlatformHost
{
    public List<Uri> OpenedUrls { get; } = [];

    public List<string> OpenedFiles { get; } = [];

    public string GameFolder { get; set; } = AppContext.BaseDirectory;

    public bool QuitRequested { get; private set; }

    public float ScreenDpi { get; set; } = 96f;

    public bool KeepAwake { get; set; }

    public void OpenUrl(Uri url) => OpenedUrls.Add(url);

    public void OpenFile(string fullPath) => OpenedFiles.Add(fullPath);

    /// <summary>
    /// Nothing sets the flag back, so it lasts as long as the object.
    /// </summary>
    public void Quit() => QuitRequested = true;

    public bool IsAppInstalled(string packageName) => false;
}
