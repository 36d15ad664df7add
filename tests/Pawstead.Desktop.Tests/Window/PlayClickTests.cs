using Pawstead.Desktop.Tests.Support;

namespace Pawstead.Desktop.Tests.Window;

/// <summary>A returning player in the real window: a mouse click on Play leads from the menu into the opening.</summary>
[Collection(WindowCollection.Name)]
public sealed class PlayClickTests
{
    private const int Width = 960;
    private const int Height = 540;

    private readonly XvfbDisplay _display;

    public PlayClickTests(XvfbDisplay display) => _display = display;

    [WindowFact]
    public void A_real_click_on_play_leads_through_the_opening_into_the_tutorial()
    {
        using var data = new TempFolder();
        File.WriteAllText(data["prefs.json"], """{"version":1,"ints":{"isConsentYes":1,"FirstQuality":1},"floats":{},"strings":{}}""");
        using var window = GameWindow.Open(_display, data, Width, Height);
        var play = MenuLayout.PlayButton(Width, Height);
        window.WaitFor(() => window.LogHas("Fonts:"), "the window to be up");
        var menu = window.ScreenshotWhen(p => p.DistinctColours() > 64, "the menu to be drawn");
        Assert.True(menu.DistinctColours() > 64, "The menu is (nearly) blank.");

        // A drawn picture can still be the loading screen's; the menu's controller has started once it asks to keep the screen awake.
        window.WaitFor(() => window.LogHas("Platform: keep awake on"), "the menu to start");
        // Pressing Play is the one thing that logs the story's analytics event.
        window.ClickUntil(((int)play.Center.X, (int)play.Center.Y), "Analytics: event logged.");
        window.WaitFor(() => window.LogHas("Opening cut scene over"), "the opening to play through");
        var story = window.ScreenshotWhen(p => p.DistinctColours() > 64 && p.DifferenceFrom(menu) > 0.05, "the story to be drawn");
        Assert.True(story.DistinctColours() > 64, "The story's picture is (nearly) blank.");
        Assert.True(story.DifferenceFrom(menu) > 0.05, "The picture did not change from the menu.");
        Assert.Equal(0, window.Quit());
    }
}
