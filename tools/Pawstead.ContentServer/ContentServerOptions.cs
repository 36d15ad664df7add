using Microsoft.AspNetCore.Http;

namespace Pawstead.ContentServer;

/// <summary>How the content server runs: the folder it serves, the loopback port, and an optional gate before every answer.</summary>
public sealed class ContentServerOptions
{
    public required string Root { get; init; }

    /// <summary>0 picks a free port; the started server says which.</summary>
    public int Port { get; init; }

    /// <summary>
    /// Runs before a file is served; returning true means the gate answered the request itself. Tests put
    /// their faults here (an error status, a cut connection, a stall) to see the game meet a bad server.
    /// </summary>
    public Func<HttpContext, Task<bool>>? Gate { get; init; }
}
