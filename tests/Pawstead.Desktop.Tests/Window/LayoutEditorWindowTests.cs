/*
 * Drags the camera stick in the layout editor of a real window, saves, and starts the game again
 * on the same data folder to see that the place is kept. Layout first builds the game headless at
 * the same size to learn where to click. The test then moves from step to step by waiting for log
 * lines, and reads the result from prefs.json through Stored.
 */
using System.Globalization;
using System.Text.Json;
using Pawstead.Desktop.Tests.Support;
using Pawstead.Engine.Audio;
using Pawstead.Engine.Persistence;
using Pawstead.Engine.Platform;
using Pawstead.Engine.Ui;
using Pawstead.Game;

namespace Pawstead.Desktop.Tests.Window;

/// <summary>A desktop player arranges the on-screen controls with the real mouse, and finds them where they left them after a restart.</summary>
[Collection(WindowCollection.Name)]
public sealed class LayoutEditorWindowTests
{
    private const int Width = 960;
    private const int Height = 540;

    private readonly XvfbDisplay _display;

    public LayoutEditorWindowTests(XvfbDisplay display) => _display = display;

    [WindowFact]
    public void A_control_dragged_in_the_editor_is_saved_and_stays_there_after_a_relaunch()
    {
        using var data = new TempFolder();
        File.WriteAllText(data["prefs.json"], """{"version":1,"ints":{"isConsentYes":1,"FirstQuality":1},"floats":{},"strings":{}}""");
        // These points fit the real window only because both games use the same Width, Height and
        // starting preferences.
        var at = Layout();
        const int Dx = -120;
        const int Dy = -60;
        using (var window = GameWindow.Open(_display, data, Width, Height))
        {
            window.WaitFor(() => window.LogHas("Platform: keep awake on"), "the menu to start");
            window.ClickUntil(at["SettingsButton"], "Settings: the Sound page.");
            window.ClickUntil(at["ControlsTab"], "Settings: the Controls page.");
            window.ClickUntil(at["LayoutButton"], "Control layout: the editor is open.");
            // Six steps split the way into moves of (-20, -10) pixels each, so the game sees a
            // moving pointer and not one jump.
            window.Drag(at["CameraStickCopy"].X, at["CameraStickCopy"].Y, Dx, Dy, steps: 6);
            window.WaitFor(() => window.LogHas("Control layout: control 1 dragged to"), "the drag to end");
            window.ClickUntil(at["SaveLayoutButton"], "Control layout: saved.");
            // The positions are read from the file further down, so the test waits for the file
            // itself and does not rely on the log line alone.
            window.WaitFor(() => Stored(data, "1positionX") is not null, "the layout to reach prefs.json");
            Assert.Equal(0, window.Quit());
        }

        // The stick moved by the mouse's way in canvas units (the first few pixels only start the drag).
        float scale = Canvas.ScaleFor(Width, Height, new System.Numerics.Vector2(1920f, 1080f), 0.5f);
        var home = at["CameraStickHome"];
        float x = Stored(data, "1positionX")!.Value;
        float y = Stored(data, "1positionY")!.Value;
        // The window is half of 1920x1080 both ways, so at a scale of 0.5 the drag of -120 pixels
        // becomes -240 units and x may change by -260 to -239; for y, -60 becomes -120, with -140
        // to -119 allowed.
        Assert.InRange(x - home.X, (Dx / scale) - 20f, (Dx / scale) + 1f);
        Assert.InRange(y - home.Y, (Dy / scale) - 20f, (Dy / scale) + 1f);

        using (var again = GameWindow.Open(_display, data, Width, Height))
        {
            again.WaitFor(() => again.LogHas("Control layout: the saved places of 6 controls applied."), "the saved layout to be applied");
            Assert.Equal(0, again.Quit());
        }

        // Compared exactly, since loading the layout and quitting must not shift or rewrite the
        // stored value.
        Assert.Equal(x, Stored(data, "1positionX"));
    }

    /// <summary>
    /// Gives null when the key is absent, and also when the file is missing, busy or caught half
    /// written, so a WaitFor around it simply polls again. A document without "floats" still
    /// throws.
    /// </summary>
    private static float? Stored(TempFolder data, string key)
    {
        string path = data["prefs.json"];
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            return doc.RootElement.GetProperty("floats").TryGetProperty(key, out var v) ? v.GetSingle() : null;
        }
        catch (Exception ex) when (ex is IOException or JsonException)
        {
            return null;
        }
    }

    /// <summary>The centres, in window pixels, of what the test presses, from the same game built headless; and the stick's home place.</summary>
    private static Dictionary<string, (int X, int Y)> Layout()
    {
        // Mirrors the ints seeded into prefs.json, so the headless game starts from the same state
        // as the real one.
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("isConsentYes", 1);
        prefs.SetInt("FirstQuality", 1);
        var engine = PawsteadGame.Create(new GameLaunchOptions { Preferences = prefs, Audio = new RecordingAudioBackend(), Platform = new HeadlessPlatformHost() });
        engine.Screen.Width = Width;
        engine.Screen.Height = Height;
        // Allows up to 600 steps, ten seconds of game time, to reach the menu. If it is not
        // reached the loop just ends, and the lookups below fail.
        for (int i = 0; i < 600 && engine.Scenes.ActiveSceneName != "MainMenu"; i++)
        {
            engine.Step(1.0 / 60.0);
        }

        engine.Step(1.0 / 60.0);
        var scene = engine.Scenes.Active;
        (int, int) Centre(string root, string name)
        {
            // The settings and editor screens are not opened here; their rectangles are read from
            // the scene's objects as they stand. The centre is cut to whole pixels for xdotool.
            var rect = scene.Find(root)!.FindDeep(name)!.GetComponent<RectTransform>()!.ScreenRect;
            return ((int)rect.Center.X, (int)rect.Center.Y);
        }

        // Unlike the other entries this is no point to click: it is the anchored position in
        // canvas units, the measure the saved 1positionX and 1positionY are compared in. The cast
        // to int below drops less than one unit.
        var stick = scene.Find("ControlLayoutEditor")!.FindDeep("CameraStickCopy")!.GetComponent<RectTransform>()!.AnchoredPosition;
        return new Dictionary<string, (int X, int Y)>
        {
            ["SettingsButton"] = Centre("MainMenu", "SettingsButton"),
            ["ControlsTab"] = Centre("SettingsScreen", "ControlsTab"),
            ["LayoutButton"] = Centre("SettingsScreen", "LayoutButton"),
            ["CameraStickCopy"] = Centre("ControlLayoutEditor", "CameraStickCopy"),
            ["SaveLayoutButton"] = Centre("ControlLayoutEditor", "SaveLayoutButton"),
            ["CameraStickHome"] = ((int)stick.X, (int)stick.Y),
        };
    }
}
