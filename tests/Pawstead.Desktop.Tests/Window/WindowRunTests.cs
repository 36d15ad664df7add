/*
 * Starts the built game as a child process through GameProcess and judges it only from outside: by
 * exit code, stdout, stderr and the files it leaves in its data folder. The two runs that draw
 * take their display from the shared fixture through Require, while the others pass a null display
 * on purpose. Runs that need a data folder get a fresh TempFolder, so no save or log carries over
 * between tests. Files are read after the process has ended, except where a test polls a running
 * game's log through WaitFor.
 */
using System.Text.Json;
using Pawstead.Desktop.Tests.Rendering3D;
using Pawstead.Desktop.Tests.Support;

namespace Pawstead.Desktop.Tests.Window;

/// <summary>The built game, run in a real window on an X display and headless, as a player or a script would run it.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowRunTests
{
    /// <summary>
    /// Real time, not game time: it bounds a whole process run, and also the polling in WaitFor.
    /// </summary>
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);
    private static readonly string[] FrameFigures = ["frameMs", "updateMs", "renderMs"];
    private static readonly string[] Percentiles = ["p50", "p95", "p99", "max"];

    private readonly XvfbDisplay _display;

    public WindowRunTests(XvfbDisplay display) => _display = display;

    // A fresh save: the demo answers the consent popup, presses Play, watches the opening and does the tutorial in
    // the real window; the screenshot shows the story world with the dog.
    [RenderFact]
    public void The_demo_plays_the_opening_and_the_tutorial_by_itself_in_the_window()
    {
        using var data = new TempFolder();
        // 1000 frames of 0.016666 s make about 16.7 s of game time, which has to be enough for the
        // opening and the tutorial. The fixed step keeps that figure the same on a slow machine,
        // and the four minutes allow for slow drawing.
        var (exit, game) = GameProcess.Run(
            ["--data-dir", data.Path, "--window", "960x540", "--demo", "--frames", "1000", "--fixed-dt", "0.016666", "--no-vsync", "--mute", "--screenshot", data["shot.png"]],
            _display.Require(),
            TimeSpan.FromMinutes(4));
        using (game)
        {
            Assert.True(exit == 0, $"exit code {exit}\n{GameProcess.Tail(game.Stderr)}");
            // Objective 0 is the tutorial. The demo reports it on stdout, so a run that merely
            // reaches frame 1000 without finishing it still fails here.
            Assert.Contains("demo: objective 0 completed at ", game.Stdout, StringComparison.Ordinal);
        }

        var shot = PngImage.Load(data["shot.png"]);
        // A blank picture has a single colour, so a count above 64 shows that something was drawn
        // without comparing exact pixels.
        Assert.True(shot.DistinctColours() > 64, "The story's picture is (nearly) blank.");
    }

    [RenderFact]
    public void A_window_run_saves_its_last_frame_and_its_frame_figures()
    {
        using var data = new TempFolder();
        var (exit, game) = GameProcess.Run(
            ["--data-dir", data.Path, "--window", "960x540", "--frames", "90", "--fixed-dt", "0.016", "--screenshot", data["shot.png"], "--stats", data["stats.json"]],
            _display.Require(),
            Timeout);
        using (game)
        {
            Assert.True(exit == 0, $"exit code {exit}\n{GameProcess.Tail(game.Stderr)}");
        }

        var shot = PngImage.Load(data["shot.png"]);
        Assert.Equal((960, 540), (shot.Width, shot.Height));
        Assert.True(shot.DistinctColours() > 16, "The screenshot is (nearly) blank.");

        using var stats = JsonDocument.Parse(File.ReadAllText(data["stats.json"]));
        var root = stats.RootElement;
        // Must equal the --frames argument above: the run neither stopped early nor counted extra
        // frames.
        Assert.Equal(90, root.GetProperty("frames").GetInt32());
        Assert.True(root.GetProperty("startupMs").GetDouble() > 0);
        foreach (string figure in FrameFigures)
        {
            foreach (string p in Percentiles)
            {
                // Covers three figures by four percentiles, twelve numbers in all. GetProperty
                // throws on a missing name, so a figure left out of the file fails the test as
                // surely as a negative one.
                Assert.True(root.GetProperty(figure).GetProperty(p).GetDouble() >= 0, $"{figure}.{p}");
            }
        }

        // Zero is allowed here and for the collections, since a short run may need none; start-up
        // time and peak memory cannot be zero in a real process.
        Assert.True(root.GetProperty("allocBytesPerFrame").GetDouble() >= 0);
        Assert.True(root.GetProperty("gen0Collections").GetInt32() >= 0);
        Assert.True(root.GetProperty("peakWorkingSetMb").GetDouble() > 0);

        // Raylib's own log, its printf arguments filled in, went to the game's log; the preferences were saved on the way out.
        Assert.Matches(@"raylib: .*Screen size: +960 x 540", File.ReadAllText(data["logs/pawstead.log"]));
        // The folder started out empty, so this file can only have come from this run.
        Assert.True(File.Exists(data["prefs.json"]));
    }

    [Fact]
    public void Headless_runs_without_any_display_and_never_loads_raylib()
    {
        using var data = new TempFolder();
        // LD_DEBUG=files makes the Linux dynamic loader write the libraries it opens to stderr.
        // That turns "never loads raylib" into a text search of stderr below; on other systems the
        // variable is not passed.
        var loaderTrace = new Dictionary<string, string> { ["LD_DEBUG"] = "files" };
        var (exit, game) = GameProcess.Run(
            ["--headless", "--frames", "60", "--data-dir", data.Path, "--stats", data["stats.json"]],
            display: null,
            Timeout,
            OperatingSystem.IsLinux() ? loaderTrace : null);
        using (game)
        {
            Assert.True(exit == 0, $"exit code {exit}\n{GameProcess.Tail(game.Stderr)}");
            Assert.DoesNotContain("libraylib", game.Stderr, StringComparison.Ordinal);
        }

        using var stats = JsonDocument.Parse(File.ReadAllText(data["stats.json"]));
        Assert.Equal(60, stats.RootElement.GetProperty("frames").GetInt32());
    }

    [Theory]
    [InlineData("--foo", "pawstead: unknown option '--foo' (see --help)")]
    [InlineData("--frames", "pawstead: option '--frames' needs a value N (see --help)")]
    [InlineData("--window 12x", "pawstead: --window needs a size such as 1280x720, not '12x' (see --help)")]
    public void A_bad_command_line_exits_non_zero_with_one_line_on_stderr(string line, string message)
    {
        // Splitting on the space turns "--window 12x" into an option and its value, while
        // "--frames" stays alone and so lacks its value.
        var (exit, game) = GameProcess.Run(line.Split(' '), display: null, Timeout);
        using (game)
        {
            // Code 2 marks a command line that could not be understood; the missing display and
            // the busy data folder, tested below, give 1.
            Assert.Equal(2, exit);
            // Compares the whole of stderr, not a part of it, so a stack trace or a second line
            // would fail the test.
            Assert.Equal(message, game.Stderr.Trim());
            Assert.Equal("", game.Stdout);
        }
    }

    [Fact]
    public void Without_a_display_a_window_run_says_so_instead_of_crashing()
    {
        using var data = new TempFolder();
        // The arguments are valid and the data folder is unused, which leaves the missing display
        // as the reason to fail. The frame limit ends the run by itself should a window open after
        // all.
        var (exit, game) = GameProcess.Run(["--data-dir", data.Path, "--frames", "5"], display: null, Timeout);
        using (game)
        {
            Assert.Equal(1, exit);
            Assert.Contains("pawstead: there is no display to open the game window on", game.Stderr, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Help_lists_the_options_and_exits_cleanly()
    {
        var (exit, game) = GameProcess.Run(["--help"], display: null, Timeout);
        using (game)
        {
            Assert.Equal(0, exit);
            Assert.Contains("--data-dir DIR", game.Stdout, StringComparison.Ordinal);
            Assert.Contains("--screenshot FILE", game.Stdout, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_second_game_on_the_same_data_folder_is_refused_before_opening_a_window()
    {
        using var data = new TempFolder();
        // Start returns while the game is still running, and with no --frames the game goes on
        // until Stop below, holding the folder throughout.
        using var first = GameProcess.Start(["--headless", "--fixed-dt", "0.02", "--data-dir", data.Path], display: null);
        // The second game must not start before the first has the folder, or the two would race
        // for it; a presented frame shows the first is well past start-up. Existence is checked
        // before reading because ReadAllText throws on a missing file.
        WaitFor(() => File.Exists(data["logs/pawstead.log"]) && File.ReadAllText(data["logs/pawstead.log"]).Contains("First frame presented", StringComparison.Ordinal), "the first game to start");

        // No display and no --headless: had it got past the data folder, it would have failed to open a window instead.
        var (exit, second) = GameProcess.Run(["--data-dir", data.Path], display: null, Timeout);
        using (second)
        {
            Assert.Equal(1, exit);
            Assert.Contains("pawstead: Another Pawstead is already using the data folder " + data.Path, second.Stderr, StringComparison.Ordinal);
            Assert.DoesNotContain("raylib", second.Stderr, StringComparison.Ordinal);
        }

        // Exit code 0 also shows that the refused second game did not bring down the first.
        Assert.Equal(0, first.Stop(TimeSpan.FromSeconds(20)));
    }

    /// <summary>
    /// Polls every 50 ms until the condition holds. The condition is tested before the deadline, so
    /// one that is already true returns at once; an exception thrown inside it is not caught and
    /// fails the test.
    /// </summary>
    private static void WaitFor(Func<bool> condition, string what)
    {
        var deadline = DateTime.UtcNow + Timeout;
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, $"Timed out waiting for {what}.");
            Thread.Sleep(50);
        }
    }
}
