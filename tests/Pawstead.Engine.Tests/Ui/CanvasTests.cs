/*
 * Checks how a canvas derives its scale factor and its size in canvas units from the window and a
 * reference resolution. The screen size is set before the canvas is added, and results are read
 * without stepping a frame.
 */
using System.Numerics;
using Pawstead.Engine.Tests.Support;
using Pawstead.Engine.Ui;

namespace Pawstead.Engine.Tests.Ui;

public sealed class CanvasTests
{
    [Theory]
    [InlineData(1920, 1080, 1920f, 1080f, 0.5f, 1f)]
    [InlineData(1280, 720, 1920f, 1080f, 0.5f, 0.6666667f)]
    [InlineData(3840, 1080, 1920f, 1080f, 0f, 2f)]
    [InlineData(3840, 1080, 1920f, 1080f, 1f, 1f)]
    [InlineData(3840, 1080, 1920f, 1080f, 0.5f, 1.4142135f)]
    [InlineData(1000, 1000, 1000f, 500f, 0.25f, 1.1892071f)]
    [InlineData(800, 1200, 1600f, 600f, 0.5f, 1f)]
    public void Scale_factor_blends_the_width_and_height_ratios_in_log_space(int width, int height, float refWidth, float refHeight, float match, float expected)
    {
        var w = new TestWorld();
        w.Engine.Screen.Width = width;
        w.Engine.Screen.Height = height;
        var canvas = w.Engine.CreateObject("C").AddComponent<Canvas>(c =>
        {
            c.ReferenceResolution = new Vector2(refWidth, refHeight);
            c.MatchWidthOrHeight = match;
            // Zero lifts the minimum size that the other test relies on, leaving the pure blend.
            // For 3840x1080 the ratios are 2 and 1, and a match of 0.5 gives the square root of 2.
            c.MinimumShare = 0f;
        });
        Assert.Equal(expected, canvas.ScaleFactor, 5);
        Assert.Equal(width / expected, canvas.Rect.Width, 2);
        Assert.Equal(height / expected, canvas.Rect.Height, 2);
    }

    [Theory]
    [InlineData(1920, 1080, 1920f, 1080f)]
    [InlineData(800, 450, 1920f, 1080f)]
    [InlineData(600, 900, 1440f, 2160f)]
    [InlineData(3840, 1080, 2880f, 810f)]
    [InlineData(1024, 768, 1662.8f, 1247.1f)]
    public void A_window_far_from_the_reference_shape_keeps_three_quarters_of_the_reference_on_each_side(int width, int height, float canvasWidth, float canvasHeight)
    {
        var w = new TestWorld();
        w.Engine.Screen.Width = width;
        w.Engine.Screen.Height = height;
        var canvas = w.Engine.CreateObject("C").AddComponent<Canvas>(c => c.ReferenceResolution = new Vector2(1920f, 1080f));
        // At 3840x1080 the even blend of 1.414 would leave a height of 764, under three quarters
        // of 1080. The scale drops to 1080/810 = 1.333, giving 2880x810.
        Assert.Equal(canvasWidth, canvas.Rect.Width, 0.5f);
        Assert.Equal(canvasHeight, canvas.Rect.Height, 0.5f);
    }
}
