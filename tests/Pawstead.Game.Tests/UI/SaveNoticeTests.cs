/*
 * Checks how the running game tells the player that progress can't be saved: a warning strip that
 * follows the trouble, and a popup for a failure that starts during play. A TroubledStore is
 * handed to GameDriver as the game's preferences, and the tests change its Problem between steps
 * to make saving fail or recover. The game notices on a later frame, so each change is followed by
 * a step before the screen is read.
 */
using Pawstead.Ads;
using Pawstead.Engine.Persistence;
using Pawstead.Engine.Ui;
using Pawstead.Game.Tests.Support;
using Pawstead.Game.Content.Ui;

namespace Pawstead.Game.Tests.UI;

public sealed class SaveNoticeTests
{
    private const string YardSceneName = Pawstead.Game.Content.Scenes.YardScene.Name;
    private const string Full = "the disk holding /home/rex/.local/share/pawstead is full";

    [Fact]
    public void A_save_that_fails_in_play_shows_the_warning_and_a_popup_once()
    {
        var store = new TroubledStore();
        var game = GameDriver.Start(store);
        game.Step(5);
        Assert.False(game.Find("Warning").ActiveInHierarchy);

        // The frames before this ran without trouble, which makes it a failure in play and not one
        // from the start; that difference decides whether the popup appears.
        store.Problem = Full;
        game.Step();
        Assert.True(game.Find("Warning").ActiveInHierarchy);
        Assert.Equal("Progress can't be saved: " + Full, game.Find("Warning").FindDeep("Text")!.GetComponent<Text>()!.Content);
        Assert.True(game.Find("Popup").ActiveInHierarchy);
        Assert.Contains(Full, game.Find("Popup").FindDeep("Body")!.GetComponent<Text>()!.Content, StringComparison.Ordinal);
        // The strip and the popup's card are both visible now, so both are measured against the
        // banner's area on their own canvas.
        foreach (string part in new[] { "Warning", "Card" })
        {
            var rect = game.Find(part).GetComponent<RectTransform>()!;
            Assert.False(BannerArea.Overlaps(rect.ScreenRect, BannerArea.OnScreen(rect.Canvas!)), part + " lies in the banner's area");
        }

        // Closing the popup only dismisses the message: the store still reports its problem, so
        // the strip must stay.
        game.Click("OkButton");
        Assert.False(game.Find("Popup").ActiveInHierarchy);
        Assert.True(game.Find("Warning").ActiveInHierarchy);

        // Saving comes back, then fails again: the strip follows, the popup has had its turn.
        store.Problem = null;
        game.Step();
        Assert.False(game.Find("Warning").ActiveInHierarchy);
        // The text differs from the first problem on purpose of the check below: even a new reason
        // doesn't bring the popup back.
        store.Problem = "/home/rex/.local/share/pawstead is read-only";
        game.Step();
        Assert.True(game.Find("Warning").ActiveInHierarchy);
        Assert.False(game.Find("Popup").ActiveInHierarchy);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_from_the_start_is_said_by_the_strip_alone()
    {
        // Set before the game starts, so there is no moment without trouble for the game to see
        // first.
        var store = new TroubledStore { Problem = "/srv/saves is read-only" };
        var game = GameDriver.Start(store);
        game.Step(3);
        Assert.True(game.Find("Warning").ActiveInHierarchy);
        Assert.False(game.Find("Popup").ActiveInHierarchy);

        // It stays over every scene.
        game.Engine.Scenes.Load(YardSceneName);
        game.Step(3);
        Assert.Equal(YardSceneName, game.SceneName);
        Assert.True(game.Find("Warning").ActiveInHierarchy);
    }

    /// <summary>A store in memory whose saving trouble the test sets.</summary>
    private sealed class TroubledStore : PreferenceStore
    {
        /// <summary>
        /// Keeps the values working while Problem is set: reads and writes all go to this store, so
        /// the game plays on normally and only the reported state of saving changes.
        /// </summary>
        private readonly MemoryPreferenceStore _memory = new();

        public string? Problem { get; set; }

        /// <summary>
        /// Null means that saving works; any text is the reason that the notices show.
        /// </summary>
        public override string? SaveProblem => Problem;

        /// <summary>
        /// Tied to Problem, so the store claims unsaved changes exactly while it reports trouble,
        /// whatever has been written.
        /// </summary>
        public override bool HasUnsavedChanges => Problem is not null;

        public override int GetInt(string key, int defaultValue = 0) => _memory.GetInt(key, defaultValue);

        public override void SetInt(string key, int value) => _memory.SetInt(key, value);

        public override float GetFloat(string key, float defaultValue = 0f) => _memory.GetFloat(key, defaultValue);

        public override void SetFloat(string key, float value) => _memory.SetFloat(key, value);

        public override string GetString(string key, string defaultValue = "") => _memory.GetString(key, defaultValue);

        public override void SetString(string key, string value) => _memory.SetString(key, value);

        public override bool HasKey(string key) => _memory.HasKey(key);

        public override void DeleteKey(string key) => _memory.DeleteKey(key);

        public override void DeleteAll() => _memory.DeleteAll();

        /// <summary>
        /// Does nothing, so a save by the game neither clears nor causes a problem; only the test
        /// does.
        /// </summary>
        public override void Save()
        {
        }
    }
}
