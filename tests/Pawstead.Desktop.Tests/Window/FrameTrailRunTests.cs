using System.Text.Json;
using Pawstead.Desktop.Tests.Support;

namespace Pawstead.Desktop.Tests.Window;

/// <summary>
/// The frame figures of a run played by the bot, split by the phase of the game each frame belonged to, as the
/// benchmarks read them.
/// </summary>
public sealed class FrameTrailRunTests
{
    private const int Frames = 1500;

    [Fact]
    public void Every_frame_of_the_bots_run_is_counted_once_under_the_phase_it_was_in()
    {
        using var data = new TempFolder();
        string stats = data["stats.json"];
        var (exit, game) = GameProcess.Run(["--headless", "--demo", "--frames", $"{Frames}", "--fixed-dt", "0.016666", "--data-dir", data["data"], "--stats", stats], display: null, TimeSpan.FromSeconds(90));
        using (game)
        {
            Assert.True(exit == 0, GameProcess.Tail(game.Stderr));
        }

        using var doc = JsonDocument.Parse(File.ReadAllText(stats));
        var phases = doc.RootElement.GetProperty("phases").EnumerateArray().ToList();
        var names = phases.Select(p => p.GetProperty("name").GetString()).ToList();
        string[] story = ["MainMenu menu", "MainMenu obj0 opening", "MainMenu obj0 tutorial", "MainMenu obj1 follow"];
        Assert.Equal(story, names.Where(story.Contains));
        Assert.Equal(Frames, phases.Sum(p => p.GetProperty("frames").GetInt32()));

        // The scene load is among the slowest frames, and the log tells what it was doing.
        var worst = doc.RootElement.GetProperty("worst").EnumerateArray().ToList();
        Assert.Contains(worst, w => w.GetProperty("logLines").GetInt32() > 0 && w.GetProperty("firstLine").GetString()!.Length > 0);

        // The eventful frames are those in which something happened.
        var eventful = doc.RootElement.GetProperty("eventful").EnumerateArray().ToList();
        Assert.NotEmpty(eventful);
        Assert.All(eventful, e => Assert.True(
            e.GetProperty("logLines").GetInt32() > 0 || e.GetProperty("gc").GetString()!.Length > 0 || e.GetProperty("shadowBakes").GetInt32() > 0 || e.GetProperty("allocKb").GetDouble() >= 64,
            e.ToString()));
    }
}
