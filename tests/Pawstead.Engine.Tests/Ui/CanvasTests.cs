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
        });
        Assert.Equal(expected, canvas.ScaleFactor, 5);
        Assert.Equal(width / expected, canvas.Rect.Width, 2);
        Assert.Equal(height / expected, canvas.Rect.Height, 2);
    }
}
