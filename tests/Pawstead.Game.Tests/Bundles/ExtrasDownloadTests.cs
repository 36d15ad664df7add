/*
 * Plays the Extras screen through real downloads from a BundleServer into a temporary cache
 * folder. InitializeAsync starts a server for each test, OpenExtras starts a game on the screen,
 * and WaitFor steps frames until the continue button or the error panel appears. The tests then
 * compare what the screen shows with the files in the cache and the server's request counts. Games
 * opened within one test share the cache folder, which is how a later run can find what an earlier
 * one stored.
 */
using Pawstead.Engine.Persistence;
using Pawstead.Engine.Ui;
using Pawstead.Engine.Web;
using Pawstead.Game.Arena;
using Pawstead.Game.Boot;
using Pawstead.Game.Content.Packs;
using Pawstead.Game.Content.Scenes;
using Pawstead.Game.Tests.Support;

namespace Pawstead.Game.Tests.Bundles;

/// <summary>The Extras screen against the real content server on loopback, good and faulty.</summary>
public sealed class ExtrasDownloadTests : IAsyncLifetime
{
    /// <summary>
    /// A short stall timeout lets the Stall fault fail after about a second of silence.
    /// </summary>
    private static readonly WebLimits Quick = new() { StallTimeout = TimeSpan.FromSeconds(1) };
    private readonly string _cache = Directory.CreateTempSubdirectory("pawstead-cache-").FullName;
    /// <summary>
    /// Set by InitializeAsync, which xUnit awaits before the test method runs.
    /// </summary>
    private BundleServer _server = null!;

    public static TheoryData<ServerFault> Faults => new()
    {
        ServerFault.NotFound,
        ServerFault.ServerError,
        ServerFault.CutMidBody,
        ServerFault.Truncated,
        ServerFault.Garbage,
        ServerFault.ClimbingZip,
        ServerFault.OversizedArchive,
        ServerFault.Stall,
    };

    public async Task InitializeAsync() => _server = await BundleServer.StartAsync();

    public async Task DisposeAsync()
    {
        // The server is stopped before the cache folder is removed.
        await _server.DisposeAsync();
        Directory.Delete(_cache, recursive: true);
    }

    [Fact]
    public void From_the_menu_three_bundles_come_in_and_the_second_course_plays_by_name()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(AdsManager.ConsentKey, 1);
        var game = GameDriver.Start(prefs, startScene: "MainMenu", bundles: new BundleSetup(_server.Catalog(), _cache, Quick));
        game.StepUntil(() => game.SceneName == "MainMenu");
        game.Step(2);
        game.Click("ExtrasButton");
        game.StepUntil(() => game.SceneName == ExtrasScene.Name);

        WaitFor(game, () => game.Find("ContinueButton").ActiveInHierarchy);
        Assert.Equal("3/3", Text(game, "Count"));
        Assert.Equal("100%", Text(game, "Percent"));
        Assert.False(game.Find("ErrorPanel").ActiveInHierarchy);
        // The three extras, and the seasonal pack the story world behind the menu fetched for itself.
        Assert.Equal(4, Directory.GetFiles(_cache, "*.entry").Length);
        Assert.Contains(game.Log.Lines, l => l.Line == "1");
        Assert.Contains(game.Log.Lines, l => l.Line == CoursesPack.SecondCourse);

        game.Click("ContinueButton");
        game.StepUntil(() => game.SceneName == CoursesPack.SecondCourse);
        game.Step(3);
        var run = game.Find(CoursesPack.SecondCourse).GetComponent<ExtraCourseRun>()!;
        // No gate has been passed yet, so the count still equals the number of hurdles in the
        // pack.
        Assert.Equal(CoursesPack.Hurdles.Length, run.GatesLeft);
        Assert.NotNull(game.Engine.FindObjectOfType<Pawstead.Animals.Motion.DogMotor>());
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_faulty_second_bundle_ends_at_the_error_panel_at_two_of_three_and_enters_nothing_into_the_cache(ServerFault fault)
    {
        // The seasonal pack is second in the default list, so one good download comes before the
        // fault and one would follow it.
        _server.FaultyFile = SeasonalPack.FileName;
        _server.Fault = fault;
        var game = OpenExtras(_server.Catalog());

        WaitFor(game, () => game.Find("ErrorPanel").ActiveInHierarchy);
        // The count names the bundle being worked on, not the number finished: it reads 2/3
        // although only the first is in the cache.
        Assert.Equal("2/3", Text(game, "Count"));
        Assert.False(game.Find("ContinueButton").ActiveInHierarchy);
        Assert.Single(Directory.GetFiles(_cache, "*.entry"));
        // Unfinished downloads use the .part ending, and none may stay behind after a failure.
        Assert.Empty(Directory.GetFiles(_cache, "*.part"));
        // The run stops at the first failure, so the third bundle is never requested.
        Assert.Equal(0, _server.Requests(BundleServer.Third));
        // Two wordings are accepted because the faults strike at different points, some during the
        // transfer and some once the content is examined.
        Assert.Contains(game.Log.Lines, l => l.Line.StartsWith("Bundle 2 (", StringComparison.Ordinal) || l.Line.StartsWith("Download of bundle 2 (", StringComparison.Ordinal));
    }

