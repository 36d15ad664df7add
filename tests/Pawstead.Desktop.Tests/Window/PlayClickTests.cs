using Pawstead.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace Pawstead.Desktop.Tests.Window;

/// <summary>A returning player in the real window: a mouse click on Play leads from the menu into the opening.</summary>
[Collection(WindowCollection.Name)]
public sealed class PlayClickTests
{
    private const int Width = 960;
    private const int Height = 540;

    private readonly XvfbDisplay _display;
    private readonly ITestOutputHelper _output;

    public PlayClickTests(XvfbDisplay display, ITestOutputHelper output)
    {
        _display = display;
        _output = output;
    }

    [Fact]
    public void A_real_click_on_play_leads_through_the_opening_into_the_tutorial()
    {
        using var data = new TempFolder();
        File.WriteAllText(data["prefs.json"], """{"version":1,"ints":{"isConsentYes":1},"floats":{},"strings":{}}""");
        using var window = GameWindow.Open(_display, _output, data, Width, Height);
        if (window is null)
        {
            return;
        }

        var play = MenuLayout.PlayButton(Width, Height);
        string log = data["logs/pawstead.log"];
        window.WaitFor(() => File.Exists(log) && Read(log).Contains("Fonts:", StringComparison.Ordinal), "the window to be up");
        Thread.Sleep(1500);
        var menu = window.Screenshot();
        Assert.True(menu.DistinctColours() > 64, "The menu is (nearly) blank.");

        window.Click((int)play.Center.X, (int)play.Center.Y);
        window.WaitFor(() => Read(log).Contains("Opening cut scene over", StringComparison.Ordinal), "the opening to play through");
        Thread.Sleep(2500);
        var story = window.Screenshot();
        Assert.True(story.DistinctColours() > 64, "The story's picture is (nearly) blank.");
        Assert.True(story.DifferenceFrom(menu) > 0.05, "The picture did not change from the menu.");
        Assert.Equal(0, window.Quit());
    }

    private static string Read(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
