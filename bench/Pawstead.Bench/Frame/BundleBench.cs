/*
 * Run fills a temporary folder with a random file and the game's packs, serves it from a content
 * server in this process, and passes the URLs to two measurements that share one cache folder.
 * Download times the web cache and HttpClient one after the other within each round and compares
 * their median throughputs. Templates fetches the seasonal pack once, then times repeated passes
 * of reading it and instantiating its templates. Both folders are deleted at the end, even when a
 * measurement throws.
 */
using System.Diagnostics;
using Pawstead.ContentServer;
using Pawstead.Engine.Bundles;
using Pawstead.Engine.Core;
using Pawstead.Engine.Scenes;
using Pawstead.Engine.Web;
using Pawstead.Game.Content.Packs;
using Pawstead.Game.Content.Scenes;

namespace Pawstead.Bench.Frame;

/// <summary>
/// Content bundles: a 20 MB download from the loopback content server through the engine's web cache,
/// side by side with a bare HttpClient saving the same file, and the time to read the cached seasonal pack
/// and copy its templates into a scene, against one frame's budget.
/// </summary>
internal static class BundleBench
{
    private const int DownloadBytes = 20 * 1024 * 1024;

    public static void Run(int rounds)
    {
        Report.Line("load", File.ReadAllText("/proc/loadavg").Trim());
        string root = Directory.CreateTempSubdirectory("pawstead-bench-server-").FullName;
        string cache = Directory.CreateTempSubdirectory("pawstead-bench-cache-").FullName;
        try
        {
            var bytes = new byte[DownloadBytes];
            // The fixed seed gives the same bytes on each run, and random bytes leave compression
            // nothing to gain.
            new Random(7).NextBytes(bytes);
            File.WriteAllBytes(Path.Combine(root, "big.bundle"), bytes);
            Packs.WriteAll(root, PackWords.Create());
            var server = ContentServerHost.StartAsync(new ContentServerOptions { Root = root }).GetAwaiter().GetResult();
            string url = new Uri(server.Address, "big.bundle").AbsoluteUri;
            Download(url, cache, rounds);
            Templates(new Uri(server.Address, SeasonalPack.FileName).AbsoluteUri, cache, rounds * 4);
            server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
        finally
        {
            Directory.Delete(root, recursive: true);
            Directory.Delete(cache, recursive: true);
        }
    }

    private static void Download(string url, string cache, int rounds)
    {
        var web = new WebCache(cache);
        using var bare = new HttpClient();
        var ours = new List<double>();
        var theirs = new List<double>();
        // Round 0 is a warm-up whose times are dropped below, so 5 rounds download six times and
        // keep five.
        for (int r = 0; r < rounds + 1; r++)
        {
            // A fresh cache version each round, so every round is a real download.
            var sw = Stopwatch.StartNew();
            var d = web.Get(url, r);
            while (!d.IsDone)
            {
                Thread.Sleep(1);
            }

            double oursMs = sw.Elapsed.TotalMilliseconds;
            if (d.Error.Length > 0)
            {
                throw new InvalidOperationException(d.Error);
            }

            string file = Path.Combine(cache, "bare.bin");
            sw.Restart();
            // Returning at the headers keeps HttpClient from buffering the whole body first, so
            // the copy streams to the file.
            using (var response = bare.GetAsync(url, HttpCompletionOption.ResponseHeadersRead).GetAwaiter().GetResult())
            using (var body = response.Content.ReadAsStream())
            using (var output = File.Create(file))
            {
                body.CopyTo(output);
                // Inside the timed span, so the bare figure includes forcing the file to disk.
                output.Flush(flushToDisk: true);
            }

            double bareMs = sw.Elapsed.TotalMilliseconds;
            File.Delete(file);
            File.Delete(d.EntryPath);
            if (r > 0)
            {
                // Megabytes over seconds: 20 MB in 100 ms is 20 / 0.1 = 200 MB/s.
                ours.Add(DownloadBytes / 1048576.0 / (oursMs / 1000.0));
                theirs.Add(DownloadBytes / 1048576.0 / (bareMs / 1000.0));
            }
        }

        double o = Median(ours), b = Median(theirs);
        Report.Line("download", $"20 MB over loopback: web cache {o:F0} MB/s, bare HttpClient {b:F0} MB/s, ratio {o / b:F2} (goal >= 0.90), median of {rounds}");
    }

    private static void Templates(string url, string cache, int rounds)
    {
        var web = new WebCache(cache);
        // Fetched before any timing; the loop asks for the same URL and version again and uses
        // File at once, without waiting.
        var d = web.Get(url, 1);
        while (!d.IsDone)
        {
            Thread.Sleep(1);
        }

        // One empty scene is enough to give the templates somewhere to go.
        var engine = new GameEngine(new EngineOptions { Scenes = new SceneTable().Add("s", _ => { }) });
        engine.Scenes.LoadNow("s");
        var times = new List<double>();
        for (int r = 0; r < rounds + 2; r++)
        {
            var sw = Stopwatch.StartNew();
            var bundle = BundleReader.Read(web.Get(url, 1).File!, PackWords.Create(), new BundleLimits(), out string reason)
                ?? throw new InvalidOperationException(reason);
            foreach (string name in SeasonalPack.TemplateNames)
            {
                engine.Instantiate(bundle.LoadTemplate(name)!);
            }

            // The first two passes are warm-up and are not recorded.
            if (r >= 2)
            {
                times.Add(sw.Elapsed.TotalMilliseconds);
            }
        }

        Report.Line("templates", $"seasonal pack from the cache into a scene: {Median(times):F2} ms (goal < 16.7 ms, one frame at 60 Hz), median of {rounds}");
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        // Sorts the caller's list in place and needs at least one value; an even count takes the
        // upper middle, so four values give the third smallest.
        return values[values.Count / 2];
    }
}
