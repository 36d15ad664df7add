namespace Pawstead.Desktop.Tests.Rendering3D;

/// <summary>
/// How shadows look from a follow camera at every level that has them: a floor nothing shades is lit evenly
/// (it does not shade itself), a wall's shadow has a straight edge rather than a staircase of texels and
/// reaches right up to the wall's foot, and the shadow stays where it is as the camera moves.
/// </summary>
public sealed class ShadowQualityTests
{
    [RenderTheory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_floor_nothing_shades_is_lit_evenly_under_a_low_sun(int quality)
    {
        var run = ProbeRun.Draw("floor", quality);
        var image = run.Image;

        // From 30 m out down to the probe's square the picture is all floor, the near map's part and the
        // far map's.
        int top = run.Point("distant").Y;
        int bottom = run.Overlay.Y;
        double brightest = 0;
        for (int y = top; y < bottom; y++)
        {
            for (int x = 0; x < image.Width; x++)
            {
                brightest = Math.Max(brightest, PictureChecks.Luminance(image, x, y));
            }
        }

        int darker = 0;
        for (int y = top; y < bottom; y++)
        {
            for (int x = 0; x < image.Width; x++)
            {
                darker += PictureChecks.Luminance(image, x, y) < brightest - 3 ? 1 : 0;
            }
        }

        Assert.True(darker == 0, $"{darker} floor pixels are darker than the rest");
    }

    [RenderTheory]
    [InlineData(2, "static")]
    [InlineData(3, "static")]
    [InlineData(4, "static")]
    [InlineData(4, "dynamic")]
    [InlineData(5, "static")]
    public void A_walls_shadow_has_a_straight_edge_and_reaches_its_foot(int quality, string variant)
    {
        var run = ProbeRun.Draw("wall", quality, variant);
        var image = run.Image;
        double lit = PictureChecks.Luminance(image, run.Point("lit"));
        double shade = PictureChecks.Luminance(image, run.Point("shade"));
        Assert.True(shade < lit * 0.8, $"shade {shade:0}, lit floor {lit:0}");

        // Where each row between the two ends falls from lit floor into the shadow, coming from the lit side.
        var near = run.Point("edgeNear");
        var far = run.Point("edgeFar");
        var rows = new List<(double Y, double X)>();
        for (int y = far.Y; y <= near.Y; y++)
        {
            double expected = far.X + ((near.X - far.X) * (y - far.Y) / (double)(near.Y - far.Y));
            double x = PictureChecks.FallThrough(image, y, (int)expected + 25, (int)expected - 25, (lit + shade) / 2);
            Assert.False(double.IsNaN(x), $"no edge near x = {expected:0} on row {y}");
            rows.Add((y, x));
        }

        double worst = WorstOffLine(rows);
        Assert.True(worst <= 0.75, $"the edge strays {worst:0.00} px from a straight line over {rows.Count} rows");

        // A shadow that starts a little way out from the wall would show a lit seam along its foot.
        double foot = PictureChecks.Luminance(image, run.Point("foot"), radius: 1);
        Assert.True(foot < shade + ((lit - shade) * 0.05), $"at the wall's foot {foot:0}: shade {shade:0}, lit {lit:0}");
    }

    [RenderTheory]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_shadow_stays_put_when_the_camera_moves_a_little(int quality)
    {
        // One camera arrives at its place from 0.7 m away, the other starts there: the shadow maps were
        // placed round different points, which must not show.
        var arrived = ProbeRun.Draw("wall", quality, "moved").Image;
        var placed = ProbeRun.Draw("wall", quality, "static").Image;

        int different = PictureChecks.DifferentPixels(arrived, placed, 4);
        Assert.True(different < 20, $"{different} pixels differ");
    }

    /// <summary>The largest distance in x of a point from the least-squares line x = a·y + b through them all.</summary>
    private static double WorstOffLine(List<(double Y, double X)> points)
    {
        double my = points.Average(p => p.Y);
        double mx = points.Average(p => p.X);
        double syy = points.Sum(p => (p.Y - my) * (p.Y - my));
        double sxy = points.Sum(p => (p.Y - my) * (p.X - mx));
        double a = sxy / syy;
        return points.Max(p => Math.Abs(p.X - (mx + (a * (p.Y - my)))));
    }
}
