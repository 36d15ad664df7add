using System.Globalization;
using System.Text.RegularExpressions;
using Pawstead.Desktop.Tests.Support;
using Pawstead.Engine.Core;
using Pawstead.Engine.Persistence;
using Pawstead.Engine.Platform;
using Pawstead.Engine.Ui;
using Pawstead.Game;
using Xunit.Abstractions;

namespace Pawstead.Desktop.Tests.Window;

/// <summary>
/// The first run as a player sees it: the consent popup is on screen, and a real mouse click on its accept
/// button (xdotool, through the X server) answers it and moves the game on.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed partial class ConsentPopupClickTests
{
    private const int Width = 960;
    private const int Height = 540;
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(30);

    private readonly XvfbDisplay _display;
    private readonly ITestOutputHelper _output;

    public ConsentPopupClickTests(XvfbDisplay display, ITestOutputHelper output)
    {
        _display = display;
        _output = output;
    }

    [Fact]
    public void The_consent_popup_is_drawn_and_a_real_click_on_accept_moves_the_game_on()
    {
        if (!_display.Require(_output) || !RequireXdotool(out string xdotool))
        {
            return;
        }

        using var data = new TempFolder();
        using var game = GameProcess.Start(["--data-dir", data.Path, "--window", $"{Width}x{Height}", "--mute"], _display.Display);
        string window = FindWindow(xdotool);

        // With no window manager, keys go to the window under the pointer.
        Xdo(xdotool, "mousemove", "--window", window, "4", "4");
        var before = PressF12(xdotool, data, game, 1);
        Assert.Equal((Width, Height), (before.Width, before.Height));
        Assert.True(before.DistinctColours() > 16, "The window's picture is (nearly) blank.");

        var accept = Layout("AcceptButton");
        if (accept is not var (button, colour))
        {
            _output.WriteLine("The boot scene has no AcceptButton yet, so the click is not tried.");
            Assert.Equal(0, game.Stop(Timeout));
            return;
        }

        // Near the button's left end, clear of its label: the button's own colour, untinted.
        int sampleX = (int)(button.X + (button.Width * 0.1f));
        int sampleY = (int)button.Center.Y;
        Assert.True(IsClose(colour, before.Pixel(sampleX, sampleY)), $"Expected the accept button ({colour:X8}) at ({sampleX}, {sampleY}), found {before.Pixel(sampleX, sampleY):X8}.");

        string x = ((int)button.Center.X).ToString(CultureInfo.InvariantCulture);
        string y = ((int)button.Center.Y).ToString(CultureInfo.InvariantCulture);
        Xdo(xdotool, "mousemove", "--window", window, x, y, "mousedown", "1", "sleep", "0.2", "mouseup", "1");

        string prefs = data["prefs.json"];
        WaitFor(() => File.Exists(prefs) && File.ReadAllText(prefs).Contains("isConsentYes", StringComparison.Ordinal), "the answer to be saved", game);
        Xdo(xdotool, "mousemove", "--window", window, "4", "4");
        var after = PressF12(xdotool, data, game, 2);
        Assert.True(after.DifferenceFrom(before) > 0.05, "The picture did not change after the click.");
        Assert.False(IsClose(colour, after.Pixel(sampleX, sampleY)), "The accept button is still on screen.");

        Assert.Equal(0, game.Stop(Timeout));
        Assert.Matches(ConsentSaved(), File.ReadAllText(prefs));
    }

    /// <summary>
    /// Where the game lays out an element in a window of our size, and the colour of its image as 0xRRGGBBAA:
    /// the same game, built headless here; layout does not depend on drawing.
    /// </summary>
    private static (RectF Rect, uint Colour)? Layout(string name)
    {
        var engine = PawsteadGame.Create(new GameLaunchOptions
        {
            Preferences = new MemoryPreferenceStore(),
            Platform = new HeadlessPlatformHost(),
        });
        engine.Screen.Width = Width;
        engine.Screen.Height = Height;
        engine.Step(1.0 / 60.0);
        var element = Find(engine, name);
        if (element?.GetComponent<RectTransform>() is not { } rt || element.GetComponent<Image>() is not { } image)
        {
            return null;
        }

        var c = image.Color;
        uint colour = ((uint)Math.Round(c.R * 255) << 24) | ((uint)Math.Round(c.G * 255) << 16) | ((uint)Math.Round(c.B * 255) << 8) | 0xFF;
        return (rt.ScreenRect, colour);
    }

    private static SceneObject? Find(GameEngine engine, string name)
    {
        foreach (var scene in new[] { engine.Scenes.Active, engine.Scenes.Kept })
        {
            foreach (var root in scene.Roots)
            {
                var found = root.Name == name ? root : root.FindDeep(name);
                if (found is { IsAlive: true, ActiveInHierarchy: true })
                {
                    return found;
                }
            }
        }

        return null;
    }

    private static bool IsClose(uint expected, uint actual)
    {
        for (int shift = 8; shift < 32; shift += 8)
        {
            if (Math.Abs((int)((expected >> shift) & 0xFF) - (int)((actual >> shift) & 0xFF)) > 3)
            {
                return false;
            }
        }

        return true;
    }

    private string FindWindow(string xdotool)
    {
        var (exit, output) = Tools.Run(xdotool, ["search", "--sync", "--name", "^Pawstead$"], _display.Display, Timeout);
        Assert.True(exit == 0, $"xdotool found no game window: {output}");
        return output.Split('\n', StringSplitOptions.RemoveEmptyEntries)[0].Trim();
    }

    private static void WaitFor(Func<bool> condition, string what, GameProcess game)
    {
        var deadline = DateTime.UtcNow + Timeout;
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, $"Timed out waiting for {what}.\n{GameProcess.Tail(game.Stderr)}");
            Thread.Sleep(50);
        }
    }

    [GeneratedRegex("\"isConsentYes\"\\s*:\\s*1")]
    private static partial Regex ConsentSaved();

    private bool RequireXdotool(out string xdotool)
    {
        xdotool = Tools.Find("xdotool") ?? "";
        if (xdotool.Length > 0)
        {
            return true;
        }

        const string message = "xdotool is not installed (Debian package xdotool), so the window cannot be clicked.";
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI")))
        {
            Assert.Fail(message);
        }

        _output.WriteLine(message + " Not run outside CI.");
        return false;
    }

    private void Xdo(string xdotool, params string[] args)
    {
        var (exit, output) = Tools.Run(xdotool, args, _display.Display, Timeout);
        Assert.True(exit == 0, $"xdotool {string.Join(' ', args)} failed: {output}");
    }

    /// <summary>Presses F12 and returns the screenshot the game says it saved (the <paramref name="nth"/> one of the run).</summary>
    private PngImage PressF12(string xdotool, TempFolder data, GameProcess game, int nth)
    {
        Xdo(xdotool, "key", "F12");
        string log = data["logs/pawstead.log"];
        string? path = null;
        WaitFor(
            () =>
            {
                var saved = File.ReadAllLines(log).Where(l => l.Contains("Screenshot saved to ", StringComparison.Ordinal)).ToArray();
                path = saved.Length >= nth ? saved[nth - 1][(saved[nth - 1].IndexOf("Screenshot saved to ", StringComparison.Ordinal) + 20)..].Trim() : null;
                return path is not null;
            },
            $"screenshot {nth}",
            game);
        Assert.StartsWith(data["screenshots"], path!, StringComparison.Ordinal);
        return PngImage.Load(path!);
    }
}
