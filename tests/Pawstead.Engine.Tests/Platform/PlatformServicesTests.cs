using Pawstead.Engine.Logging;
using Pawstead.Engine.Platform;
using Pawstead.Engine.Tests.Support;

namespace Pawstead.Engine.Tests.Platform;

public sealed class PlatformServicesTests
{
    [Theory]
    [InlineData("https://example.com/dogs", true)]
    [InlineData("http://example.com/a?b=c", true)]
    [InlineData("  HTTPS://Example.com  ", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("mailto:someone@example.com", false)]
    [InlineData("ftp://example.com/file", false)]
    [InlineData("example.com", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_absolute_web_addresses_reach_the_host(string? url, bool opened)
    {
        var w = new TestWorld();
        var host = (HeadlessPlatformHost)w.Engine.Platform.Host;
        Assert.Equal(opened, w.Engine.Platform.OpenUrl(url));
        Assert.Equal(opened ? 1 : 0, host.OpenedUrls.Count);
        Assert.Equal(opened ? 0 : 1, w.Lines.Lines.Count(l => l.Level == LogLevel.Warning));
        if (opened)
        {
            Assert.True(host.OpenedUrls[0].Scheme is "http" or "https");
        }
    }
}
