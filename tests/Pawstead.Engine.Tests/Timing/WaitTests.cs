/*
 * Checks when routines resume from each kind of wait, what stops them, and the order of items that
 * fall due in one frame. The routines are small iterators that write to the world's log as they
 * resume, among its frame markers. A test starts them between steps, or from a Scripted
 * component's update when it needs a known point inside a frame.
 */
using Pawstead.Engine.Core;
using Pawstead.Engine.Tests.Core;
using Pawstead.Engine.Tests.Support;
using Pawstead.Engine.Timing;

namespace Pawstead.Engine.Tests.Timing;

public sealed class WaitTests
{
    /// <summary>The routine starts in frame 1's every-frame hook (game time 1/16 at time scale 1); "end" means after the late hooks.</summary>
    [Theory]
    [InlineData("NextFrame", 1.0, "2")]
    [InlineData("EndOfFrame", 1.0, "1 end")]
    [InlineData("Seconds(2/16)", 1.0, "3")]
    [InlineData("Seconds(0)", 1.0, "2")]
    [InlineData("Until(true)", 1.0, "2")]
    [InlineData("Until(frame 4)", 1.0, "4")]
    [InlineData("RealSeconds(2/16)", 1.0, "3")]
    [InlineData("Seconds(2/16)", 0.5, "5")]
    [InlineData("NextFrame", 0.0, "2")]
    [InlineData("EndOfFrame", 0.0, "1 end")]
    [InlineData("Seconds(2/16)", 0.0, "never")]
    [InlineData("Until(frame 4)", 0.0, "4")]
    [InlineData("RealSeconds(2/16)", 0.0, "3")]
    public void A_wait_ends_on_its_frame(string wait, double timeScale, string expected)
    {
        var w = new TestWorld();
        w.Engine.Clock.TimeScale = timeScale;
        // The recorder supplies the "late:" lines by which WhenLogged recognises the end of a
        // frame; without them "1 end" would read as "1".
        w.Record("A");
        w.Engine.CreateObject("X").AddComponent<Scripted>(s => s.Update = s =>
        {
            // The update runs every frame, so without this check a new routine would start on each
            // one.
            if (w.Frame == 1)
            {
                s.StartRoutine(Resume(Make(wait, w), w.Log));
            }
        });
        w.Step(8);
        // At scale 0.5 the routine starts at 1/32 and waits 4/32, so it resumes at 5/32, on frame
        // 5. At scale 0 game time stands still and Seconds(2/16) never ends, but frame, condition
        // and real-time waits still do.
        Assert.Equal(expected, WhenLogged(w.Log, "resumed"));
    }

    [Fact]
    public void A_sequence_runs_at_once_up_to_its_first_wait()
    {
        var w = new TestWorld();
        var x = w.Engine.CreateObject("X").AddComponent<Scripted>();
        var routine = x.StartRoutine(Resume(Wait.NextFrame, w.Log, before: "started"));
        // The part before the first yield has run inside StartRoutine, before any frame. The
        // next-frame wait then ends in frame 1.
        Assert.Equal(["started"], w.Log);
        w.Step(2);
        Assert.Equal(["started", "#1", "resumed", "#2"], w.Log);
        Assert.False(routine.IsRunning);
    }

