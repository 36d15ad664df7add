using System.Globalization;
using Pawstead.Engine.Core;
using Pawstead.Engine.Logging;
using Pawstead.Game.Actors;
using Pawstead.Game.Tests.Support;

namespace Pawstead.Game.Tests.Actors;

public sealed class CutSceneTests
{
    /// <summary>
    /// Each row plays an opening of <c>shots</c> cameras held for <c>delays</c> seconds and lists every moment at
    /// which something first changed: "camN+" shown, "camN-" hidden, "dog", "fader", "done" (the chain is told),
    /// each with its time in seconds from the first frame; nothing else may happen. The last row gives a shot
    /// no time of its own.
    /// </summary>
    [Theory]
    [InlineData(0, "", "fader@0 done@1.2")]
    [InlineData(1, "2", "cam0+@0 fader@2 done@3.2")]
    [InlineData(3, "1 0.5 1.9", "cam0+@0 cam0-@1 cam1+@1 cam1-@1.5 cam2+@1.5 dog@2 fader@3.4 done@4.6")]
    [InlineData(2, "1", "cam0+@0 cam0-@1 cam1+@1 dog@1 fader@1 done@2.2")]
    public void The_opening_holds_each_shot_for_its_time_shows_the_dog_into_the_last_then_fades_and_hands_over(int shots, string delays, string expected)
    {
        var story = new StoryStage(0);
        var log = new ListLogSink();
        story.Engine.Log.AddSink(log);
        var cameras = new SceneObject[shots];
        for (int i = 0; i < shots; i++)
        {
            cameras[i] = Hidden(story.Stage, "Camera" + i);
        }

        var dog = Hidden(story.Stage, "CutSceneDog");
        var fader = Hidden(story.Stage, "Fader");
        story.Stage.Create("Opening").AddComponent<CutScene>(c =>
        {
            c.cameras = cameras;
            c.delay = [.. delays.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(d => float.Parse(d, CultureInfo.InvariantCulture))];
            c.cutSceneDog = dog;
            c.playFader = fader;
        });

        var seen = new Dictionary<string, double>();
        void Note(string what, bool happened, double at)
        {
            if (happened)
            {
                seen.TryAdd(what, at);
            }
        }

        double start = -1;
        for (int frame = 0; frame < 8 * 64; frame++)
        {
            story.Step();
            double now = story.Engine.Clock.Time;
            start = start < 0 ? now : start;
            for (int i = 0; i < shots; i++)
            {
                Note($"cam{i}+", cameras[i].Active, now - start);
                Note($"cam{i}-", seen.ContainsKey($"cam{i}+") && !cameras[i].Active, now - start);
            }

            Note("dog", dog.Active, now - start);
            Note("fader", fader.Active, now - start);
            Note("done", log.Contains("Opening cut scene over"), now - start);
        }

        var wanted = expected.Split(' ').Select(e => e.Split('@')).ToList();
        Assert.Equal(wanted.Select(w => w[0]).Order(), seen.Keys.Order());
        foreach (var w in wanted)
        {
            double at = double.Parse(w[1], CultureInfo.InvariantCulture);
            Assert.True(Math.Abs(seen[w[0]] - at) <= 1.5 * Stage.FrameTime, $"{w[0]} at {seen[w[0]]:F3} s, wanted {at} s");
        }
    }

    private static SceneObject Hidden(Stage stage, string name)
    {
        var o = stage.Create(name);
        o.SetActive(false);
        return o;
    }
}
