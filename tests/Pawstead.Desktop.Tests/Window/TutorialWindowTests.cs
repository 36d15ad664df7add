using System.Text.Json;
using Pawstead.Desktop.Tests.Support;

namespace Pawstead.Desktop.Tests.Window;

/// <summary>A new desktop player in the real window: the tutorial told and done with real keys and mouse-look.</summary>
[Collection(WindowCollection.Name)]
public sealed class TutorialWindowTests
{
    private const int Width = 1280;
    private const int Height = 720;
    private const string Prompt = "Tutorial prompt: ";

    private readonly XvfbDisplay _display;

    public TutorialWindowTests(XvfbDisplay display) => _display = display;

    [WindowFact]
    public void The_tutorial_is_done_with_mouse_look_and_the_keys_it_names_and_leads_to_objective_one()
    {
        using var data = new TempFolder();
        File.WriteAllText(data["prefs.json"], """{"version":1,"ints":{"isConsentYes":1,"FirstQuality":1},"floats":{},"strings":{}}""");
        using var window = GameWindow.Open(_display, data, Width, Height);
        var play = MenuLayout.PlayButton(Width, Height);
        window.WaitFor(() => window.LogHas("Platform: keep awake on"), "the menu");
        window.Click((int)play.Center.X, (int)play.Center.Y);
        window.WaitFor(() => window.LogHas("Opening cut scene over"), "the opening to play through");
        window.WaitFor(() => window.LogHas(Prompt + "Move the mouse while holding the right button to look around"), "the look step's words");

        // Back and forth, so the pointer stays over the window; as long as the step asks.
        window.MoveTo(Width / 2, Height / 2);
        for (int burst = 0; burst < 20 && !window.LogHas(Prompt + "Hold W A S D"); burst++)
        {
            window.MouseLook(25, burst % 2 == 0 ? 8 : -8, 1);
        }

        window.WaitFor(() => window.LogHas(Prompt + "Hold W A S D (or the arrow keys) to walk"), "the walk step's words");
        window.KeyDown("w");
        window.WaitFor(() => window.LogHas(Prompt + "Press Space to bark"), "holding W to end the walk step");
        var walking = window.Screenshot();
        window.KeyUp("w");
        Assert.True(walking.DistinctColours() > 64, "The tutorial's picture is (nearly) blank.");

        // The step would end by itself 5 s on; the key ends it well before, even tapped too quickly for a frame to see it held.
        window.QuickKey("space");
        window.WaitFor(() => window.LogHas(Prompt + "Press F to jump"), "Space to end the bark step", TimeSpan.FromSeconds(3));
        window.Key("f");
        window.WaitFor(() => Int(data["prefs.json"], "objectiveNum") == 1, "objective 1");
        Assert.Equal(1, Int(data["prefs.json"], "storyOpening"));
        Assert.Equal(1, Int(data["prefs.json"], "tutorial"));
        Assert.Equal(0, window.Quit());
    }

    private static int? Int(string prefs, string key)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(prefs));
            return doc.RootElement.GetProperty("ints").TryGetProperty(key, out var value) ? value.GetInt32() : null;
        }
        catch (IOException)
        {
            return null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
