using Pawstead.Desktop.Tests.Rendering3D;
using Pawstead.Desktop.Tests.Support;

namespace Pawstead.Desktop.Tests.Window;

/// <summary>The arena drawn in a real window, in run mode: the ring, the hurdles and the dog at the start.</summary>
[Collection(WindowCollection.Name)]
public sealed class ArenaWindowTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);

    private readonly XvfbDisplay _display;

    public ArenaWindowTests(XvfbDisplay display) => _display = display;

    [RenderFact]
    public void The_arena_in_run_mode_is_drawn()
    {
        using var data = new TempFolder();
        File.WriteAllText(data["prefs.json"], """{"version":1,"ints":{"isConsentYes":1,"allHurdles":1,"hurdle":3,"UnlockedHurdlesCount":10},"floats":{},"strings":{}}""");

        // 6 s of game time: the view went to the dog at 1 s and the timer came up at 4.
        var (exit, game) = GameProcess.Run(
            ["--data-dir", data.Path, "--scene", "Arena", "--quality", "4", "--window", "960x540", "--frames", "375", "--fixed-dt", "0.016", "--screenshot", data["shot.png"]],
            _display.Require(),
            Timeout);
        using (game)
        {
            Assert.True(exit == 0, $"exit code {exit}\n{GameProcess.Tail(game.Stderr)}");
        }

        var shot = PngImage.Load(data["shot.png"]);
        Assert.True(shot.DistinctColours() > 64, "The arena in run mode is (nearly) blank.");
    }
}
