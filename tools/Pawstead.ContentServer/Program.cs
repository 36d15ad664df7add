/*
 * Reads the command line, runs the content server until it is shut down and reports the outcome as
 * an exit code: 0 after a normal shutdown, 1 for a missing folder or an I/O error such as a port
 * already in use, 2 for bad arguments.
 */
using System.Globalization;
using Pawstead.ContentServer;

// Serves a folder of content bundles on loopback: dotnet run --project tools/Pawstead.ContentServer -- --root DIR --port N
string? root = null;
int port = 5880;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--root" when i + 1 < args.Length:
            root = args[++i];
            break;
        // NumberStyles.None takes digits only, so "-1" or "65536" fails the guard and ends in the
        // usage message, as does a flag with no value.
        case "--port" when i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out int p) && p <= 65535:
            port = p;
            i++;
            break;
        default:
            Console.Error.WriteLine("usage: Pawstead.ContentServer --root DIR [--port N]");
            return 2;
    }
}

if (root is null)
{
    Console.Error.WriteLine("usage: Pawstead.ContentServer --root DIR [--port N]");
    return 2;
}

try
{
    await using var server = await ContentServerHost.StartAsync(new ContentServerOptions { Root = root, Port = port }, Console.Out);
    Console.WriteLine($"Serving {Path.GetFullPath(root)} at {server.Address} (Ctrl+C stops)");
    await server.WaitForShutdownAsync();
    return 0;
}
catch (Exception ex) when (ex is DirectoryNotFoundException or IOException)
{
    Console.Error.WriteLine(ex.Message);
    return 1;
}
