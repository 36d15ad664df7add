/*
 * Runs the game once per quality level on the same yard scene, then compares the two screenshots
 * point by point. Shot does one complete run in its own data folder and returns the picture; the
 * test turns brightness differences into counts of darker and lighter points.
 */
using Pawstead.Desktop.Tests.Rendering3D;
using Pawstead.Desktop.Tests.Support;

namespace Pawstead.Desktop.Tests.Window;

/// <summary>The test yard drawn in a real window: a lit 3D scene whose quality levels look different.</summary>
[Collection(WindowCollection.Name)]
public sealed class YardWindowTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);

    private readonly XvfbDisplay _display;

    public YardWindowTests(XvfbDisplay display) => _display = display;

    [RenderFact]
    public void The_yard_at_quality_zero_and_four_is_drawn_and_the_shadows_tell_them_apart()
    {
        var low = Shot(0);
        var high = Shot(4);
        Assert.True(low.DistinctColours() > 64, "The yard at quality 0 is (nearly) blank.");
        Assert.True(high.DistinctColours() > 64, "The yard at quality 4 is (nearly) blank.");

        // Shadows only darken: at quality 4 some of the picture is clearly darker than at 0, little is lighter.
        int darker = 0;
        int lighter = 0;
        for (int y = 0; y < low.Height; y += 2)
        {
            for (int x = 0; x < low.Width; x += 2)
            {
                // Negative means darker at quality 4. Differences from -12 to 12 count as neither,
                // so small shading changes do not sway the result.
                int d = high.Luma(x, y) - low.Luma(x, y);
                if (d < -12)
                {
                    darker++;
                }
                else if (d > 12)
                {
                    lighter++;
                }
            }
        }

        // Every second pixel both ways of a 960x540 picture gives 480 x 270 = 129,600 points, so
        // 400 is about 0.3% of them.
        Assert.True(darker > 400, $"only {darker} sample points got darker with shadows on");
        // With 500 darker points, 249 lighter ones pass and 250 fail.
        Assert.True(darker > lighter * 2, $"{darker} darker against {lighter} lighter");
    }

    private PngImage Shot(int quality)
    {
        using var data = new TempFolder();
        // Must be written before the game starts, so that both runs begin from the same flags.
        File.WriteAllText(data["prefs.json"], """{"version":1,"ints":{"isConsentYes":1,"FirstQuality":1},"floats":{},"strings":{}}""");
        // Only the quality differs between runs: 60 fixed steps of 0.016 s bring both to 0.96 s of
        // game time, so the pictures can be compared pixel for pixel.
        var (exit, game) = GameProcess.Run(
            ["--data-dir", data.Path, "--scene", "yard", "--dog", "3", "--quality", quality.ToString(System.Globalization.CultureInfo.InvariantCulture), "--window", "960x540", "--frames", "60", "--fixed-dt", "0.016", "--screenshot", data["shot.png"]],
            _display.Require(),
            Timeout);
        using (game)
        {
            Assert.True(exit == 0, $"exit code {exit}\n{GameProcess.Tail(game.Stderr)}");
        }

        // The picture is loaded before the temporary folder is disposed on return.
        return PngImage.Load(data["shot.png"]);
    }
}