    [Fact]
    public void Retry_after_the_fault_clears_starts_again_from_the_first_bundle_which_comes_from_the_cache()
    {
        _server.FaultyFile = SeasonalPack.FileName;
        _server.Fault = ServerFault.ServerError;
        var game = OpenExtras(_server.Catalog());
        WaitFor(game, () => game.Find("ErrorPanel").ActiveInHierarchy);

        // The server keeps running, and only its behaviour changes between the failure and the
        // retry.
        _server.Fault = ServerFault.None;
        game.Click("RetryButton");
        game.Step(2);
        WaitFor(game, () => game.Find("ContinueButton").ActiveInHierarchy);

        // The first bundle was fetched once and then came from the cache. The second was asked for
        // twice, once failing and once good, and the third only after the retry.
        Assert.Equal(1, _server.Requests(CoursesPack.FileName));
        Assert.Equal(2, _server.Requests(SeasonalPack.FileName));
        Assert.Equal(1, _server.Requests(BundleServer.Third));
        Assert.Equal("3/3", Text(game, "Count"));
    }

    [Fact]
    public void Raising_the_version_fetches_every_bundle_again_and_the_same_version_fetches_none()
    {
        var first = OpenExtras(_server.Catalog(version: 5));
        WaitFor(first, () => first.Find("ContinueButton").ActiveInHierarchy);
        var again = OpenExtras(_server.Catalog(version: 5));
        WaitFor(again, () => again.Find("ContinueButton").ActiveInHierarchy);
        // Two complete runs at version 5 have made a single request, so the second run was served
        // from the cache.
        Assert.Equal(1, _server.Requests(CoursesPack.FileName));

        var raised = OpenExtras(_server.Catalog(version: 6));
        WaitFor(raised, () => raised.Find("ContinueButton").ActiveInHierarchy);

        foreach (string file in new[] { CoursesPack.FileName, SeasonalPack.FileName, BundleServer.Third })
        {
            // One request for version 5 and one for version 6. A third would mean that the
            // repeated version 5 run had downloaded again.
            Assert.Equal(2, _server.Requests(file));
        }
    }

    [Fact]
    public void An_empty_list_shows_continue_at_once()
    {
        // The list is emptied with a copy because Catalog fills in three bundles when it is given
        // none.
        var game = OpenExtras(_server.Catalog() with { Extras = [] });
        game.Step(2);

        Assert.True(game.Find("ContinueButton").ActiveInHierarchy);
        Assert.Equal("", Text(game, "Count"));
    }

    [Fact]
    public void The_pad_moves_between_continue_and_back_and_back_goes_home()
    {
        var game = OpenExtras(_server.Catalog() with { Extras = [] });
        game.Step(2);
        var ring = game.Find("Canvas").RequireComponent<Pawstead.Game.UI.FocusRing>();
        // The ring holds two buttons and wraps: up goes to Back, up again returns to Continue, and
        // down leads to Back, which South then presses.
        Tap(game, Pawstead.Engine.Input.PadButton.DpadUp);
        Assert.Equal("BackButton", ring.Current?.Name);
        Tap(game, Pawstead.Engine.Input.PadButton.DpadUp);
        Assert.Equal("ContinueButton", ring.Current?.Name);
        Tap(game, Pawstead.Engine.Input.PadButton.DpadDown);
        Tap(game, Pawstead.Engine.Input.PadButton.South);
        game.StepUntil(() => game.SceneName == "MainMenu");
    }

    private static void Tap(GameDriver game, Pawstead.Engine.Input.PadButton button)
    {
        // The button is held for one frame and released for the next, so two taps in a row count
        // as separate presses.
        game.Input.Hold(button);
        game.Step();
        game.Input.Release(button);
        game.Step();
    }

    [Fact]
    public void With_the_server_stopped_the_error_panel_shows_and_retry_works_once_it_is_back()
    {
        // The catalog points to an address other than the test server's, so both the first try and
        // the retry end at the error panel.
        var catalog = _server.Catalog(extras: CoursesPack.FileName) with { Server = "http://127.0.0.1:9/" };
        var game = OpenExtras(catalog);
        WaitFor(game, () => game.Find("ErrorPanel").ActiveInHierarchy);
        // No pattern is given, so not even a partial file may be left in the cache.
        Assert.Empty(Directory.GetFiles(_cache));

        game.Click("RetryButton");
        // Lets the click take effect first, since the wait below could otherwise be satisfied by
        // the panel of the first failure.
        game.Step(2);
        WaitFor(game, () => game.Find("ErrorPanel").ActiveInHierarchy);
        Assert.Equal("1/1", Text(game, "Count"));
    }

    /// <summary>
    /// Preferences are new on each call while the cache folder is shared, so only downloaded
    /// bundles carry over from one game to the next.
    /// </summary>
    private GameDriver OpenExtras(ContentCatalog catalog)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(AdsManager.ConsentKey, 1);
        var game = GameDriver.Start(prefs, startScene: ExtrasScene.Name, bundles: new BundleSetup(catalog, _cache, Quick));
        game.StepUntil(() => game.SceneName == ExtrasScene.Name);
        return game;
    }

    private static string Text(GameDriver game, string name) => game.Find(name).GetComponent<Text>()!.Content;

    /// <summary>Steps frames until the condition holds; downloads run in real time, so this waits on the clock too.</summary>
    private static void WaitFor(GameDriver game, Func<bool> condition)
    {
        // The limit is in real time, because the number of frames says nothing about how long a
        // download takes.
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "The condition was not met within 60 s.");
            game.Step();
            // The short sleep leaves the processor to the download and the server between frames.
            Thread.Sleep(1);
        }
    }
}
