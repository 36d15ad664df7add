using Pawstead.Desktop.Tests.Support;

namespace Pawstead.Desktop.Tests.Window;

/// <summary>The settings screen in a real window, worked from the keyboard alone.</summary>
[Collection(WindowCollection.Name)]
public sealed class SettingsWindowTests
{
    private readonly XvfbDisplay _display;

    public SettingsWindowTests(XvfbDisplay display) => _display = display;

    [WindowFact]
    public void The_keys_reach_the_settings_from_the_menu_lower_the_master_volume_and_close_them()
    {
        using var data = new TempFolder();
        File.WriteAllText(data["prefs.json"], """{"version":1,"ints":{"isConsentYes":1,"FirstQuality":1},"floats":{},"strings":{}}""");
        using var window = GameWindow.Open(_display, data, 1280, 720);
        window.WaitFor(() => window.LogHas("Fonts:"), "the window to be up");
        window.ScreenshotWhen(p => p.DistinctColours() > 64, "the menu to be drawn");

        // The garden is drawn some frames before the menu's buttons take keys: its start is logged in the frame its
        // focus ring comes up, and a key sent before it goes nowhere.
        window.WaitFor(() => window.LogHas("Platform: keep awake on"), "the menu to start");

        // The first arrow shows the ring on Play; left is the arena, up from it the gear.
        window.Key("Left");
        window.Key("Left");
        window.Key("Up");
        window.Key("Return");
        window.WaitFor(() => window.LogHas("Settings: the Sound page."), "the settings to open");
        window.Key("Down");
        window.Key("Left");
        window.WaitFor(() => MasterVolume(data) == 95, "the master volume to be stored lower");
        window.Key("Escape");
        window.WaitFor(() => window.LogHas("Settings: closed."), "the settings to close");
        Assert.Equal(0, window.Quit());
    }

    private static int? MasterVolume(TempFolder data)
    {
        using var prefs = System.Text.Json.JsonDocument.Parse(File.ReadAllText(data["prefs.json"]));
        return prefs.RootElement.GetProperty("ints").TryGetProperty("settings.masterVolume", out var v) ? v.GetInt32() : null;
    }
}
