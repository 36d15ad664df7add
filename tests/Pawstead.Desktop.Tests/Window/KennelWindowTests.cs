using Pawstead.Desktop.Tests.Rendering3D;
using Pawstead.Desktop.Tests.Support;

namespace Pawstead.Desktop.Tests.Window;

/// <summary>The kennel drawn in a real window, its row of dogs in the yard.</summary>
[Collection(WindowCollection.Name)]
public sealed class KennelWindowTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);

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
        using (game)
        {
            Assert.True(exit == 0, $"exit code {exit}\n{GameProcess.Tail(game.Stderr)}");
        }

        var shot = PngImage.Load(data["shot.png"]);
        Assert.True(shot.DistinctColours() > 64, "The kennel is (nearly) blank.");
    }
}
