/*
 * Checks where the banner strip sits, that it opens and closes with one callback each, and that it
 * takes pointer input only within its own area.
 */
using Pawstead.Ads;
using Pawstead.Engine.Ui;

namespace Pawstead.Game.Tests.AdNetwork;

public sealed class BannerAdTests
{
    // The engine's default 1280×720 screen is exactly a 1920×1080 canvas.
    [Theory]
    [InlineData(34, 596f, 990f)]
    [InlineData(36, 1192f, 990f)]
    [InlineData(9, 0f, 0f)]
    [InlineData(10, 596f, 0f)]
    [InlineData(18, 596f, 495f)]
    public void The_banner_strip_sits_where_its_alignment_says(int alignment, float x, float y)
    {
        var rig = new AdsRig(AdNetworkFill.Instant).Ready();
        rig.Sdk.ShowBanner(alignment);
        rig.Step();

        var rect = rig.Sdk.Banner!.RequireComponent<RectTransform>().CanvasRect;
        // The strip is 728×90, so x is 0, (1920 - 728) / 2 = 596 or 1920 - 728 = 1192, and y is 0,
        // 495 or 990 in the same way.
        Assert.Equal(new RectF(x, y, 728f, 90f), rect);
        Assert.False(rig.Sdk.IsShowing);

        rig.Sdk.DismissBanner();
        rig.Step();
        Assert.Null(rig.Sdk.Banner);
        Assert.Equal(["banner:opened", "banner:closed"], rig.Log.Entries);
    }

    [Fact]
    public void The_banner_catches_pointers_only_inside_its_strip()
    {
        var rig = new AdsRig(AdNetworkFill.Instant).Ready();
        var clicks = rig.GameButton();
        rig.Sdk.ShowBanner((int)(AdAlignment.Bottom | AdAlignment.HorizontalCenter));
        rig.Step();

        // The game button fills the screen, so this click would count if the banner let it
        // through.
        rig.Click(rig.Sdk.Banner!);
        Assert.Equal(0, clicks());
        rig.ClickAt(new System.Numerics.Vector2(rig.Engine.Screen.Width / 2f, rig.Engine.Screen.Height / 2f));
        Assert.Equal(1, clicks());
    }
}
