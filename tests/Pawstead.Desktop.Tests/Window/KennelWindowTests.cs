/*
 * Checks the dog selection scene in two ways: a run of 90 frames that saves its own picture and
 * exits, and a live window worked with keys. Both write prefs.json into a fresh folder before the
 * game starts, and the second reads the player's choice back from that same file.
 */
using Pawstead.Desktop.Tests.Rendering3D;
using Pawstead.Desktop.Tests.Support;

namespace Pawstead.Desktop.Tests.Window;

/// <summary>The kennel drawn in a real window, its row of dogs in the yard.</summary>
[Collection(WindowCollection.Name)]
public sealed class KennelWindowTests
{
    /// <summary>
    /// Bounds the whole 90-frame run; the live window's waits use GameWindow's own 30 seconds.
    /// </summary>
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);

    private const int Width = 960;
    private const int Height = 540;

    private readonly XvfbDisplay _display;

    public KennelWindowTests(XvfbDisplay display) => _display = display;

    [RenderFact]
    public void The_kennel_is_drawn_with_its_yard_and_dogs()
    {
        using var data = new TempFolder();
        File.WriteAllText(data["prefs.json"], """{"version":1,"ints":{"isConsentYes":1},"floats":{},"strings":{}}""");
        var (exit, game) = GameProcess.Run(
            ["--data-dir", data.Path, "--scene", "DogSelection", "--quality", "4", "--window", "960x540", "--frames", "90", "--fixed-dt", "0.016", "--screenshot", data["shot.png"]],
            _display.Require(),
            Timeout);
        // Run hands over ownership of the game, so it is disposed here, after its stderr has gone
        // into the failure message.
        using (game)
        {
            Assert.True(exit == 0, $"exit code {exit}\n{GameProcess.Tail(game.Stderr)}");
        }

        var shot = PngImage.Load(data["shot.png"]);
        Assert.True(shot.DistinctColours() > 64, "The kennel is (nearly) blank.");
    }

    [WindowFact]
    public void A_desktop_player_steps_to_the_next_dog_with_the_arrow_key_and_chooses_it_with_enter()
    {
        using var data = new TempFolder();
        File.WriteAllText(data["prefs.json"], """{"version":1,"ints":{"isConsentYes":1,"FirstQuality":1,"dogUnlocked1":1},"floats":{},"strings":{}}""");
        using var window = GameWindow.Open(_display, data, Width, Height, "--scene", "DogSelection");
        window.WaitFor(() => window.LogHas("Fonts:"), "the window to be up");
        window.ScreenshotWhen(p => p.DistinctColours() > 64, "the kennel to be drawn");

        // Enter does nothing while the row glides, and selects the dog in the middle once it has settled.
        window.Key("Right");
        window.WaitFor(
            () =>
            {
                // The press is part of the condition, so Enter is sent again on each poll until a
                // choice is stored; a single press made during the glide would be lost.
                window.Key("Return");
                return ChosenDog(data) is not null;
            },
            "a dog to be chosen");
        Assert.Equal(1, ChosenDog(data));
        Assert.Equal(0, window.Quit());
    }

    /// <summary>
    /// Null means that no dog has been chosen yet, which is how the seeded file starts out. The
    /// "ints" object itself must exist, or GetProperty throws.
    /// </summary>
    private static int? ChosenDog(TempFolder data)
    {
        using var prefs = System.Text.Json.JsonDocument.Parse(File.ReadAllText(data["prefs.json"]));
        return prefs.RootElement.GetProperty("ints").TryGetProperty("currentDog", out var dog) ? dog.GetInt32() : null;
    }
}
