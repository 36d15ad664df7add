/*
 * Checks pictures and reports from two probe runs of the same canvas, one plain and one with a
 * page laid over it. Both runs are static and lazy, so the first test to need one pays for the
 * probe and later tests read the same result. Rect finds a shape's rectangle in the report, the
 * test picks pixels relative to it, and Near compares them with the expected colour.
 */
using Pawstead.Desktop.Tests.Rendering3D;

namespace Pawstead.Desktop.Tests.Rendering;

/// <summary>
/// The host's UI renderer drawing a canvas of panels, a half-filled bar, an oval, an icon and text in a real
/// window (the render probe's <c>ui</c> scene): each shape where its layout puts it, all in one draw, and a page
/// that covers the window opaquely leaving nothing of what lay under it to draw.
/// </summary>
public sealed class UiRenders
{
    private static readonly (byte R, byte G, byte B) Background = (90, 90, 90);

    /// <summary>
    /// A Lazy built this way also keeps an exception, so if the probe fails once, each test that
    /// reads this run fails with the same error without starting the probe again.
    /// </summary>
    private static readonly Lazy<ProbeRun> Canvas = new(() => ProbeRun.Draw("ui", 4));
    private static readonly Lazy<ProbeRun> Covered = new(() => ProbeRun.Draw("ui", 4, variant: "cover"));

    [RenderFact]
    public void The_whole_canvas_goes_to_the_driver_in_one_draw()
    {
        var report = Canvas.Value.Report;
        Assert.Equal(1, report.GetProperty("draws").GetInt32());
        Assert.False(report.GetProperty("covers").GetBoolean());
    }

    [RenderFact]
    public void Each_shape_is_drawn_where_its_layout_puts_it()
    {
        var run = Canvas.Value;
        var image = run.Image;
        var (px, py, pw, ph) = Rect(run, "Panel");
        Near((230, 51, 51), image[px + (pw / 2), py + (ph / 2)], "the panel's middle");
        Near((26, 26, 230), image[px + (pw / 2), py + 1], "the panel's outline across its top edge");
        // Two pixels in from both edges is still inside the rectangle, so finding the background
        // here shows that the corner was cut round.
        Near(Background, image[px + 2, py + 2], "the panel's rounded-off corner");

        var (bx, by, bw, bh) = Rect(run, "Bar");
        Near((51, 230, 51), image[bx + (bw / 4), by + (bh / 2)], "the filled half of the bar");
        Near(Background, image[bx + (bw * 3 / 4), by + (bh / 2)], "the empty half of the bar");

        var (ox, oy, ow, oh) = Rect(run, "Oval");
        // 172 is what white at half opacity leaves over the background: (255 + 90) / 2 = 172.5.
        Near((172, 172, 172), image[ox + (ow / 2), oy + (oh / 2)], "the half-transparent oval's middle");
        Near(Background, image[ox + 3, oy + 3], "outside the oval, in its rectangle's corner");

        var (ix, iy, iw, ih) = Rect(run, "Icon");
        Near((255, 204, 26), image[ix + (iw / 2), iy + (ih / 2)], "the star's middle");

        var (lx, ly, lw, lh) = Rect(run, "Label");
        int lit = 0;
        for (int y = ly; y < ly + lh; y++)
        {
            for (int x = lx; x < lx + lw; x++)
            {
                // The threshold lies far above the background's 90, so bare canvas adds nothing to
                // the count.
                lit += image.Luma(x, y) > 200 ? 1 : 0;
            }
        }

        Assert.True(lit > 200, $"only {lit} bright pixels where the label's text should be");
    }

    [RenderFact]
    public void An_opaque_page_over_the_window_leaves_only_itself_to_draw()
    {
        var run = Covered.Value;
        Assert.True(run.Report.GetProperty("covers").GetBoolean());
        // Four vertices are the corners of a single rectangle, so nothing under the page was sent.
        Assert.Equal(4, run.Report.GetProperty("vertices").GetInt32());
        var (px, py, pw, ph) = Rect(run, "Panel");
        Near((26, 26, 153), run.Image[px + (pw / 2), py + (ph / 2)], "the page over the panel");
    }

    private static (int X, int Y, int Width, int Height) Rect(ProbeRun run, string name)
    {
        var r = run.Report.GetProperty("rects").GetProperty(name);
        // The casts drop the fraction, so 10.7 becomes 10.
        return ((int)r[0].GetSingle(), (int)r[1].GetSingle(), (int)r[2].GetSingle(), (int)r[3].GetSingle());
    }

    private static void Near((byte R, byte G, byte B) expected, (byte R, byte G, byte B) actual, string where)
    {
        // The worst channel decides: (230, 51, 51) against (224, 60, 51) is off by 9 and passes,
        // while 13 in one channel fails.
        int off = Math.Max(Math.Abs(expected.R - actual.R), Math.Max(Math.Abs(expected.G - actual.G), Math.Abs(expected.B - actual.B)));
        Assert.True(off <= 12, $"{where}: expected {expected}, found {actual}");
    }
}
