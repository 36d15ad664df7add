using System.Net;

namespace Pawstead.Engine.Web;

/// <summary>
/// The one HTTP client of the process: sockets and connections are pooled across every download, and a
/// client per download would leave sockets waiting behind it. It sends no cookies and no credentials, and
/// follows only a few redirects (never from https down to http).
/// </summary>
internal static class WebClient
{
    private static readonly Lazy<HttpClient> Shared = new(Create);

    public static HttpClient Http => Shared.Value;

    private static HttpClient Create()
    {
        var handler = new SocketsHttpHandler
        {
            AllowAutoRedirect = true,
            MaxAutomaticRedirections = new WebLimits().MaxRedirects,
            UseCookies = false,
            Credentials = null,
            PreAuthenticate = false,
            UseProxy = false,
            AutomaticDecompression = DecompressionMethods.None,
            ConnectTimeout = new WebLimits().StallTimeout,
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        };

        // Each download watches its own stall time-out; the client-wide one would cut a slow but steady download.
        return new HttpClient(handler, disposeHandler: true) { Timeout = Timeout.InfiniteTimeSpan };
    }
}
