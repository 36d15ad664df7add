using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Physics;
using Pawstead.Engine.Scenes;

namespace Pawstead.Engine.Tests.Physics;

public sealed class SceneLoadTests
{
    [Fact]
    public void A_body_kept_across_a_load_leaves_the_old_scene_and_goes_on_in_the_new_one()
    {
        var log = new List<(int Step, string Pair, string Hook)>();
        var table = new SceneTable()
            .Add("yard", scene =>
            {
                Rig.Floor(scene, "Yard");
                Rig.Box(scene, "Kennel", new Vector3(0f, 0.5f, 0f), Vector3.One, trigger: true);
                var ball = Rig.Ball(scene, "Ball", new Vector3(0f, 0.3f, 0f), 0.3f);
                ball.AddComponent<ContactRecorder>(r => r.Log = log);
            })
            .Add("house", scene =>
            {
                Rig.Box(scene, "Hall", new Vector3(0f, -2.5f, 0f), new Vector3(10f, 1f, 10f));
                Rig.Box(scene, "Rug", new Vector3(0f, -1.5f, 0f), Vector3.One, trigger: true);
            });
        var engine = new GameEngine(new EngineOptions { Scenes = table, RethrowHookExceptions = true });
        engine.Scenes.LoadNow(0);
        var ball = engine.Find("Ball")!;
        engine.Scenes.KeepAcrossLoads(ball);
        Rig.Run(engine, 0.5);

        engine.Scenes.LoadNow(1);
        Rig.Run(engine, 1.5);

        Assert.Equal(-1.7f, ball.Transform.Position.Y, 0.02f);
        var hooks = log.Where(e => e.Hook != "stay").Select(e => $"{e.Hook} {e.Pair}");
        Assert.Equal(["enter Ball<Kennel", "collide Ball<Yard", "exit Ball<Kennel", "enter Ball<Rug", "collide Ball<Hall"], hooks);
    }
}
