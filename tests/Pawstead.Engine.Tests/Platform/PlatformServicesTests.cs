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

public sealed class GameFileOpenTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "pawstead-open-" + Guid.NewGuid().ToString("N"));
    private readonly string _game;

    public GameFileOpenTests()
    {
        _game = Path.Combine(_root, "game");
        Directory.CreateDirectory(Path.Combine(_game, "docs"));
        File.WriteAllText(Path.Combine(_game, "PRIVACY.txt"), "statement");
        File.WriteAllText(Path.Combine(_game, "docs", "notes.txt"), "notes");
        File.WriteAllText(Path.Combine(_root, "secret.txt"), "outside");
        File.CreateSymbolicLink(Path.Combine(_game, "leak.txt"), Path.Combine(_root, "secret.txt"));
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Theory]
    [InlineData("PRIVACY.txt", "PRIVACY.txt")]
    [InlineData("docs/notes.txt", "docs/notes.txt")]
    [InlineData("https://example.com/privacy", null)]
    [InlineData("../secret.txt", "")]
    [InlineData("docs/../../secret.txt", "")]
    [InlineData("leak.txt", "")]
    [InlineData("docs", "")]
    [InlineData("missing.txt", "")]
    [InlineData("file:///etc/passwd", "")]
    [InlineData("", "")]
    public void Only_web_addresses_and_the_games_own_files_are_opened(string target, string? file)
    {
        var w = new TestWorld();
        var host = (HeadlessPlatformHost)w.Engine.Platform.Host;
        host.GameFolder = _game;
        bool opened = w.Engine.Platform.Open(target);
        Assert.Equal(file != "", opened);
        Assert.Equal(file is { Length: > 0 } ? [Path.Combine(_game, file)] : [], host.OpenedFiles);
        Assert.Equal(file is null ? 1 : 0, host.OpenedUrls.Count);
        Assert.Equal(opened ? 0 : 1, w.Lines.Lines.Count(l => l.Level == LogLevel.Warning));
    }

    [Fact]
    public void An_absolute_path_outside_the_game_folder_is_refused()
    {
        var w = new TestWorld();
        var host = (HeadlessPlatformHost)w.Engine.Platform.Host;
        host.GameFolder = _game;
        Assert.False(w.Engine.Platform.Open(Path.Combine(_root, "secret.txt")));
        Assert.True(w.Engine.Platform.Open(Path.Combine(_game, "PRIVACY.txt")));
        Assert.Equal([Path.Combine(_game, "PRIVACY.txt")], host.OpenedFiles);
    }
}
