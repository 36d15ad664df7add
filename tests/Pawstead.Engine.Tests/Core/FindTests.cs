/*
 * Checks what type searches can see, both from outside and from within creation hooks. The first
 * test places one Recorder in a given situation and looks for it with the single and the list
 * search. The second brings the same small hierarchy alive in three ways and reads what Finder
 * logged while it was being created.
 */
using Pawstead.Engine.Core;
using Pawstead.Engine.Tests.Support;

namespace Pawstead.Engine.Tests.Core;

public sealed class FindTests
{
    /// <summary>
    /// The last two rows include inactive objects and still find nothing, so being destroyed or in
    /// an unfinished scene rules a component out regardless of that flag.
    /// </summary>
    [Theory]
    [InlineData("active", false, true)]
    [InlineData("hidden", false, false)]
    [InlineData("hidden", true, true)]
    [InlineData("under a hidden parent", false, false)]
    [InlineData("under a hidden parent", true, true)]
    [InlineData("kept across loads", false, true)]
    [InlineData("destroyed this frame", true, false)]
    [InlineData("in a scene still loading", true, false)]
    public void Find_by_type_looks_in_the_loaded_scenes(string where, bool includeInactive, bool found)
    {
        var w = new TestWorld();
        w.Engine.Scenes.Table.Add("bare", scene => scene.CreateObject("B")).Add("slow", SlowScene);
        var o = w.Engine.CreateObject("A");
        switch (where)
        {
            case "active":
                o.AddComponent<Recorder>();
                break;
            case "hidden":
                o.AddComponent<Recorder>();
                o.SetActive(false);
                break;
            case "under a hidden parent":
                o.CreateChild("C").AddComponent<Recorder>();
                o.SetActive(false);
                break;
            case "kept across loads":
                o.AddComponent<Recorder>();
                w.Engine.Scenes.KeepAcrossLoads(o);
                w.Engine.Scenes.LoadNow("bare");
                break;
            case "destroyed this frame":
                o.AddComponent<Recorder>();
                w.Engine.Destroy(o);
                break;
            case "in a scene still loading":
                w.Engine.Scenes.LoadInBackground("slow");
                w.Step();
                break;
        }

        var results = new List<Recorder>();
        w.Engine.FindObjectsOfType(results, includeInactive);
        // Both searches must agree: one returns null exactly when the other's list is empty.
        Assert.Equal(found, w.Engine.FindObjectOfType<Recorder>(includeInactive) is not null);
        Assert.Equal(found ? 1 : 0, results.Count);
    }

    [Theory]
    [InlineData("scene take-over")]
    [InlineData("template copy")]
    [InlineData("parent shown")]
    public void Creation_hooks_see_the_whole_hierarchy_that_comes_alive_with_them(string how)
    {
        var w = new TestWorld();
        // Finder is added before the child exists, so it can log "child:Part" only if its creation
        // hook waits until the whole build is done.
        void Build(SceneObject root)
        {
            root.AddComponent<Finder>(f => f.Log = w.Log);
            root.CreateChild("Part").AddComponent<Recorder>();
        }

        w.Engine.Scenes.Table.Add("menu", scene =>
        {
            Build(scene.CreateObject("Menu"));
            scene.CreateObject("Later").AddComponent<LateRecorder>();
        });
        switch (how)
        {
            case "scene take-over":
                w.Engine.Scenes.LoadNow("menu");
                // "Later" is built after the menu and is still found, so hooks wait for the entire
                // scene. The other two ways never create it, hence "scene:none" below and the
                // early return here.
                Assert.Equal(["child:Part scene:Later"], w.Log);
                return;
            case "template copy":
                w.Engine.Instantiate(new Template("Menu", Build));
                break;
            default:
                var root = w.Engine.CreateObject("Menu");
                // Hiding the root first holds back the creation hooks; on an active object they
                // would run inside AddComponent, before Part exists.
                root.SetActive(false);
                Build(root);
                root.SetActive(true);
                break;
        }

        Assert.Equal(["child:Part scene:none"], w.Log);
    }

    /// <summary>
    /// The body runs only as the loader enumerates it. The recorder is made before the first yield,
    /// so it can already exist while the load is unfinished.
    /// </summary>
    private static IEnumerable<float> SlowScene(Pawstead.Engine.Scenes.Scene scene)
    {
        scene.CreateObject("S").AddComponent<Recorder>();
        yield return 0.5f;
        yield return 1f;
    }
}
