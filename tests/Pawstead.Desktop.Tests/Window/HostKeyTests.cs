/*
 * Opens one 960x540 window, presses Escape and F11, and judges the window's state by the sizes of
 * the pictures taken between the keys.
 */
using Pawstead.Desktop.Tests.Support;

namespace Pawstead.Desktop.Tests.Window;

/// <summary>The host's own keys in a real window: F11 for fullscreen, F12 for screenshots, Escape for nothing.</summary>
[Collection(WindowCollection.Name)]
public sealed class HostKeyTests
{
    private readonly XvfbDisplay _display;

    public HostKeyTests(XvfbDisplay display) => _display = display;

    [WindowFact]
    public void F11_fills_the_screen_and_again_restores_the_window_while_escape_never_quits()
    {
        using var data = new TempFolder();
        using var window = GameWindow.Open(_display, data, 960, 540);
        var windowed = window.Screenshot();
        // Nothing is asserted right here: had Escape ended the game, the next picture would never
        // be logged and Screenshot would fail.
        window.Key("Escape");
        window.Key("F11");
        var fullscreen = window.Screenshot();
        window.Key("F11");
        var restored = window.Screenshot();

        Assert.Equal((960, 540), (windowed.Width, windowed.Height));
        // Fullscreen is compared with the X screen's own size, so the test holds on a display of
        // another resolution.
        Assert.Equal(window.ScreenSize(), (fullscreen.Width, fullscreen.Height));
        Assert.Equal((960, 540), (restored.Width, restored.Height));
        Assert.Equal(0, window.Quit());
    }
}
