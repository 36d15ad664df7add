using Pawstead.Engine.Logging;
using Pawstead.Engine.Persistence;
using Pawstead.Game.State;
using Pawstead.Game.Tests.Menu;

namespace Pawstead.Game.Tests.Popups;

public sealed class ExitAndPrivacyTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "pawstead-exit-" + Guid.NewGuid().ToString("N"));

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
        Assert.False(store.HasUnsavedChanges);
        store.Dispose();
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
}
