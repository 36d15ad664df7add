using Pawstead.Desktop.Cli;
using Pawstead.Desktop.Logging;
using Pawstead.Desktop.Platform;
using Pawstead.Engine.Core;
using Pawstead.Engine.Logging;
using Pawstead.Engine.Persistence;
using Pawstead.Game;
using Pawstead.Game.Demo;

using Pawstead.Game.Content.Packs;

namespace Pawstead.Desktop.Hosting;

/// <summary>
/// Puts the desktop game together and runs it: folders and log first, then the preference store (a data
/// folder held by another running game stops us here, before any window opens), then the window (while
/// the game's sounds are made), the game and the frame loop. On the way out the preferences are saved and
/// everything is closed.
/// </summary>
internal static class DesktopApp
{
    public const int ExitOk = 0;
    public const int ExitFailure = 1;
    public const int ExitUsage = 2;

    /// <summary>The game ran, but what changed in it could not be saved by the time it closed.</summary>
    public const int ExitNotSaved = 3;

    public static int Run(LaunchSettings settings)
    {
        // Output files are checked now, not when they are written at the end of a long run.
        foreach (var (option, path) in OutputFiles(settings))
        {
            if (PathCheck.FileProblem(path) is { } unwritable)
            {
                Console.Error.WriteLine($"pawstead: cannot write {option} {path}: {unwritable}");
                return ExitUsage;
            }
        }

        var folders = DataFolders.ForThisProcess(settings.DataDir);
        if (PathCheck.FolderProblem(folders.Prefs, DataFolders.LongestEntry) is { } unusable)
        {
            Console.Error.WriteLine(UnusableFolder(folders.Prefs, unusable));
            return ExitFailure;
        }

        using var logFile = FileLogSink.Open(folders.Logs);
        var log = new Log();
        log.AddSink(logFile);
#if DEBUG
        log.AddSink(new ConsoleLogSink(logFile));
#endif
        log.Info($"Pawstead starting {(settings.Headless ? "headless" : "in a window")}; preferences in {folders.Prefs}, log in {logFile.Destination}.");

        PreferenceStore prefs;
        try
        {
            prefs = PreferenceStoreFactory.Open(folders.Prefs, log);
        }
        catch (DataFolderInUseException ex)
        {
            log.Error(ex.Message);
            Console.Error.WriteLine("pawstead: " + ex.Message);
            return ExitFailure;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            string line = UnusableFolder(folders.Prefs, ex.Message.TrimEnd('.'));
            log.Error(line);
            Console.Error.WriteLine(line);
            return ExitFailure;
        }

        int exit;
        try
        {
            exit = RunGame(settings, folders, prefs, log);
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            // Whatever went wrong, the player gets one line and the log gets the whole story.
            log.Error("The game stopped: " + ex);
            Console.Error.WriteLine($"pawstead: the game stopped because of an error ({ex.Message}); {logFile.Destination} has the details");
            exit = ExitFailure;
        }
        finally
        {
            (prefs as IDisposable)?.Dispose();
        }

        if (exit == ExitOk && prefs.HasUnsavedChanges)
        {
            string line = $"pawstead: the progress of this run could not be saved: {prefs.SaveProblem}";
            log.Error(line);
            Console.Error.WriteLine(line);
            return ExitNotSaved;
        }

        return exit;
    }

    private static string UnusableFolder(string folder, string reason) => $"pawstead: cannot use the data folder {folder}: {reason}";

    private static IEnumerable<(string Option, string Path)> OutputFiles(LaunchSettings settings)
    {
        if (settings.StatsPath is { } stats)
        {
            yield return ("--stats", stats);
        }

        if (settings.ScreenshotPath is { } shot)
        {
            yield return ("--screenshot", shot);
        }
    }

    /// <summary>A line of the demo: on standard output for whoever watches, and in the log.</summary>
    private static void Report(Log log, string line)
    {
        Console.WriteLine(line);
        log.Info(line);
    }

    /// <summary>The bundle list beside the executable, with the command line's server in its place if one was given.</summary>
    private static ContentCatalog LoadContentCatalog(LaunchSettings settings, Log log)
    {
        var catalog = ContentCatalog.Load(Path.Combine(AppContext.BaseDirectory, ContentCatalog.FileName), out string? warning);
        if (warning is not null)
        {
            log.Warning($"{ContentCatalog.FileName} is not used ({warning}); the built-in bundle list stands in.");
        }

        return settings.ContentUrl is { } url ? catalog with { Server = url } : catalog;
    }

