/*
 * Pins down the order of component hooks through creation, hiding, disabling and destruction. Most
 * of it is a table of named scenarios, each pairing a script with the exact log it must leave.
 * Hooks_run_in_order runs one in a fresh TestWorld, whose log is shared by the recorders and the
 * script. A separate test covers when destroyed things leave the hierarchy, which the log cannot
 * show.
 */
using Pawstead.Engine.Core;
using Pawstead.Engine.Tests.Support;
using Pawstead.Engine.Timing;

namespace Pawstead.Engine.Tests.Core;

public sealed class LifecycleTests
{
    /// <summary>
    /// In the expected logs "#1" and "#2" open the frames, so an entry before "#1" happened outside
    /// a step. The table is static, so scripts must keep their state in the world they are given.
    /// </summary>
    private static readonly Dictionary<string, (Action<TestWorld> Run, string[] Expected)> Cases = new()
    {
        ["scene build, then take-over"] = (
            w =>
            {
                w.Engine.Scenes.Table.Add("one", scene =>
                {
                    var a = scene.CreateObject("A");
                    var ra = a.AddComponent<Recorder>();
                    var rb = a.CreateChild("B").AddComponent<Recorder>();

                    // Set after AddComponent, as the scene builders do: creation must already see it.
                    ra.Log = w.Log;
                    rb.Log = w.Log;
                    w.Log.Add("built");
                });
                // The log shows create and enable running as a pair per object, parent first,
                // while both starts come before the first update. The second frame has no start,
                // since it runs once.
                w.Engine.Scenes.LoadNow("one");
                w.Step(2);
            },
            ["built", "create:A", "enable:A", "create:B", "enable:B",
             "#1", "start:A", "start:B", "update:A", "update:B", "late:A", "late:B",
             "#2", "update:A", "update:B", "late:A", "late:B"]),

        ["runtime AddComponent runs create and enable at once"] = (
            w =>
            {
                // An empty frame first, so A is added between frames: create and enable follow at
                // once, but start waits for "#2".
                w.Step();
                w.Record("A");
                w.Step();
            },
            ["#1", "create:A", "enable:A", "#2", "start:A", "update:A", "late:A"]),

        ["added during update: frames begin next frame"] = (
            w =>
            {
                w.Engine.CreateObject("X").AddComponent<Scripted>(s => s.Update = s =>
                {
                    // Update runs in both frames, so without this check a second pair would be
                    // added in frame 2.
                    if (w.Frame == 1)
                    {
                        w.Record("A");
                        w.Engine.CreateObject("L").AddComponent<LateRecorder>(l => l.Log = w.Log);
                    }
                });
                w.Step(2);
            },
            ["#1", "create:A", "enable:A", "#2", "start:A", "update:A", "late:A", "late:L"]),

        ["added by a timed sequence: frames begin next frame"] = (
            w =>
            {
                // Started before the first step, the sequence resumes within frame 1. What it adds
                // there is treated as in the case above: no late hook until frame 2.
                w.Engine.CreateObject("X").AddComponent<Scripted>().StartRoutine(AddLater(w));
                w.Step(2);
            },
            ["#1", "create:A", "enable:A", "#2", "start:A", "update:A", "late:A", "late:L"]),

        ["parent hidden and shown"] = (
            w =>
            {
                var p = w.Record("P");
                w.Record("C", p.SceneObject);
                w.Step();
                // Hiding the parent disables its child too, parent first. Coming back runs enable
                // again but neither create nor start.
                p.SceneObject.SetActive(false);
                w.Step();
                p.SceneObject.SetActive(true);
                w.Step();
            },
            ["create:P", "enable:P", "children:P", "create:C", "enable:C",
             "#1", "start:P", "start:C", "update:P", "update:C", "late:P", "late:C", "disable:P", "disable:C",
             "#2", "enable:P", "enable:C",
             "#3", "update:P", "update:C", "late:P", "late:C"]),

        ["child hidden and shown"] = (
            w =>
            {
                var p = w.Record("P");
                var c = w.Record("C", p.SceneObject);
                w.Step();
                c.SceneObject.SetActive(false);
                w.Step();
                c.SceneObject.SetActive(true);
                w.Step();
            },
            ["create:P", "enable:P", "children:P", "create:C", "enable:C",
             "#1", "start:P", "start:C", "update:P", "update:C", "late:P", "late:C", "disable:C",
             "#2", "update:P", "late:P", "enable:C",
             "#3", "update:P", "update:C", "late:P", "late:C"]),

        ["hidden child stays hidden when its parent comes back"] = (
            w =>
            {
                var p = w.Record("P");
                var c = w.Record("C", p.SceneObject);
                // The child's own flag stays false while the parent goes and returns, so only P is
                // enabled again and C never gets its start.
                c.SceneObject.SetActive(false);
                p.SceneObject.SetActive(false);
                p.SceneObject.SetActive(true);
                w.Step();
            },
            ["create:P", "enable:P", "children:P", "create:C", "enable:C", "disable:C", "disable:P", "enable:P",
             "#1", "start:P", "update:P", "late:P"]),

        ["object first active later: created then"] = (
            w =>
            {
                var o = w.Engine.CreateObject("A");
                // Hidden before the component is added, so even create is held back and frame 1
                // logs nothing.
                o.SetActive(false);
                o.AddComponent<Recorder>(r => r.Log = w.Log);
                w.Step();
                o.SetActive(true);
                w.Step();
            },
            ["#1", "create:A", "enable:A", "#2", "start:A", "update:A", "late:A"]),

        ["disabled component: created, not enabled, not started"] = (
            w =>
            {
                var r = w.Engine.CreateObject("A").AddComponent<Recorder>(r =>
                {
                    r.Log = w.Log;
                    // Set in the callback, which runs before the hooks: create still comes at
                    // once, while enable waits for the flag and start for the frame after it.
                    r.Enabled = false;
                });
                w.Step();
                r.Enabled = true;
                w.Step();
            },
            ["create:A", "#1", "enable:A", "#2", "start:A", "update:A", "late:A"]),

        ["destroy: disable, destroy, missing at once"] = (
            w =>
            {
                var p = w.Record("P");
                var c = w.Record("C", p.SceneObject);
                w.Step();
                w.Engine.Destroy(p.SceneObject);
                // Read before the next step, so IsAlive must turn false within Destroy itself. The
                // disables for the whole tree come before the first destroy hook.
                w.Log.Add($"alive:{p.SceneObject.IsAlive}/{c.IsAlive}");
                w.Step();
            },
            ["create:P", "enable:P", "children:P", "create:C", "enable:C",
             "#1", "start:P", "start:C", "update:P", "update:C", "late:P", "late:C",
             "disable:P", "disable:C", "destroy:P", "destroy:C", "alive:False/False", "#2"]),

        ["destroy a component: its object lives on"] = (
            w =>
            {
                var a = w.Record("A");
                w.Engine.Destroy(a);
                w.Log.Add($"alive:{a.IsAlive}/{a.SceneObject.IsAlive}");
                w.Step();
            },
            ["create:A", "enable:A", "disable:A", "destroy:A", "alive:False/True", "#1"]),

        ["destroy an object that was never active: no hooks"] = (
            w =>
            {
                var o = w.Engine.CreateObject("A");
                o.SetActive(false);
                o.AddComponent<Recorder>(r => r.Log = w.Log);
                w.Engine.Destroy(o);
                // Showing the object after its destruction must not wake it; with no create ever
                // run, there is no destroy hook either.
                o.SetActive(true);
                w.Step();
            },
            ["#1"]),

        ["a component destroying itself at creation does not skip its neighbour"] = (
            w =>
            {
                var o = w.Engine.CreateObject("A");
                o.SetActive(false);
                // Order matters: the component that goes away sits ahead of the recorder, and one
                // SetActive brings up both. Losing the first during that pass must not shift the
                // second out of it.
                o.AddComponent<SelfDestroyer>();
                o.AddComponent<Recorder>(r => r.Log = w.Log);
                o.SetActive(true);
                w.Step();
            },
            ["create:A", "enable:A", "#1", "start:A", "update:A", "late:A"]),

        ["children changed: added, reordered, moved away, destroyed at the end of the frame"] = (
            w =>
            {
                var p = w.Record("P");
                var c1 = p.SceneObject.CreateChild("C1");
                var c2 = p.SceneObject.CreateChild("C2");
                // The four "children:P" entries before "destroy C1" come from two creations, this
                // reorder and the move to the root. Destroying C1 adds the fifth only after
                // late:P, when it is really taken out.
                c1.Transform.SetAsLastSibling();
                c2.Transform.SetParent(null);
                w.Log.Add("destroy C1");
                w.Engine.Destroy(c1);
                w.Step();
            },
            ["create:P", "enable:P", "children:P", "children:P", "children:P", "children:P", "destroy C1",
             "#1", "start:P", "update:P", "late:P", "children:P"]),
    };

