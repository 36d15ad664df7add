/*
 * Acts out a player's exit in the real window: a save is seeded, the menu's quit button is
 * clicked, then yes in the popup. The button positions come from MenuLayout for the same window
 * size, and each click waits for a sign that the game has reached that stage.
 */
using System.Text.Json;
using Pawstead.Desktop.Tests.Support;

namespace Pawstead.Desktop.Tests.Window;

/// <summary>A player leaves from the menu's quit button in the real window.</summary>
[Collection(WindowCollection.Name)]
public sealed class ExitClickTests
{
    private const int Width = 960;
    private const int Height = 540;

    private readonly XvfbDisplay _display;

    public ExitClickTests(XvfbDisplay display) => _display = display;

    [WindowFact]
    public void A_real_click_on_quit_and_then_yes_ends_the_game_with_code_0_and_a_readable_save()
    {
        using var data = new TempFolder();
        File.WriteAllText(data["prefs.json"], """{"version":1,"ints":{"isConsentYes":1,"FirstQuality":1,"Coins":250},"floats":{},"strings":{}}""");
        var buttons = MenuLayout.Buttons(Width, Height, "ExitButton", "ExitYesButton");
        using var window = GameWindow.Open(_display, data, Width, Height, "--ads", "none");
        window.WaitFor(() => window.LogHas("Platform: keep awake on"), "the menu to start");
        var menu = window.ScreenshotWhen(p => p.DistinctColours() > 64, "the menu to be drawn");

        window.ClickUntil(((int)buttons[0].Center.X, (int)buttons[0].Center.Y), "Menu: the quit popup is open.");
        // The menu picture is the baseline: more than half the pixels must have changed before yes
        // is clicked, or the click could come before the popup is drawn.
        window.ScreenshotWhen(p => p.DifferenceFrom(menu) > 0.5, "the quit popup to be drawn");
        window.SlowClick((int)buttons[1].Center.X, (int)buttons[1].Center.Y, 0.3);

        Assert.Equal(0, window.Game.WaitForExit(GameWindow.Timeout));
        // Read only once the process has ended, with the seeded 1 and 250 expected back.
        using var save = JsonDocument.Parse(File.ReadAllText(data["prefs.json"]));
        var ints = save.RootElement.GetProperty("ints");
        Assert.Equal(1, ints.GetProperty("isConsentYes").GetInt32());
        Assert.Equal(250, ints.GetProperty("Coins").GetInt32());
    }
}
