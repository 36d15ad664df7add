using Pawstead.Engine.Logging;

namespace Pawstead.Engine.Platform;

/// <summary>
/// The game's door to the host. What may be opened is checked here, once for every host: only absolute http
/// and https addresses, and existing files inside the game's own folder, are passed on, so a stored or
/// downloaded text can never start a program or open anything else on the machine.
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

    /// <summary>
    /// Opens a web page, or one of the game's own files named relative to its folder (the privacy statement, say)
    /// in the desktop's viewer. Anything else is refused and logged.
    /// </summary>
    public bool Open(string? target)
    {
        if (IsWebAddress(target, out _))
        {
            return OpenUrl(target);
        }

        if (GameFile(_host.GameFolder, target) is not { } path)
        {
            _log.Warning($"Refused to open '{target}': only http and https addresses and the game's own files are opened.");
            return false;
        }

        try
        {
            _host.OpenFile(path);
            return true;
        }
        catch (Exception ex) when (ex is InvalidOperationException or System.ComponentModel.Win32Exception or IOException)
        {
            _log.Warning($"Could not open {path}: {ex.Message}");
            return false;
        }
    }

    /// <summary>
    /// The full path of an existing file that <paramref name="name"/> names inside <paramref name="folder"/>,
    /// or null when it names nothing there: a path that climbs out, an absolute path elsewhere, a folder, or a
    /// link that leads outside.
    /// </summary>
    public static string? GameFile(string folder, string? name)
    {
        if (string.IsNullOrWhiteSpace(name) || name.Contains('\0', StringComparison.Ordinal) || string.IsNullOrEmpty(folder))
        {
            return null;
        }

        try
        {
            string root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + Path.DirectorySeparatorChar;
            string full = Path.GetFullPath(Path.Combine(root, name));
            if (!Inside(root, full) || !File.Exists(full))
            {
                return null;
            }

            // A link may sit inside and point out; what is opened is where it leads.
            var target = new FileInfo(full).ResolveLinkTarget(returnFinalTarget: true);
            return target is null || (Inside(root, Path.GetFullPath(target.FullName)) && target.Exists) ? full : null;
        }
        catch (Exception ex) when (ex is ArgumentException or IOException or NotSupportedException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static bool Inside(string root, string full) =>
        full.Length > root.Length && full.StartsWith(root, OperatingSystem.IsWindows() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal);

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