    /// <summary>
    /// Hands out only the names, which gives each scenario its own readable test case; the
    /// delegates stay in the table and are looked up by key.
    /// </summary>
    public static TheoryData<string> Scenarios()
    {
        var data = new TheoryData<string>();
        foreach (var name in Cases.Keys)
        {
            data.Add(name);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Scenarios))]
    public void Hooks_run_in_order(string scenario)
    {
        var w = new TestWorld();
        var (run, expected) = Cases[scenario];
        run(w);
        // The whole log is compared, so an extra hook fails the test just as a missing or
        // misplaced one does.
        Assert.Equal(expected, w.Log);
    }

    [Fact]
    public void What_is_destroyed_leaves_the_hierarchy_at_the_end_of_the_frame()
    {
        var w = new TestWorld();
        var root = w.Engine.CreateObject("R");
        var child = root.CreateChild("C");
        var part = root.AddComponent<Recorder>();
        w.Engine.Destroy(child);
        w.Engine.Destroy(part);
        // Until the frame ends, destroyed things stay in the raw child and component lists, but
        // GetComponent already passes over them. Roots of the active scene behave the same way
        // below.
        Assert.Same(child.Transform, root.Transform.GetChild(0));
        Assert.Contains(part, root.Components);
        Assert.Null(root.GetComponent<Recorder>());
        w.Step();
        Assert.Equal(0, root.Transform.ChildCount);
        Assert.Empty(root.Components);
        w.Engine.Destroy(root);
        Assert.Contains(root, w.Engine.Scenes.Active.Roots);
        w.Step();
        Assert.DoesNotContain(root, w.Engine.Scenes.Active.Roots);
    }

    private static IEnumerator<Wait> AddLater(TestWorld w)
    {
        yield return Wait.NextFrame;
        w.Record("A");
        w.Engine.CreateObject("L").AddComponent<LateRecorder>(l => l.Log = w.Log);
    }
}
