/*
 * Follows the exit and privacy popups from the menu to what they ask of the desktop: a quit
 * request, a file to open, or a message when opening fails. The driver's platform records these
 * requests, so the tests read them back instead of leaving the game. Only the quitting test needs
 * a real preference file, kept in a temporary folder.
 */
using Pawstead.Engine.Logging;
using Pawstead.Engine.Persistence;
using Pawstead.Game.Content.Ui;
using Pawstead.Game.Popups;
using Pawstead.Game.State;
using Pawstead.Game.Tests.Menu;

namespace Pawstead.Game.Tests.Popups;

public sealed class ExitAndPrivacyTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "pawstead-exit-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// xUnit makes a new instance for each test and disposes it afterwards; the folder exists only
    /// if the test created it.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void Quitting_from_the_exit_popup_saves_first_and_staying_brings_the_menu_back()
    {
        Directory.CreateDirectory(_folder);
        var store = new FilePreferenceStore(_folder, new Log());
        var game = MenuStage.ToMenu(store);

        game.Click("ExitButton");
        game.Click("ExitNoButton");
        Assert.True(game.Find("MainMenu").Active);
        Assert.False(game.Platform.QuitRequested);

        Constants.Coins = 4321;
        game.Click("ExitButton");
        game.Click("ExitYesButton");
        Assert.True(game.Platform.QuitRequested);
        // Checked before the store is disposed, so the saving is shown to come from the quit and
        // not from the disposal.
        Assert.False(store.HasUnsavedChanges);
        store.Dispose();
        // A second store on the same folder has to take the number from disk, not from the first
        // one's memory.
        var reread = new FilePreferenceStore(_folder, new Log());
        Assert.Equal(4321, reread.GetInt("Coins"));
        reread.Dispose();
    }

    [Fact]
    public void Reading_the_privacy_statement_opens_the_document_beside_the_game()
    {
        var game = MenuStage.ToMenu();
        game.Click("PrivacyButton");
        game.Click("PrivacyYesButton");
        string opened = Assert.Single(game.Platform.OpenedFiles);
        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "PRIVACY.txt"), opened);
        Assert.Contains("sends nothing anywhere", File.ReadAllText(opened), StringComparison.Ordinal);
        Assert.True(game.Find("MainMenu").Active);
        Assert.False(game.Find("PrivacyPopup").ActiveInHierarchy);
    }

    [Fact]
    public void A_statement_the_desktop_cannot_open_is_pointed_to_in_a_message_that_stays_until_ok()
    {
        var game = MenuStage.ToMenu();
        // The name is swapped before the click for a file that is not there, which leads to the
        // failure message.
        game.Find("PrivacyPopup").RequireComponent<PrivacyPolicy>().policy = "NOT-SHIPPED.txt";
        game.Click("PrivacyButton");
        game.Click("PrivacyYesButton");
        Assert.Empty(game.Platform.OpenedFiles);

        var message = game.Find(DesktopMessages.Unopened + "Popup");
        // Longer than the roughly 3 s after which the screenshot message has closed itself.
        game.StepSeconds(5);
        Assert.True(message.ActiveInHierarchy);
        Assert.Equal(
            DesktopMessages.UnopenedLead + Path.Combine(AppContext.BaseDirectory, "NOT-SHIPPED.txt"),
            message.Find("Description")!.RequireComponent<Pawstead.Engine.Ui.Text>().Content);
        Assert.True(game.Find("MainMenu").Active);
        game.Click(message.Find("OkButton")!);
        Assert.False(message.ActiveInHierarchy);
    }
}