    private static GameEngine CreateEngine(LaunchSettings settings, DataFolders folders, PreferenceStore prefs, Log log, IFrontEnd frontEnd, StoryBot? bot) =>
        PawsteadGame.Create(new GameLaunchOptions
        {
            Preferences = prefs,
            Audio = frontEnd.Audio,
            Input = bot ?? frontEnd.Input,
            Platform = frontEnd.Platform,
            Log = log,
            StartScene = settings.StartScene,
            Dog = settings.Dog,
            AdFill = settings.AdFill,
            Seed = settings.Seed,
            Content = LoadContentCatalog(settings, log),
            CacheFolder = folders.Cache,
        });

    private static FrameTrail FrameTrailOf(GameEngine engine, IFrontEnd frontEnd, Log log)
    {
        var trail = new FrameTrail(new PlayPhases(engine), () => (frontEnd as WindowFrontEnd)?.WorldFrame);
        log.AddSink(trail);
        return trail;
    }

    private static int RunGame(LaunchSettings settings, DataFolders folders, PreferenceStore prefs, Log log)
    {
        nint display = 0;
        if (!settings.Headless && DisplayCheck.Problem(out display) is { } problem)
        {
            log.Error("No window: " + problem + ".");
            Console.Error.WriteLine("pawstead: " + problem);
            return ExitFailure;
        }

        // The game is put together on a worker thread while the window opens and the fonts load: the game
        // touches no window until its first frame is drawn. Its sounds, which no first frame plays, are made
        // on workers once the window is open, so that they do not take the processors opening it needs.
        var phase = System.Diagnostics.Stopwatch.StartNew();
        var warmUp = settings.Headless ? Task.CompletedTask : StartupWarmUp.Start(log);
        using IFrontEnd frontEnd = settings.Headless ? new HeadlessFrontEnd(settings) : new WindowFrontEnd(settings, folders, prefs, log, display);
        var bot = settings.Demo ? new StoryBot(frontEnd.Input, line => Report(log, line)) : null;
        var building = Task.Run(() => CreateEngine(settings, folders, prefs, log, frontEnd, bot));
        try
        {
            frontEnd.Open();
        }
        catch (InvalidOperationException ex)
        {
            log.Error(ex.Message);
            Console.Error.WriteLine("pawstead: " + ex.Message);
            return ExitFailure;
        }

        double windowMs = phase.Elapsed.TotalMilliseconds;
        PawsteadGame.BeginMakingSounds();
        warmUp.Wait();
        GameEngine engine;
        try
        {
            engine = building.GetAwaiter().GetResult();
        }
        catch (ArgumentException) when (settings.StartScene is { } scene)
        {
            Console.Error.WriteLine($"pawstead: there is no scene '{scene}' (see --help)");
            return ExitUsage;
        }

        bot?.Attach(engine);
        log.Info($"Start-up: window open after {windowMs:F0} ms, game ready after {phase.Elapsed.TotalMilliseconds:F0} ms, {(DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalMilliseconds:F0} ms since the process started.");
        engine.Audio.Muted = settings.Muted;
        if (settings.Quality is { } quality)
        {
            engine.Rendering.Quality.Level = quality;
        }

        var stats = settings.StatsPath is null ? null : new FrameStats(FrameStats.WarmUpFor(settings.Frames)) { Trail = FrameTrailOf(engine, frontEnd, log) };
        using (var signals = new QuitSignals())
        {
            new GameHost(engine, frontEnd, settings, stats, signals, log).Run();
        }

        prefs.Save();
        if (settings.StatsPath is { } statsPath)
        {
            try
            {
                stats!.Write(statsPath, settings.Headless);
                log.Info($"Frame figures written to {statsPath}");
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // Checked at start, but the disk can fill or turn read-only during the run.
                string line = $"pawstead: cannot write --stats {statsPath}: {ex.Message.TrimEnd('.')}";
                log.Error(line);
                Console.Error.WriteLine(line);
                return ExitFailure;
            }
        }

        log.Info("Pawstead closed.");
        return ExitOk;
    }
}
