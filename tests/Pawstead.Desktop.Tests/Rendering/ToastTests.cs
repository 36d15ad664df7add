/*
 * Checks at each of the shared window sizes that the box Toast.Place gives a screenshot message
 * stays clear of the banner of a running story.
 */
using Pawstead.Desktop.Rendering;
using Pawstead.Desktop.Tests.Support;

namespace Pawstead.Desktop.Tests.Rendering;

public sealed class ToastTests
{
    [Theory]
    [MemberData(nameof(StoryLayoutTests.Sizes), MemberType = typeof(StoryLayoutTests))]
    public void The_screenshot_message_sits_above_the_banner(int width, int height)
    {
        var story = HeadlessStory.PlayedByHand(width, height);
        var banner = story.Banner();
        var box = Toast.Place(width * 0.8f, 60f, width, height);
        Assert.True(box.Y + box.Height <= banner.Y + 0.5f, $"the message ends at {box.Y + box.Height:0}, the banner starts at {banner.Y:0}");
        // Without this, a box at the top of the window would pass too, since Y grows downwards.
        Assert.True(box.Y > height / 2f, "the message is not near the bottom");
    }
}
