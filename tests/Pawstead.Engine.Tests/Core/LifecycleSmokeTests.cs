/*
 * Runs one object from scene build to the end of its first frame on a bare engine, without the
 * TestWorld helper, and compares the complete hook log, in which "built" comes before any hook.
 */
using Pawstead.Engine.Core;
using Pawstead.Engine.Scenes;

namespace Pawstead.Engine.Tests.Core;

public sealed class LifecycleSmokeTests
{
    [Fact]
    public void A_built_scene_runs_create_enable_start_update_late_in_order()
    {
        var log = new List<string>();
        var table = new SceneTable().Add("one", scene =>
        {
            var a = scene.CreateObject("A");
            a.AddComponent<Recorder>(r => r.Log = log);
            log.Add("built");
        });
        var engine = new GameEngine(new EngineOptions { Scenes = table, RethrowHookExceptions = true });
        engine.Scenes.LoadNow(0);
        engine.Step(0.02);
        Assert.Equal(["built", "create:A", "enable:A", "start:A", "update:A", "late:A"], log);
    }
}
