/*
 * Gives the download tests a server whose failures they can choose while it runs. StartAsync fills
 * a temporary folder with packs and starts the host with GateAsync as its gate. A request passes
 * through the gate, which counts it and then either leaves it to the host or writes a broken reply
 * itself. Tests set Fault and FaultyFile from their own thread while requests are handled on
 * others, hence the volatile fields and the concurrent dictionary.
 */
using System.Collections.Concurrent;
using System.IO.Compression;
using System.Text;
using Microsoft.AspNetCore.Http;
using Pawstead.ContentServer;
using Pawstead.Game.Content.Packs;
using Pawstead.Game.Content.Scenes;

namespace Pawstead.Game.Tests.Bundles;

/// <summary>
/// The real content server on loopback, serving the game's packs (and a third bundle) from a fresh folder,
/// with a switch that makes one file fail in a chosen way. It counts the requests for each file.
/// </summary>
public sealed class BundleServer : IAsyncDisposable
{
    public const string Third = "third.bundle";

    private readonly ConcurrentDictionary<string, int> _requests = new(StringComparer.Ordinal);
    private readonly CancellationTokenSource _stopping = new();
    /// <summary>
    /// Null until StartAsync has started the host, because the host needs this object's gate first.
    /// Address may only be read after that.
    /// </summary>
    private ContentServerHost? _host;

    private BundleServer(string root) => Root = root;

    public string Root { get; }

    public Uri Address => _host!.Address;

    /// <summary>How the faulty file fails; <see cref="ServerFault.None"/> serves everything well.</summary>
    public volatile ServerFault Fault;

    public volatile string FaultyFile = CoursesPack.FileName;

    public static async Task<BundleServer> StartAsync()
    {
        string root = Directory.CreateTempSubdirectory("pawstead-server-").FullName;
        Packs.WriteAll(root, PackWords.Create());
        // The third bundle is the courses pack under another name, so it is a valid pack with its
        // own request count.
        File.Copy(Path.Combine(root, CoursesPack.FileName), Path.Combine(root, Third));
        var server = new BundleServer(root);
        server._host = await ContentServerHost.StartAsync(new ContentServerOptions { Root = root, Gate = server.GateAsync });
        return server;
    }

    /// <summary>
    /// A file that was never asked for counts as 0.
    /// </summary>
    public int Requests(string file) => _requests.TryGetValue(file, out int n) ? n : 0;

    /// <summary>A bundle list on this server: the Extras screen gets <paramref name="extras"/> (three bundles by default).</summary>
    public ContentCatalog Catalog(int version = 5, params string[] extras) => new()
    {
        Server = Address.AbsoluteUri,
        Version = version,
        Extras = [.. (extras.Length == 0 ? [CoursesPack.FileName, SeasonalPack.FileName, Third] : extras).Select(f => new CatalogBundle(f, f, []))],
    };

    public async ValueTask DisposeAsync()
    {
        // Cancelling first releases a stalled reply, which would otherwise wait for its client
        // while the host shuts down. The folder goes last, when the host no longer reads from it.
        await _stopping.CancelAsync();
        if (_host is not null)
        {
            await _host.DisposeAsync();
        }

        Directory.Delete(Root, recursive: true);
    }

    private async Task<bool> GateAsync(HttpContext context)
    {
        string file = context.Request.Path.Value!.TrimStart('/');
        // Counted before the fault is looked at, so failed requests are included: one failure and
        // one good retry give 2.
        _requests.AddOrUpdate(file, 1, (_, n) => n + 1);
        if (Fault == ServerFault.None || file != FaultyFile)
        {
            // False hands the request back to the host, which serves the real file.
            return false;
        }

        var response = context.Response;
        byte[] whole = File.ReadAllBytes(Path.Combine(Root, file));
        switch (Fault)
        {
            case ServerFault.NotFound:
                response.StatusCode = StatusCodes.Status404NotFound;
                break;
            case ServerFault.ServerError:
                response.StatusCode = StatusCodes.Status500InternalServerError;
                break;
            case ServerFault.CutMidBody:
                // The full length is promised but the connection breaks after half, so the client
                // can see that the transfer failed.
                response.ContentLength = whole.Length;
                await response.Body.WriteAsync(whole.AsMemory(0, whole.Length / 2));
                await response.Body.FlushAsync();
                context.Abort();
                break;
            case ServerFault.Truncated:
                // The same half, but with no length declared and a normal end. The transfer looks
                // complete, so only a check of the content can reject it.
                await response.Body.WriteAsync(whole.AsMemory(0, whole.Length / 2));
                break;
            case ServerFault.Garbage:
                await response.Body.WriteAsync(Encoding.ASCII.GetBytes(new string('x', 3000)));
                break;
            case ServerFault.ClimbingZip:
                // The entry name climbs out of "data" and then two folders above the place of
                // unpacking.
                await response.Body.WriteAsync(Zip("data/../../../escape.json", new byte[10]));
                break;
            case ServerFault.OversizedArchive:
                // 12 MiB of zeros compress to a small download, so the size only shows when the
                // archive is unpacked.
                await response.Body.WriteAsync(Zip("manifest.json", new byte[12 * 1024 * 1024]));
                break;
            case ServerFault.Stall:
                // Promises the whole file, sends ten bytes and goes silent. The client's own stall
                // timeout has to end it.
                response.ContentLength = whole.Length;
                await response.Body.WriteAsync(whole.AsMemory(0, 10));
                await response.Body.FlushAsync();
                try
                {
                    await Task.Delay(Timeout.Infinite, CancellationTokenSource.CreateLinkedTokenSource(context.RequestAborted, _stopping.Token).Token);
                }
                catch (OperationCanceledException)
                {
                    // The client gave up, or the server is stopping.
                }

                context.Abort();
                break;
        }

        // True tells the host that the reply has been dealt with here.
        return true;
    }

    private static byte[] Zip(string entry, byte[] content)
    {
        using var memory = new MemoryStream();
        // The archive writes its directory when it is disposed, so this block must close before
        // the bytes are taken. leaveOpen keeps the memory stream usable afterwards.
        using (var archive = new ZipArchive(memory, ZipArchiveMode.Create, leaveOpen: true))
        {
            using var stream = archive.CreateEntry(entry).Open();
            stream.Write(content);
        }

        return memory.ToArray();
    }
}
