using System.Text.RegularExpressions;
using Pawstead.Desktop.Tests.Support;
using Pawstead.Engine.Core;
using Pawstead.Engine.Persistence;
using Pawstead.Engine.Platform;
using Pawstead.Engine.Ui;
using Pawstead.Game;

namespace Pawstead.Desktop.Tests.Window;

/// <summary>
/// The first run as a player sees it: the consent popup is on screen, and a real mouse click on its accept
/// button answers it and moves the game on.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed partial class ConsentPopupClickTests
{
    private const int Width = 960;
    private const int Height = 540;

    private readonly XvfbDisplay _display;

    public ConsentPopupClickTests(XvfbDisplay display) => _display = display;

    [WindowFact]
    public void The_consent_popup_is_drawn_and_a_real_click_on_accept_moves_the_game_on()
    {
        using var data = new TempFolder();
        using var window = GameWindow.Open(_display, data, Width, Height);
        var before = window.Screenshot();
        Assert.Equal((Width, Height), (before.Width, before.Height));
        Assert.True(before.DistinctColours() > 16, "The window's picture is (nearly) blank.");

        var found = Layout("AcceptButton");
        Assert.True(found is not null, "The boot scene has no AcceptButton with an image.");
        var (button, colour) = found.Value;

        // Near the button's left end, clear of its label: the button's own colour, untinted.
        int sampleX = (int)(button.X + (button.Width * 0.1f));
        int sampleY = (int)button.Center.Y;
        Assert.True(IsClose(colour, before.Pixel(sampleX, sampleY)), $"Expected the accept button ({colour:X8}) at ({sampleX}, {sampleY}), found {before.Pixel(sampleX, sampleY):X8}.");

        // Tapped as a touchpad taps, too quickly for a frame to see the button held.
        window.QuickClick((int)button.Center.X, (int)button.Center.Y);
        string prefs = data["prefs.json"];
        window.WaitFor(() => File.Exists(prefs) && File.ReadAllText(prefs).Contains("isConsentYes", StringComparison.Ordinal), "the answer to be saved");
        window.MoveTo(4, 4);
        var after = window.Screenshot();
        Assert.True(after.DifferenceFrom(before) > 0.05, "The picture did not change after the click.");
        Assert.False(IsClose(colour, after.Pixel(sampleX, sampleY)), "The accept button is still on screen.");

        Assert.Equal(0, window.Quit());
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

    [GeneratedRegex("\"isConsentYes\"\\s*:\\s*1")]
    private static partial Regex ConsentSaved();
}
