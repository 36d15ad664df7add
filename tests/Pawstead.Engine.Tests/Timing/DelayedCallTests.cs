/*
 * Checks calls scheduled on a component by method name or delegate: the frame they fire on, how
 * they are cancelled and what ends them. The Caller writes into the same list as the world's frame
 * markers, so one log shows both frame and order. Delays are multiples of 1/16 s, the default
 * step, so due times fall exactly on frames.
 */
using Pawstead.Engine.Tests.Support;

namespace Pawstead.Engine.Tests.Timing;

public sealed class DelayedCallTests
{
    /// <summary>Scheduled after frame 1 (game time 1/16), stepped to frame 8 in frames of 1/16.</summary>
    [Theory]
    [InlineData("Invoke(2/16)", 1.0, "fire@3")]
    [InlineData("Invoke(0)", 1.0, "fire@2")]
    [InlineData("Invoke(action, 2/16)", 1.0, "fire@3")]
    [InlineData("InvokeRepeating(2/16, 1/16)", 1.0, "fire@3 fire@4 fire@5 fire@6 fire@7 fire@8")]
    [InlineData("InvokeRepeating(1/16, 2/16)", 1.0, "fire@2 fire@4 fire@6 fire@8")]
    [InlineData("InvokeRepeating(1/16, 2/16)", 0.5, "fire@3 fire@7")]
    [InlineData("Invoke(2/16)", 0.0, "")]
    [InlineData("InvokeRepeating(2/16, 1/16)", 0.0, "")]
    public void A_delayed_call_fires_on_its_frames(string call, double timeScale, string expected)
    {
        var w = new TestWorld();
        var c = w.Engine.CreateObject("X").AddComponent<Caller>(c => c.Log = w.Log);
        w.Step();
        // Set after frame 1, so game time is 1/16 at scheduling in every case. At scale 0.5 a
        // frame adds 1/32: a call due at 2/16 fires on frame 3, and its repeat 2/16 later on frame
        // 7.
        w.Engine.Clock.TimeScale = timeScale;
        switch (call)
        {
            case "Invoke(2/16)":
                c.Invoke(nameof(Caller.Fire), 2.0 / 16);
                break;
            case "Invoke(0)":
                // A zero delay does not run the call on the spot; it fires in the next frame.
                c.Invoke(nameof(Caller.Fire), 0);
                break;
            case "Invoke(action, 2/16)":
                c.Invoke(c.Fire, 2.0 / 16);
                break;
            case "InvokeRepeating(2/16, 1/16)":
                c.InvokeRepeating(nameof(Caller.Fire), 2.0 / 16, 1.0 / 16);
                break;
            case "InvokeRepeating(1/16, 2/16)":
                c.InvokeRepeating(nameof(Caller.Fire), 1.0 / 16, 2.0 / 16);
                break;
        }

        w.Log.Clear();
        w.Step(7);
        Assert.Equal(expected, string.Join(' ', w.Log.Where(l => !l.StartsWith('#'))));
    }

    [Fact]
    public void Cancel_by_name_stops_only_that_call_and_is_invoking_follows()
    {
        var w = new TestWorld();
        var c = w.Engine.CreateObject("X").AddComponent<Caller>(c => c.Log = w.Log);
        // Both are due at 1/16, which is frame 1, and then once a frame; calls due together keep
        // their scheduling order.
        c.InvokeRepeating(nameof(Caller.Fire), 1.0 / 16, 1.0 / 16);
        c.InvokeRepeating(nameof(Caller.Other), 1.0 / 16, 1.0 / 16);
        w.Step(2);
        Assert.True(c.IsInvoking(nameof(Caller.Fire)));
        c.CancelInvoke(nameof(Caller.Fire));
        Assert.False(c.IsInvoking(nameof(Caller.Fire)));
        Assert.True(c.IsInvoking());
        w.Step();
        c.CancelInvoke();
        Assert.False(c.IsInvoking());
        w.Step();
        Assert.Equal(["#1", "fire@1", "other@1", "#2", "fire@2", "other@2", "#3", "other@3", "#4"], w.Log);
    }

    [Fact]
    public void A_call_that_fired_once_is_no_longer_invoking()
    {
        var w = new TestWorld();
        var c = w.Engine.CreateObject("X").AddComponent<Caller>(c => c.Log = w.Log);
        var call = c.Invoke(nameof(Caller.Fire), 1.0 / 16);
        Assert.True(c.IsInvoking(nameof(Caller.Fire)));
        // The second step shows that the call does not repeat.
        w.Step(2);
        Assert.False(c.IsInvoking());
        Assert.False(call.IsRunning);
        Assert.Equal(["#1", "fire@1", "#2"], w.Log);
    }

    [Theory]
    [InlineData("hide", "#1 #2 fire@2 #3")]
    [InlineData("hide parent", "#1 #2 fire@2 #3")]
    [InlineData("disable", "#1 #2 fire@2 #3")]
    [InlineData("destroy component", "#1 #2 #3")]
    [InlineData("destroy object", "#1 #2 #3")]
    public void A_delayed_call_outlives_hiding_but_not_its_component(string how, string expected)
    {
        var w = new TestWorld();
        var parent = w.Engine.CreateObject("P");
        var c = parent.CreateChild("X").AddComponent<Caller>(c => c.Log = w.Log);
        // Due on frame 2, so the call is still pending when the component or its object is changed
        // after frame 1.
        c.Invoke(nameof(Caller.Fire), 2.0 / 16);
        w.Step();
        switch (how)
        {
            case "hide":
                c.SceneObject.SetActive(false);
                break;
            case "hide parent":
                parent.SetActive(false);
                break;
            case "disable":
                c.Enabled = false;
                break;
            case "destroy component":
                w.Engine.Destroy(c);
                break;
            case "destroy object":
                w.Engine.Destroy(c.SceneObject);
                break;
        }

        // Read before the next step: destroying ends the call at once, while hiding or disabling
        // leaves it pending.
        Assert.Equal(!how.StartsWith("destroy", StringComparison.Ordinal), c.IsInvoking());
        w.Step(2);
        Assert.Equal(expected, string.Join(' ', w.Log));
    }
}