    [Theory]
    [InlineData("hide")]
    [InlineData("destroy")]
    [InlineData("hide parent")]
    public void A_sequence_ends_with_its_object(string how)
    {
        var w = new TestWorld();
        var parent = w.Engine.CreateObject("P");
        var x = parent.CreateChild("X").AddComponent<Scripted>();
        // Ticks never finishes by itself, so a routine that is no longer running must have been
        // ended with its object.
        var routine = x.StartRoutine(Ticks(w));
        w.Step(2);
        switch (how)
        {
            case "hide":
                x.SceneObject.SetActive(false);
                break;
            case "destroy":
                w.Engine.Destroy(x.SceneObject);
                break;
            default:
                parent.SetActive(false);
                break;
        }

        w.Step();
        // Activating the objects again must not revive the sequence: frames 4 and 5 show no ticks.
        x.SceneObject.SetActive(true);
        parent.SetActive(true);
        w.Step(2);
        Assert.Equal(["#1", "tick@1", "#2", "tick@2", "#3", "#4", "#5"], w.Log);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void Stop_all_routines_stops_only_the_components_own_sequences()
    {
        var w = new TestWorld();
        var o = w.Engine.CreateObject("X");
        var first = o.AddComponent<Scripted>();
        var second = o.AddComponent<Scripted>();
        first.StartRoutine(Ticks(w, "a"));
        second.StartRoutine(Ticks(w, "b"));
        // A delayed call is not a routine, so StopAllRoutines leaves it alone. Due on frame 2, it
        // runs ahead of "b@2" because it was scheduled before the wait that b began in frame 1.
        first.Invoke(() => w.Log.Add($"call@{w.Frame}"), 2.0 / 16);
        w.Step();
        first.StopAllRoutines();
        w.Step(2);
        Assert.Equal(["#1", "a@1", "b@1", "#2", "call@2", "b@2", "#3", "b@3"], w.Log);
    }

    [Fact]
    public void Due_items_run_in_the_order_they_became_due_and_ties_in_scheduling_order()
    {
        var w = new TestWorld();
        var x = w.Engine.CreateObject("X").AddComponent<Scripted>();
        w.Step(delta: 1.0 / 64);

        // Scheduled at game time 1/64; the next frame reaches 5/64, when all of them are due.
        x.StartRoutine(Resume(Wait.NextFrame, w.Log, after: "next frame (5/64)"));
        x.StartRoutine(Resume(Wait.Seconds(3.0 / 64), w.Log, after: "seconds (4/64)"));
        x.StartRoutine(Resume(Wait.Seconds(1.0 / 64), w.Log, after: "seconds (2/64) first"));
        x.Invoke(() => w.Log.Add("call (3/64)"), 2.0 / 64);
        x.StartRoutine(Resume(Wait.Seconds(1.0 / 64), w.Log, after: "seconds (2/64) second"));
        w.Log.Clear();
        w.Step(delta: 4.0 / 64);
        // A next-frame wait counts as due at the new frame's own time, 5/64, so it comes last
        // although it was asked for first. The two waits due at 2/64 keep their order even with a
        // call scheduled between them.
        Assert.Equal(["#2", "seconds (2/64) first", "seconds (2/64) second", "call (3/64)", "seconds (4/64)", "next frame (5/64)"], w.Log);
    }

    [Fact]
    public void End_of_frame_waits_run_in_the_order_they_were_asked_for()
    {
        var w = new TestWorld();
        var x = w.Engine.CreateObject("X").AddComponent<Scripted>();

        // Started first, but asks for the end of frame 1 only when it resumes at step 6.
        x.StartRoutine(Chain(w.Log, "late asker", Wait.NextFrame, Wait.EndOfFrame));
        x.Update = s =>
        {
            if (w.Frame == 1)
            {
                // Asks for the end of the frame in the update hook, before the other routine's
                // next-frame wait has ended, and so is served first.
                s.StartRoutine(Resume(Wait.EndOfFrame, w.Log, after: "early asker"));
            }
        };
        w.Step();
        Assert.Equal(["#1", "early asker", "late asker"], w.Log);
    }

    /// <summary>
    /// Writes "before", unless it is null, as soon as the routine starts, and "after" once the wait
    /// has ended.
    /// </summary>
    internal static IEnumerator<Wait> Resume(Wait wait, List<string> log, string? before = null, string after = "resumed")
    {
        if (before is not null)
        {
            log.Add(before);
        }

        yield return wait;
        log.Add(after);
    }

    /// <summary>"2" for frame 2 before the late hooks, "2 end" for after them, "never" if it is not there.</summary>
    internal static string WhenLogged(List<string> log, string entry)
    {
        // Stays "0" for an entry written before the first frame marker.
        string frame = "0";
        bool afterLate = false;
        foreach (var line in log)
        {
            // The first match wins, judged by the lines above it: "#1", then a "late:" line, then
            // the entry gives "1 end".
            if (line == entry)
            {
                return afterLate ? $"{frame} end" : frame;
            }

            if (line.StartsWith('#'))
            {
                frame = line[1..];
                // Cleared at each marker, or an entry early in frame 2 would inherit frame 1's
                // late hooks and read as "2 end".
                afterLate = false;
            }
            else if (line.StartsWith("late:", StringComparison.Ordinal))
            {
                afterLate = true;
            }
        }

        return "never";
    }

    /// <summary>
    /// The second wait is asked for only when the first has ended, which lets a test place that
    /// request inside a frame.
    /// </summary>
    private static IEnumerator<Wait> Chain(List<string> log, string name, Wait first, Wait second)
    {
        yield return first;
        yield return second;
        log.Add(name);
    }

    /// <summary>
    /// Endless, and waits before it writes, so a routine started between steps logs first in the
    /// following frame.
    /// </summary>
    private static IEnumerator<Wait> Ticks(TestWorld w, string name = "tick")
    {
        while (true)
        {
            yield return Wait.NextFrame;
            w.Log.Add($"{name}@{w.Frame}");
        }
    }

    /// <summary>
    /// Turns a case's text into a wait; a text with no match throws, so a mistyped case cannot pass
    /// unnoticed. The frame condition reads the live frame count, not the count at creation.
    /// </summary>
    private static Wait Make(string wait, TestWorld w) => wait switch
    {
        "NextFrame" => Wait.NextFrame,
        "EndOfFrame" => Wait.EndOfFrame,
        "Seconds(2/16)" => Wait.Seconds(2.0 / 16),
        "Seconds(0)" => Wait.Seconds(0),
        "RealSeconds(2/16)" => Wait.RealSeconds(2.0 / 16),
        "Until(true)" => Wait.Until(static () => true),
        "Until(frame 4)" => Wait.Until(() => w.Frame >= 4),
        _ => throw new ArgumentOutOfRangeException(nameof(wait)),
    };
}
