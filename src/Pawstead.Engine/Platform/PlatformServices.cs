using Pawstead.Engine.Logging;

namespace Pawstead.Engine.Platform;

/// <summary>
/// The game's door to the host. Web addresses are checked here, once for every host: only absolute http and
/// https addresses are passed on, so a stored or downloaded text can never start a program or open a file.
/// </summary>
public sealed class PlatformServices
{
    private readonly IPlatformHost _host;
    private readonly Log _log;

    internal PlatformServices(IPlatformHost host, Log log)
    {
        _host = host;
        _log = log;
    }

    public IPlatformHost Host => _host;

    public bool QuitRequested { get; private set; }

    public float ScreenDpi => _host.ScreenDpi;

    public bool KeepAwake
    {
        get => _host.KeepAwake;
        set => _host.KeepAwake = value;
    }

    /// <summary>Opens a web page; anything but an absolute http or https address is refused and logged.</summary>
    public bool OpenUrl(string? url)
    {
        if (!IsWebAddress(url, out var uri))
        {
            _log.Warning($"Refused to open '{url}': only http and https addresses are opened.");
            return false;
        }

        try
        {
            _host.OpenUrl(uri);
            return true;
        }
        catch (Exception ex) when (ex is InvalidOperationException or System.ComponentModel.Win32Exception or IOException)
        {
            _log.Warning($"Could not open {uri}: {ex.Message}");
            return false;
        }
    }

    public void Quit()
    {
        QuitRequested = true;
        _host.Quit();
    }

    public bool IsAppInstalled(string packageName) => _host.IsAppInstalled(packageName);

    public static bool IsWebAddress(string? url, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var parsed))
        {
            return false;
        }

        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
        {
            return false;
        }

        if (string.IsNullOrEmpty(parsed.Host))
        {
            return false;
        }

        uri = parsed;
        return true;
    }
}
