/*
 * Runs a static file server on the loopback interface and wraps it in an object that exists only
 * once the server has started. StartAsync builds the request pipeline: a request is logged,
 * checked for its method, offered to the optional gate and then passed to the static file
 * middleware, and the first step that answers ends it. The caller can wait for shutdown, and
 * disposing stops the server.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.StaticFiles;
using Microsoft.Extensions.FileProviders;
using Microsoft.Extensions.Logging;
using System.Net;

namespace Pawstead.ContentServer;

/// <summary>
/// Serves one folder of bundles over HTTP on loopback, read-only: whole files or byte ranges, each with an
/// ETag and a last-modified time so a client can ask again cheaply. Paths outside the folder, hidden files
/// and anything but GET and HEAD are never served.
/// </summary>
public sealed class ContentServerHost : IAsyncDisposable
{
    private readonly WebApplication _app;

    private ContentServerHost(WebApplication app, Uri address)
    {
        _app = app;
        Address = address;
    }

    /// <summary>The server's root address, ending in a slash.</summary>
    public Uri Address { get; }

    public static async Task<ContentServerHost> StartAsync(ContentServerOptions options, TextWriter? requestLog = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        // PhysicalFileProvider accepts only absolute paths, so a relative root is resolved against
        // the current directory first.
        string root = Path.GetFullPath(options.Root);
        if (!Directory.Exists(root))
        {
            throw new DirectoryNotFoundException($"There is no folder {root} to serve.");
        }

        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { ContentRootPath = root, WebRootPath = root });
        builder.Logging.ClearProviders();
        builder.WebHost.ConfigureKestrel(k => k.Listen(IPAddress.Loopback, options.Port));
        var app = builder.Build();
        // Registered ahead of the static files so that it sees each request first. The log line
        // comes before the checks, so refused requests are logged too.
        app.Use(async (context, next) =>
        {
            requestLog?.WriteLine($"{context.Request.Method} {context.Request.Path} {context.Request.Headers.Range}");
            if (!HttpMethods.IsGet(context.Request.Method) && !HttpMethods.IsHead(context.Request.Method))
            {
                context.Response.StatusCode = StatusCodes.Status405MethodNotAllowed;
                return;
            }

            // The gate runs only for GET and HEAD. When it returns true the static files are
            // skipped, so it must have dealt with the response itself.
            if (options.Gate is { } gate && await gate(context).ConfigureAwait(false))
            {
                return;
            }

            await next(context).ConfigureAwait(false);
        });
        // This middleware handles byte ranges, ETags and conditional requests. Without
        // ServeUnknownFileTypes, a file whose extension isn't in the type map would get a 404.
        app.UseStaticFiles(new StaticFileOptions
        {
            FileProvider = new PhysicalFileProvider(root, Microsoft.Extensions.FileProviders.Physical.ExclusionFilters.Sensitive),
            ServeUnknownFileTypes = true,
            DefaultContentType = "application/octet-stream",
            ContentTypeProvider = new FileExtensionContentTypeProvider(),
        });
        await app.StartAsync().ConfigureAwait(false);
        // The bound address is read after the start because with port 0 the real port isn't known
        // earlier.
        var bound = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return new ContentServerHost(app, new Uri(bound.EndsWith('/') ? bound : bound + "/"));
    }

    public Task WaitForShutdownAsync() => _app.WaitForShutdownAsync();

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync().ConfigureAwait(false);
        await _app.DisposeAsync().ConfigureAwait(false);
    }
}
