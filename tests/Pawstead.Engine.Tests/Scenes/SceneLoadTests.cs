using Pawstead.Engine.Core;
using Pawstead.Engine.Logging;
using Pawstead.Engine.Scenes;
using Pawstead.Engine.Tests.Core;
using Pawstead.Engine.Tests.Support;

namespace Pawstead.Engine.Tests.Scenes;

public sealed class SceneLoadTests
{
    private readonly TestWorld _w = new();
    private int _builds;
    private bool _loadTwoOnFrame2;

    public SceneLoadTests()
    {
        _w.Engine.Scenes.Table
            .Add("one", scene =>
            {
                Add(scene, "Old");
                Add(scene, "Keep");
                scene.CreateObject("Loader").AddComponent<Scripted>(s => s.Update = _ =>
                {
                    if (_loadTwoOnFrame2 && _w.Frame == 2)
                    {
                        _w.Engine.Scenes.Load("two");
                    }
                });
            })
            .Add("two", scene => Add(scene, "New"))
            .Add("four", FourSlices);
        _w.Engine.Scenes.LoadNow("one");
    }

    [Fact]
    public void An_immediate_load_asked_on_one_frame_is_carried_out_at_the_end_of_the_next_keeping_kept_objects()
    {
        var keep = _w.Engine.Scenes.Active.Find("Keep")!;
        var old = _w.Engine.Scenes.Active.Find("Old")!;
        _w.Engine.Scenes.KeepAcrossLoads(keep);
        _loadTwoOnFrame2 = true;
        _w.Step(2);
        Assert.True(_w.Engine.Scenes.IsLoadPending);
        Assert.Equal("one", _w.Engine.Scenes.ActiveSceneName);
        _w.Step(2);
        Assert.Equal(
            ["create:Old", "enable:Old", "create:Keep", "enable:Keep",
             "#1", "start:Old", "start:Keep", "update:Old", "update:Keep", "late:Old", "late:Keep",
             "#2", "update:Old", "update:Keep", "late:Old", "late:Keep",
             "#3", "update:Old", "update:Keep", "late:Old", "late:Keep", "disable:Old", "destroy:Old", "create:New", "enable:New",
             "#4", "start:New", "update:Keep", "update:New", "late:Keep", "late:New"],
            _w.Log);
        Assert.Equal(("two", 1), (_w.Engine.Scenes.ActiveSceneName, _w.Engine.Scenes.ActiveSceneIndex));
        Assert.False(old.IsAlive);
        Assert.True(keep.IsAlive);
        Assert.Same(keep, _w.Engine.Find("Keep"));
    }

    [Fact]
    public void A_background_load_builds_a_slice_a_frame_and_takes_over_with_the_last()
    {
        var old = _w.Engine.Scenes.Active.Find("Old")!;
        var op = _w.Engine.Scenes.LoadInBackground("four")!;
        Assert.Same(op, _w.Engine.Scenes.LoadInBackground("four"));
        var seen = new List<string>();
        for (int i = 0; i < 5; i++)
        {
            _w.Step();
            seen.Add($"{op.Progress:0.000} {op.IsDone} {old.IsAlive} {_w.Engine.Scenes.ActiveSceneName}");
        }

        Assert.Equal(
            ["0.250 False True one", "0.500 False True one", "0.750 False True one", "1.000 True False four", "1.000 True False four"],
            seen);

        // Built objects get no hooks until the whole scene takes over.
        var frame4 = _w.Log.SkipWhile(l => l != "#4").ToList();
        Assert.Equal(["#4", "update:Old", "update:Keep", "late:Old", "late:Keep", "slice 4", "disable:Keep", "destroy:Keep", "disable:Old", "destroy:Old",
                      "create:S1", "enable:S1", "create:S2", "enable:S2", "create:S3", "enable:S3", "create:S4", "enable:S4", "#5",
                      "start:S1", "start:S2", "start:S3", "start:S4", "update:S1", "update:S2", "update:S3", "update:S4", "late:S1", "late:S2", "late:S3", "late:S4"],
                     frame4);
    }

    [Fact]
    public void A_background_load_takes_over_a_pending_immediate_request_for_the_same_scene()
    {
        Assert.True(_w.Engine.Scenes.Load("four"));
        var op = _w.Engine.Scenes.LoadInBackground("four")!;
        Assert.False(_w.Engine.Scenes.IsLoadPending);
        _w.Step(3);
        Assert.Equal("one", _w.Engine.Scenes.ActiveSceneName);
        _w.Step();
        Assert.True(op.IsDone);
        Assert.Equal("four", _w.Engine.Scenes.ActiveSceneName);
        _w.Step(2);
        Assert.Equal(1, _builds);
    }

    [Theory]
    [InlineData("nope")]
    [InlineData("99")]
    [InlineData("-1")]
    public void An_unknown_scene_is_logged_and_ignored(string asked)
    {
        Assert.True(_w.Engine.Scenes.Load("two"));
        bool byIndex = int.TryParse(asked, out int index);
        Assert.False(byIndex ? _w.Engine.Scenes.Load(index) : _w.Engine.Scenes.Load(asked));
        Assert.Null(byIndex ? _w.Engine.Scenes.LoadInBackground(index) : _w.Engine.Scenes.LoadInBackground(asked));
        Assert.Equal(2, _w.Lines.Lines.Count(l => l.Level == LogLevel.Warning && l.Line.Contains($"'{asked}'", StringComparison.Ordinal)));
        _w.Step();
        Assert.Equal("two", _w.Engine.Scenes.ActiveSceneName);
    }

    private void Add(Scene scene, string name) => scene.CreateObject(name).AddComponent<Recorder>(r => r.Log = _w.Log);

    private IEnumerable<float> FourSlices(Scene scene)
    {
        _builds++;
        for (int i = 1; i <= 4; i++)
        {
            Add(scene, $"S{i}");
            _w.Log.Add($"slice {i}");
            yield return i / 4f;
        }
    }
}
