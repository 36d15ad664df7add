/*
 * Checks that IntEvent.PreListener, one static hook shared by the events, runs before an event's
 * own listeners and also for an event that has none.
 */
using Pawstead.Animals.Events;

namespace Pawstead.Game.Tests.Animals;

public sealed class IntEventHookTests
{
    [Fact]
    public void The_pre_listener_sees_each_value_of_every_int_event_before_that_events_own_listeners()
    {
        var heard = new List<string>();
        var before = IntEvent.PreListener;
        IntEvent.PreListener = v => heard.Add($"pre {v}");
        try
        {
            var first = new IntEvent();
            var second = new IntEvent();
            first.AddListener(v => heard.Add($"first {v}"));
            second.AddListener(v => heard.Add($"second {v}"));
            var silent = new IntEvent();

            first.Invoke(2);
            second.Invoke(7);
            silent.Invoke(20);

            Assert.Equal(["pre 2", "first 2", "pre 7", "second 7", "pre 20"], heard);
        }
        finally
        {
            // The hook is static, so leaving this lambda in place would make events in later tests
            // write to this list.
            IntEvent.PreListener = before;
        }
    }
}
