/*
 * Holds a key for two steps and lifts it before a third, checking that polled held state becomes
 * one-frame down and up edges.
 */
using Pawstead.Engine.Input;

namespace Pawstead.Engine.Tests.Support;

public sealed class ScriptedInputTests
{
    [Fact]
    public void Held_keys_go_down_stay_held_and_come_up()
    {
        var w = new TestWorld();
        var input = w.Engine.Input;
        var seen = new List<string>();
        void Look() => seen.Add($"{input.GetKeyDown(Key.Space)} {input.GetKey(Key.Space)} {input.GetKeyUp(Key.Space)}");

        w.Input.Hold(Key.Space);
        w.Step();
        Look();
        w.Step();
        Look();
        w.Input.Lift(Key.Space);
        w.Step();
        Look();
        Assert.Equal(["True True False", "False True False", "False False True"], seen);
        // Only the third step was polled with no key held, so idle time is one step.
        Assert.Equal(1.0 / 16, input.IdleSinceDeviceUse);
    }
}
