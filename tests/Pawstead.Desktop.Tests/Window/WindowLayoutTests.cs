using System.Globalization;
using Pawstead.Desktop.Tests.Support;
using Pawstead.Engine.Ui;
using Pawstead.Game.Content.Story;
using Pawstead.Game.Content.Scenes;
using Pawstead.Game.Content.Ui;
using Xunit.Abstractions;

namespace Pawstead.Desktop.Tests.Window;

/// <summary>
/// The pause panel, the completion panel and the hurdle news in the real window, resized through the sizes
/// players use: each picture shows the panel's buttons where the layout puts them. The pictures are kept in
/// artifacts/layouts beside the test binaries, for a person to look at.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowLayoutTests
{
    private static readonly (int Width, int Height)[] Sizes = [(800, 450), (1280, 720), (1920, 1080), (600, 900)];
    private static readonly (byte R, byte G, byte B) Leaf = (0x5F, 0xA8, 0x4F);

    private readonly XvfbDisplay _display;
    private readonly ITestOutputHelper _output;

    public WindowLayoutTests(XvfbDisplay display, ITestOutputHelper output)
    {
        _display = display;
        _output = output;
    }

    public static string Artifacts => Path.Combine(AppContext.BaseDirectory, "artifacts", "layouts");

    [WindowFact]
    public void The_pause_panel_shows_whole_at_every_window_size()
    {
        using var data = SavedAtTheSwim();
        using var window = GameWindow.Open(_display, data, 1280, 720, "--demo");
        // Once the story is on, a key takes the game over from the demo, before it finishes the swim.
        window.WaitFor(() => window.LogText().Contains("Objective " + HeadlessStory.Objective.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal), "the story");
        window.Key("ctrl");
        window.WaitFor(() => window.LogText().Contains("Ads: banner opened", StringComparison.Ordinal), "the banner");
        WaitForColour(window, 1280, 720, "ResumeButton", Leaf, () => window.Key("Escape"));
        Shoot(window, "pause", "ResumeButton");
        Assert.Equal(0, window.Quit());
    }

    [WindowFact]
    public void The_completion_panel_and_then_the_hurdle_news_alone_show_whole_at_every_window_size()
    {
        using var data = SavedAtTheSwim();
        using var window = GameWindow.Open(_display, data, 1280, 720, "--demo");
        // The demo plays the swim; a key then takes the game over, so the panels wait for us.
        window.WaitFor(() => window.LogText().Contains("demo: objective " + HeadlessStory.Objective.ToString(CultureInfo.InvariantCulture) + " completed", StringComparison.Ordinal), "the swim to be done");
        window.Key("ctrl");
        WaitForColour(window, 1280, 720, "ContinueButton", Leaf, null);
        Shoot(window, "completion", "ContinueButton");

        var continueButton = Place(1280, 720, "ContinueButton");
        int ads = Count(window.LogText(), "Ads: interstitial shown");
        window.SlowClick((int)continueButton.Center.X, (int)continueButton.Center.Y, 0.3);
        var okAt = Sample(Place(1280, 720, "OkButton"));
        window.WaitFor(
            () =>
            {
                // The continue button may ask for an ad first; it is closed as a player does, once it may be.
                string log = window.LogText();
                if (Count(log, "Ads: interstitial shown") > ads && Count(log, "Ads: interstitial closed") <= ads)
                {
                    window.Key("Escape");
                    return false;
                }

                return Near(window.Screenshot(), okAt, Leaf);
            },
            "OkButton to show, past an ad if one opened");
        Shoot(window, "hurdle-news", "OkButton");
        foreach (var (width, height) in Sizes)
        {
            // The completion card is hidden under the news: nothing of its buttons shows, not even through its shade.
            var picture = PngImage.Load(Path.Combine(Artifacts, Name("hurdle-news", width, height)));
            var at = Sample(Place(width, height, "ContinueButton"));
            Assert.False(Near(picture, at, Leaf) || Near(picture, at, Shaded(Leaf)), $"the continue button shows under the news at {width}x{height}");
        }

        Assert.Equal(0, window.Quit());
    }

    private static TempFolder SavedAtTheSwim()
    {
        var data = new TempFolder();
        var flags = string.Concat(StoryTable.FlagKeys.Take(HeadlessStory.Objective).Select(k => $",\"{k}\":1"));
        string objective = HeadlessStory.Objective.ToString(CultureInfo.InvariantCulture);
        File.WriteAllText(data["prefs.json"], "{\"version\":1,\"ints\":{\"isConsentYes\":1,\"FirstQuality\":1,\"objectiveNum\":" + objective + flags + "},\"floats\":{},\"strings\":{}}");
        return data;
    }

    // Takes a picture at each size, checks it is not blank and that each button is drawn where the layout puts it, and keeps it.
    private void Shoot(GameWindow window, string view, params string[] buttons)
    {
        Directory.CreateDirectory(Artifacts);
        foreach (var (width, height) in Sizes)
        {
            window.Resize(width, height);
            var picture = window.Screenshot();
            string kept = Path.Combine(Artifacts, Name(view, width, height));
            File.Copy(window.LastScreenshotPath!, kept, overwrite: true);
            _output.WriteLine($"kept {kept}");
            Assert.Equal((width, height), (picture.Width, picture.Height));
            Assert.True(picture.DistinctColours() > 64, $"The {view} picture at {width}x{height} is (nearly) blank.");
            foreach (var name in buttons)
            {
                Assert.True(Near(picture, Sample(Place(width, height, name)), Leaf), $"{name} is not drawn where it belongs at {width}x{height}");
            }
        }

        window.Resize(1280, 720);
    }

    private static void WaitForColour(GameWindow window, int width, int height, string button, (byte R, byte G, byte B) colour, Action? nudge)
    {
        var at = Sample(Place(width, height, button));
        window.WaitFor(
            () =>
            {
                nudge?.Invoke();
                return Near(window.Screenshot(), at, colour);
            },
            $"{button} to show");
    }

    /// <summary>Where the layout puts a button in a window of this size: the same game, built headless.</summary>
    private static RectF Place(int width, int height, string name)
    {
        var story = HeadlessStory.PlayedByHand(width, height);
        story.StepUntil(() => story.Engine.Scenes.ActiveSceneName == "MainMenu", "main menu");
        var o = name == "OkButton" ? story.Find("UnlockPopup").FindDeep(name)! : story.Find(name);
        return o.GetComponent<RectTransform>()!.ScreenRect;
    }

    // A point of the button's face beside its label, clear of the outline.
    private static (int X, int Y) Sample(RectF button) => ((int)(button.X + (button.Height * 0.12f)), (int)button.Center.Y);

    private static bool Near(PngImage picture, (int X, int Y) at, (byte R, byte G, byte B) colour)
    {
        var (r, g, b) = picture[at.X, at.Y];
        return Math.Abs(r - colour.R) < 30 && Math.Abs(g - colour.G) < 30 && Math.Abs(b - colour.B) < 30;
    }

    // A colour under the popups' dimming shade.
    private static (byte R, byte G, byte B) Shaded((byte R, byte G, byte B) c)
    {
        var dim = Palette.Dim;
        byte Mix(byte v, float d) => (byte)Math.Round((v * (1f - dim.A)) + (d * 255f * dim.A));
        return (Mix(c.R, dim.R), Mix(c.G, dim.G), Mix(c.B, dim.B));
    }

    private static int Count(string text, string line) => text.Split('\n').Count(l => l.Contains(line, StringComparison.Ordinal));

    private static string Name(string view, int width, int height) => string.Create(CultureInfo.InvariantCulture, $"{view}-{width}x{height}.png");
}
