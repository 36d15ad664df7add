using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Pawstead.Engine.Platform;

namespace Pawstead.Engine.Web;

/// <summary>
/// The engine's web download with a local cache. An entry is keyed by its address and a cache version, so a
/// new version of the same address is fetched again; an entry already on disk is read back with no request
/// at all. A download streams into a temporary file beside the entries and is renamed into place only once
/// it is complete and whole, so the cache never holds a half-received file.
/// </summary>
public sealed class WebCache
{
    private const string EntrySuffix = ".entry";
    private const string PartSuffix = ".part";

    public WebCache(string folder, WebLimits? limits = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        Folder = folder;
        Limits = limits ?? new WebLimits();
    }

    public string Folder { get; }

    public WebLimits Limits { get; }

    /// <summary>Starts a download of an http or https address, or answers at once from the cache.</summary>
    public WebDownload Get(string url, int cacheVersion)
    {
        if (!PlatformServices.IsWebAddress(url, out var address))
        {
            var refused = new WebDownload(new Uri("http://invalid/"), cacheVersion, string.Empty);
            refused.Finish(null, $"'{url}' is not an http or https address");
            return refused;
        }

        var download = new WebDownload(address, cacheVersion, EntryPathFor(address, cacheVersion));
        if (File.Exists(download.EntryPath))
        {
            download.FinishCached();
            return download;
        }

        _ = Task.Run(() => RunAsync(download));
        return download;
    }

    /// <summary>Whether the address is cached at this version.</summary>
    public bool Contains(string url, int cacheVersion) =>
        PlatformServices.IsWebAddress(url, out var address) && File.Exists(EntryPathFor(address, cacheVersion));

    /// <summary>Drops one entry, as when its content was refused.</summary>
    public void Remove(WebDownload download)
    {
        ArgumentNullException.ThrowIfNull(download);
        if (download.EntryPath.Length > 0)
        {
            TryDelete(download.EntryPath);
        }
    }

    /// <summary>Drops every entry and leftover temporary file.</summary>
    public void Clear()
    {
        if (!Directory.Exists(Folder))
        {
            return;
        }

        foreach (var path in Directory.EnumerateFiles(Folder))
        {
            if (path.EndsWith(EntrySuffix, StringComparison.Ordinal) || path.EndsWith(PartSuffix, StringComparison.Ordinal))
            {
                TryDelete(path);
            }
        }
    }

    private string EntryPathFor(Uri address, int cacheVersion)
    {
        string key = address.AbsoluteUri + "\n" + cacheVersion.ToString(CultureInfo.InvariantCulture);
        string name = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(key)));
        return Path.Combine(Folder, name + EntrySuffix);
    }

    private async Task RunAsync(WebDownload download)
    {
        string part = download.EntryPath + "." + Guid.NewGuid().ToString("N") + PartSuffix;
        string error;
        try
        {
            await FetchAsync(download, part).ConfigureAwait(false);
            File.Move(part, download.EntryPath, overwrite: true);
            download.Finish(download.EntryPath, string.Empty);
            return;
        }
        catch (OperationCanceledException)
        {
            error = $"no data for {Limits.StallTimeout.TotalSeconds:0} s";
        }
        catch (Exception ex) when (ex is HttpRequestException or IOException or UnauthorizedAccessException or InvalidDataException)
        {
            error = ex.Message;
        }

        // The reason is the caller's to log, on the main thread.
        TryDelete(part);
        download.Finish(null, error);
    }

    private async Task FetchAsync(WebDownload download, string part)
    {
        using var stall = new CancellationTokenSource(Limits.StallTimeout);
        using var response = await WebClient.Http
            .GetAsync(download.Address, HttpCompletionOption.ResponseHeadersRead, stall.Token)
            .ConfigureAwait(false);
        if (!response.IsSuccessStatusCode)
        {
            throw new HttpRequestException(
                $"the server answered {(int)response.StatusCode} {response.ReasonPhrase}", null, response.StatusCode);
        }

        long? length = response.Content.Headers.ContentLength;
        if (length > Limits.MaxBytes)
        {
            throw new InvalidDataException($"{length} bytes is more than the {Limits.MaxBytes} a download may bring");
        }

        download.SetLength(length ?? -1);
        var body = await response.Content.ReadAsStreamAsync(stall.Token).ConfigureAwait(false);
        await using (body.ConfigureAwait(false))
        {
            await CopyAsync(body, part, download, stall).ConfigureAwait(false);
        }

        if (length is { } expected && download.BytesReceived != expected)
        {
            throw new InvalidDataException($"the body ended after {download.BytesReceived} of {expected} bytes");
        }
    }

    private async Task CopyAsync(Stream body, string part, WebDownload download, CancellationTokenSource stall)
    {
        // Made only once a server answers, so an engine that never downloads leaves no folder behind.
        Directory.CreateDirectory(Folder);
        var file = new FileStream(part, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1 << 16, useAsync: true);
        await using (file.ConfigureAwait(false))
        {
            var buffer = new byte[1 << 16];
            while (true)
            {
                stall.CancelAfter(Limits.StallTimeout);
                int read = await body.ReadAsync(buffer, stall.Token).ConfigureAwait(false);
                if (read == 0)
                {
                    break;
                }

                if (download.BytesReceived + read > Limits.MaxBytes)
                {
                    throw new InvalidDataException($"the body is longer than the {Limits.MaxBytes} bytes a download may bring");
                }

                await file.WriteAsync(buffer.AsMemory(0, read), stall.Token).ConfigureAwait(false);
                download.AddReceived(read);
            }

            await file.FlushAsync(stall.Token).ConfigureAwait(false);
            file.Flush(flushToDisk: true);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A file that cannot be removed now is a leftover the next clear takes.
        }
    }
}
